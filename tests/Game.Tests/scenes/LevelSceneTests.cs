/*
 * Loads each playable level by name through LevelLoader and checks the built scene against what
 * the game's scripts rely on: the names and tags they look up, the player's rig, solid and trigger
 * colliders, and stair heights. LevelNames supplies the expected names, so a name added there is
 * checked here in both presence and uniqueness. Every test runs once per entry in Levels and calls
 * the loader itself, so none depends on another having run first.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

public class LevelSceneTests
{
    public static readonly TheoryData<string> Levels = new() { "game", "game2" };

    [Theory, MemberData(nameof(Levels))]
    public void The_level_builds_by_name_without_a_problem(string name)
    {
        // Only this test passes start: true and reads the problems list; the others use the
        // loader's default and look at the scene alone.
        var (scene, problems) = LevelLoader.Load(name, start: true);
        Assert.Empty(problems);
        Assert.Equal(name, scene.Name);
        Assert.True(scene.Objects.Count > 500, $"only {scene.Objects.Count} objects");
    }

    [Theory, MemberData(nameof(Levels))]
    public void Every_name_the_scripts_look_up_is_there_and_active_unless_the_data_hides_it(string name)
    {
        var (scene, _) = LevelLoader.Load(name);
        // Names expected to be inactive at load: the catch cameras in either level, plus this
        // level's own unused items.
        var hidden = LevelNames.CatchCameras.Concat(LevelNames.UnusedItems[name]).ToHashSet();
        var missing = LevelNames.For(name).Where(n => scene.FindIncludingHidden(n) is null).ToList();
        // This has to pass before the activity check, which dereferences every lookup without a
        // null test.
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
        // hand models hide under the hand later, by script; at load everything the scripts find is active
        var wrong = LevelNames.For(name).Where(n => scene.FindIncludingHidden(n)!.ActiveInHierarchy == hidden.Contains(n)).ToList();
        // A name is wrong when its active state equals its membership in hidden: active though
        // listed as hidden, or inactive though not listed.
        Assert.True(wrong.Count == 0, "wrongly active or hidden: " + string.Join(", ", wrong));
    }

    [Theory, MemberData(nameof(Levels))]
    public void No_two_objects_share_a_name_that_is_looked_up(string name)
    {
        var (scene, _) = LevelLoader.Load(name);
        var counts = scene.Objects.GroupBy(o => o.Name).ToDictionary(g => g.Key, g => g.Count());
        // A name absent from the scene counts as 0 and passes here; the lookup test above reports
        // it.
        var doubled = LevelNames.For(name).Where(n => counts.GetValueOrDefault(n) > 1).ToList();
        Assert.True(doubled.Count == 0, "doubled: " + string.Join(", ", doubled));
    }

    [Theory, MemberData(nameof(Levels))]
    public void Tags_have_their_objects(string name)
    {
        var (scene, _) = LevelLoader.Load(name);
        Assert.Equal("Player", scene.Find("FPSController")!.Tag);
        Assert.Equal(scene.Find("PlayerHead"), scene.FindWithTag("PlayerHead"));
        var pursuers = name == "game2" ? new[] { "DogGrandPa", "GrandMA", "GrandPA" } : new[] { "GrandMA", "GrandPA" };
        // The found names are sorted before comparing, so the expected arrays must stay in
        // alphabetical order, and an extra tagged object fails too.
        Assert.Equal(pursuers, scene.FindAllWithTag("Bot").Select(o => o.Name).Order().ToArray());
        foreach (var tag in LevelNames.SpawnTags)
        {
            var markers = scene.FindAllWithTag(tag);
            Assert.InRange(markers.Count, 3, 4);
            Assert.All(markers, m => Assert.Empty(m.Components));
        }
    }

    [Theory, MemberData(nameof(Levels))]
    public void The_player_rig_is_laid_out_as_the_scripts_expect(string name)
    {
        var (scene, _) = LevelLoader.Load(name);
        var player = scene.Find("FPSController")!;
        var view = player.FindChild("FirstPersonCharacter")!;
        Assert.Equal(1.6f, view.Transform.LocalPosition.Y, 3);
        Assert.Equal(scene.Find("SpawnPoint")!.Transform.Position, player.Transform.Position);
        Assert.True(view.FindChild("CameraFPS")!.GetComponent<Camera>()!.Depth < view.GetComponent<Camera>()!.Depth);
        var hand = view.FindChild("FPSHand2")!;
        Assert.All(LevelNames.HandModels, n => Assert.Same(hand, scene.Find(n)!.Parent));
        Assert.All(hand.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Overlay));
        Assert.Same(player, scene.Find("FPSimpulse")!.Parent);
        Assert.Same(view, scene.Find("BulletPos")!.Parent);
        Assert.NotNull(scene.Find("FPS_textcode")!.GetComponent<TextMesh>());
        Assert.NotNull(scene.Find("textcode")!.GetComponent<TextMesh>());
        // Only the catch cameras this level's scripts name are checked, and they are found with
        // hidden objects included because they are inactive at load.
        foreach (var cam in LevelNames.CatchCameras.Where(c => LevelNames.For(name).Contains(c)))
            Assert.NotNull(scene.FindIncludingHidden(cam)!.GetComponent<Camera>());
    }

    [Theory, MemberData(nameof(Levels))]
    public void Walls_floors_and_steps_are_solid_and_zones_are_triggers(string name)
    {
        var (scene, _) = LevelLoader.Load(name);
        var pieces = scene.Objects.Where(o => o.Name is "WallPiece" or "SlabPiece" or "Step" or "Window").ToList();
        // Assert.All passes on an empty list, so this keeps the collider check from succeeding
        // with nothing to look at.
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.Contains(p.Components, c => c is BoxCollider { IsTrigger: false }));
        // One list serves both levels, so a zone that is not found in the loaded one is skipped.
        foreach (var zone in new[] { "HelpShkaff", "HelpCar", "Zone1", "Zone2", "Ventilyaciya", "game2PaTrigger", "game2PaTrigger2", "Game2FinishMost", "game2MostDeathTtrigger" })
            if (scene.Find(zone) is { } z)
                Assert.True(z.GetComponent<BoxCollider>()!.IsTrigger, zone);
        // scripts move, hide or remove what they look up, so none of it may be batched as static;
        // the bench's cushion is only a point to walk to
        var lookedUp = LevelNames.For(name).Where(n => n != "benchCushion782q1").ToHashSet();
        Assert.All(scene.ComponentsOf<MeshRenderer>().Where(r => r.Static), r => Assert.DoesNotContain(r.GameObject.Name, lookedUp));
    }

    [Theory, MemberData(nameof(Levels))]
    public void Every_stair_step_is_at_most_a_hand_high(string name)
    {
        var (scene, _) = LevelLoader.Load(name);
        foreach (var stairs in scene.Objects.Where(o => o.Children.Any(c => c.Name == "Step")))
        {
            // Each step's box height is read as its top above the foot of the flight, so children
            // must be listed from the lowest up.
            var tops = stairs.Children.Where(c => c.Name == "Step").Select(s => s.GetComponent<BoxCollider>()!.Size.Y).ToList();
            Assert.True(tops[0] <= 0.3f + 1e-4f, stairs.Name);
            // Heights of 0.3, 0.6 and 0.9 pass with rises of 0.3, while 0.3 then 0.65 fails with
            // 0.35; the 0.0001 absorbs float rounding.
            for (int i = 1; i < tops.Count; i++) Assert.True(tops[i] - tops[i - 1] <= 0.3f + 1e-4f, stairs.Name);
        }
    }
}
