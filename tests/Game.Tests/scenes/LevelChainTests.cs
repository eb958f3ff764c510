/*
 * Proves on the built levels that each chapter's chain of locks and items can be solved and that
 * its locks matter. Each test loads a level without starting it and takes the matching chain; most
 * hand both to a ChainSolver, which widens the reachable areas and tokens until nothing changes.
 * Spawn tests get their items and markers from GameLoad.SpawnRows and the scene's tags, so a moved
 * marker is checked where it now lies.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

public class LevelChainTests
{
    public static readonly TheoryData<string> Levels = new() { "game", "game2" };

    private static LevelChain ChainOf(string level) => level == "game" ? HouseChain.Chain : VillageChain.Chain;

    [Theory, MemberData(nameof(Levels))]
    public void Every_chapter_can_be_finished_from_every_combination_of_spawns(string level)
    {
        var (scene, _) = LevelLoader.Load(level);
        var chain = ChainOf(level);
        var solver = new ChainSolver(chain, scene);
        // For each spawned item, the areas of all markers it may appear at; a marker outside every
        // area throws with its name.
        var options = GameLoad.SpawnRows
            .Select(s => (s.Item, Areas: scene.FindAllWithTag(s.Tag).Select(m => solver.AreaAt(m.Transform.Position)
                ?? throw new InvalidOperationException($"marker '{m.Name}' lies in no area")).ToArray()))
            .ToArray();
        int combinations = 0;
        foreach (var pick in Combinations(options.Select(o => o.Areas.Length).ToArray()))
        {
            // Each round places all the spawned items anew, so nothing of the last combination
            // remains and one solver serves them all.
            for (int i = 0; i < options.Length; i++) solver.Place(options[i].Item, options[i].Areas[pick[i]]);
            var (goals, _, _) = solver.Solve();
            var placed = string.Join(", ", options.Select((o, i) => $"{o.Item} in {o.Areas[pick[i]]}"));
            Assert.True(goals.SetEquals(chain.Goals.Select(g => g.Name)), $"stuck with {placed}: reached only [{string.Join(", ", goals)}]");
            combinations++;
        }
        Assert.True(combinations >= 81);
    }

    [Theory]
    [InlineData("game", "KeyGreen")]
    [InlineData("game", "Code")]
    [InlineData("game", "wrench01")]
    [InlineData("game", "Screwdriver")]
    [InlineData("game", "Molotok")]
    [InlineData("game", "Saw")]
    [InlineData("game2", "Kusachki")]
    public void Without_one_item_the_escape_fails(string level, string item)
    {
        var (scene, _) = LevelLoader.Load(level);
        var chain = ChainOf(level);
        var solver = new ChainSolver(chain, scene);
        // The chapter must be solvable with everything at hand, or failing without the item would
        // prove nothing.
        Assert.NotEmpty(solver.Solve().Goals);
        var withheld = new HashSet<string> { item };
        var (goals, _, _) = solver.Solve(withheld);
        // Losing a single goal is enough; the others may still be reached.
        Assert.True(goals.Count < chain.Goals.Count, $"without {item} every way out still opens");
    }

    [Theory, MemberData(nameof(Levels))]
    public void Every_chain_object_exists_and_contents_lie_by_their_obstacle(string level)
    {
        var (scene, _) = LevelLoader.Load(level);
        var chain = ChainOf(level);
        foreach (var p in chain.Passages.Where(p => p.Through is not null))
            Assert.True(scene.FindIncludingHidden(p.Through!) is not null, p.Through);
        foreach (var a in chain.Actions.Where(a => a.Contents is not null))
        {
            var at = scene.FindIncludingHidden(a.At)!.Transform.Position;
            var inside = scene.FindIncludingHidden(a.Contents!)!.Transform.Position;
            Assert.True(Vector3.Distance(at, inside) < 1.6f, $"{a.Contents} lies {Vector3.Distance(at, inside):0.0} from {a.At}");
        }
        // Solve adds area names without checking them, so a misspelt passage end would go
        // unnoticed there.
        var names = chain.Areas.Select(a => a.Name).ToHashSet();
        Assert.All(chain.Passages, p => Assert.True(names.Contains(p.From) && names.Contains(p.To), p.From + "→" + p.To));
    }

    [Theory, MemberData(nameof(Levels))]
    public void No_spawn_marker_sits_behind_the_lock_its_item_opens(string level)
    {
        var (scene, _) = LevelLoader.Load(level);
        var chain = ChainOf(level);
        var solver = new ChainSolver(chain, scene);
        foreach (var (tag, item) in GameLoad.SpawnRows)
        {
            // The spawn table names the world copy, while the chain counts tokens by held name, so
            // the name is translated before it is withheld.
            var token = HeldItems.OfWorldCopy(item)!.HeldName;
            // everything reachable without this item: each of its markers must lie there
            var (_, _, open) = solver.Solve(new HashSet<string> { token });
            foreach (var marker in scene.FindAllWithTag(tag))
                Assert.True(open.Contains(solver.AreaAt(marker.Transform.Position)!), $"{marker.Name} lies behind what {token} opens");
        }
    }

    /// <summary>
    /// Counts through all picks like an odometer with the first place fastest: sizes 2 and 3 give
    /// 00, 10, 01, 11, 02, 12. Each size must be at least 1; no sizes at all give one empty pick.
    /// </summary>
    private static IEnumerable<int[]> Combinations(int[] sizes)
    {
        var pick = new int[sizes.Length];
        while (true)
        {
            // The array is changed in place afterwards, so the caller gets a copy.
            yield return (int[])pick.Clone();
            int i = 0;
            while (i < sizes.Length && ++pick[i] == sizes[i]) pick[i++] = 0;
            // The carry has run past the last place, so every pick has been given.
            if (i == sizes.Length) yield break;
        }
    }
}
