using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>
/// Walks a chapter's chain over a built scene: from the spawn point, open every passage and action whose items
/// are already reachable, until nothing changes. Items are carried one at a time but can be put down and fetched
/// again, so "reachable" is the whole story.
/// </summary>
public sealed class ChainSolver
{
    private readonly LevelChain chain;
    private readonly Dictionary<string, string> areaOfObject = new();
    private readonly string startArea;

    public ChainSolver(LevelChain chain, Scene scene)
    {
        this.chain = chain;
        startArea = AreaOf(scene, "SpawnPoint");
        foreach (var name in chain.Pickups.Keys.Concat(chain.Actions.Select(a => a.At)).Concat(chain.Goals.Select(g => g.At)))
            areaOfObject[name] = AreaOf(scene, name);
    }

    public string AreaOf(Scene scene, string name)
    {
        var obj = scene.FindIncludingHidden(name) ?? throw new InvalidOperationException($"no object '{name}'");
        return AreaAt(obj.Transform.Position) ?? throw new InvalidOperationException($"'{name}' at {obj.Transform.Position} lies in no area");
    }

    public string? AreaAt(Vector3 p) => chain.AreaOf(p + new Vector3(0, 0.05f, 0))?.Name;

    /// <summary>Puts an item somewhere else (a random spawn) before solving.</summary>
    public void Place(string item, string area) => areaOfObject[item] = area;

    /// <summary>The goals reached and the tokens had, with some tokens taken away to see what a lock guards.</summary>
    public (HashSet<string> Goals, HashSet<string> Tokens, HashSet<string> Areas) Solve(ICollection<string>? withheld = null)
    {
        var areas = new HashSet<string> { startArea };
        var tokens = new HashSet<string>();
        bool changed = true;
        while (changed)
        {
            changed = false;
            foreach (var (obj, token) in chain.Pickups)
                if (areas.Contains(areaOfObject[obj]) && withheld?.Contains(token) != true) changed |= tokens.Add(token);
            foreach (var a in chain.Actions)
                if (areas.Contains(areaOfObject[a.At]) && a.Needs.All(tokens.Contains) && withheld?.Contains(a.Gives) != true)
                    changed |= tokens.Add(a.Gives);
            foreach (var p in chain.Passages)
            {
                if (!p.Needs.All(tokens.Contains)) continue;
                if (areas.Contains(p.From)) changed |= areas.Add(p.To);
                if (!p.OneWay && areas.Contains(p.To)) changed |= areas.Add(p.From);
            }
        }
        var goals = chain.Goals.Where(g => areas.Contains(areaOfObject[g.At]) && g.Needs.All(tokens.Contains)).Select(g => g.Name).ToHashSet();
        return (goals, tokens, areas);
    }
}
