using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// The watched corridor, the yard post and the village gate, walked into with the real grandfather at his post or
/// away from it, in the ghost mode so that he never sees the player himself. The grandmother and the dog are taken
/// out, so only he answers the cameras.
/// </summary>
public class CameraZoneTests
{
    private static ScreenPlayer Play(string level)
    {
        TestGame.Reset();
        Vars.SelectLanguage = "English";
        Vars.GameMode = 0; // ghost: he never sees the player, so only the cameras send him
        var p = new ScreenPlayer(level);
        foreach (var bot in p.Scene.FindAllWithTag("Bot").Where(b => b.Name != "GrandPA" && b.Parent is null)) p.Scene.Destroy(bot);
        p.Host.Step();
        return p;
    }

    private static int Icons(Scene scene) =>
        scene.Objects.Count(o => o.Name == "IcoCamera" && !o.IsDestroyPending && o.Parent == scene.Find("Canvas"));

    /// <summary>South of the corridor's watched doors, and inside their camera's sight.</summary>
    private static readonly Vector3 CorridorSouth = new(-120.6f, 0, -92.6f), CorridorWatched = new(-120.6f, 0, -89.2f);

    /// <summary>The path in front of the porch, and on it under the yard post's camera.</summary>
    private static readonly Vector3 YardSouth = new(-112, 0, -109.8f), YardWatched = new(-112, 0, -105);

    /// <summary>Where the yard is reached from the bedroom without brushing the yard post's stretch on the way.</summary>
    private static readonly Vector3 YardCorner = new(-124, 0, -112);

    /// <summary>Walks to <paramref name="inside"/>; returns where the player stood when the warning came up, if it did.</summary>
    private static Vector3? WalkIn(ScreenPlayer p, Vector3 inside)
    {
        Vector3? seenAt = null;
        p.WalkTo(inside, everyFrame: () => { if (seenAt is null && Icons(p.Scene) > 0) seenAt = p.Position; });
        return seenAt;
    }

    /// <summary>True when the grandfather is on his way to where the player stood at <paramref name="at"/>.</summary>
    private static bool SentTo(Vector3? at) => at is { } spot &&
        Vector2.Distance(new Vector2(Run.HumanPa.PositionGo.X, Run.HumanPa.PositionGo.Z), new Vector2(spot.X, spot.Z)) < 0.5f;

    [Theory]
    [InlineData("Zone1")]
    [InlineData("Zone2")]
    public void With_the_grandfather_at_his_post_a_watched_stretch_puts_up_the_warning_and_sends_him_to_the_player(string zone)
    {
        var p = Play("game");
        Assert.False(p.Scene.Find(zone)!.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(Run.HumanPa.CameraPosition);
        var (outside, inside) = zone == "Zone1" ? (CorridorSouth, CorridorWatched) : (YardSouth, YardWatched);
        if (zone == "Zone2") p.StandAt(YardCorner, Facing.North);
        p.StandAt(outside, Facing.North);
        Assert.Equal(0, Icons(p.Scene));

        var seenAt = WalkIn(p, inside);
        Assert.Equal(1, Icons(p.Scene));
        Assert.True(SentTo(seenAt), $"he goes to {Run.HumanPa.PositionGo}, the player was at {seenAt}");
        var grandpa = p.Scene.Find("GrandPA")!;
        var home = grandpa.Transform.Position;
        p.Host.RunSeconds(2f);
        Assert.True(Vector3.Distance(home, grandpa.Transform.Position) > 1f, "he stayed in his armchair");
    }

    [Fact]
    public void Away_from_his_post_he_hears_nothing_and_once_back_the_camera_calls_him_again()
    {
        var p = Play("game");
        var grandpa = p.Scene.Find("GrandPA")!;
        // a few steps from his armchair, by the sofa; he walks back from there without leaving the room
        grandpa.GetComponent<NavMeshAgent>()!.Warp(new Vector3(-124.0f, 0, -98.4f));
        p.Host.Step(3);
        Assert.False(Run.HumanPa.CameraPosition);
        p.StandAt(CorridorSouth, Facing.North);
        Assert.Null(WalkIn(p, CorridorWatched));
        Assert.Equal(0, Icons(p.Scene));

        p.WalkTo(CorridorSouth);
        p.Host.StepUntil(() => Run.HumanPa.CameraPosition, 60 * 30, "the grandfather is back at his post");
        var seenAt = WalkIn(p, CorridorWatched);
        Assert.Equal(1, Icons(p.Scene));
        Assert.True(SentTo(seenAt));
    }

    [Fact]
    public void Once_the_cable_is_cut_the_corridor_camera_is_blind_while_the_yard_post_still_calls_him()
    {
        var p = Play("game");
        Vars.Camera01 = 1; // as cutting the red cable leaves it
        var home = Run.HumanPa.PositionGo;
        p.StandAt(CorridorSouth, Facing.North);
        p.WalkTo(CorridorWatched);
        Assert.Equal(0, Icons(p.Scene));
        Assert.Equal(home, Run.HumanPa.PositionGo);

        p.StandAt(YardCorner, Facing.North);
        p.StandAt(YardSouth, Facing.North);
        var seenAt = WalkIn(p, YardWatched);
        Assert.Equal(1, Icons(p.Scene));
        Assert.True(SentTo(seenAt));
    }

    [Fact]
    public void A_second_walk_in_while_the_warning_is_up_calls_again_and_leaves_one_warning()
    {
        var p = Play("game");
        // his post stays his as far as the camera knows: only the summons itself is looked at
        p.Scene.Destroy(p.Scene.Find("GrandPA")!);
        p.Host.Step();
        p.StandAt(CorridorSouth, Facing.North);
        p.WalkTo(CorridorWatched);
        Assert.Equal(1, Run.HumanPa.State2);
        Run.HumanPa.State2 = 0;
        p.WalkTo(CorridorSouth);
        p.WalkTo(CorridorWatched);
        Assert.Equal(1, Run.HumanPa.State2);
        Assert.Equal(1, Icons(p.Scene));
    }

    [Fact]
    public void In_the_village_the_gate_camera_calls_him_once_he_has_reached_his_post()
    {
        var p = Play("game2");
        var grandpa = p.Scene.Find("GrandPA")!;
        var post = new Vector3(-104, 0, -107);
        p.Host.StepUntil(() => Run.HumanPa.CameraPosition && Vector3.Distance(grandpa.Transform.Position with { Y = 0 }, post) < 1f, 60 * 60,
            "the grandfather reaches his post by the square");
        p.StandAt(new Vector3(-78.5f, 0, -78.5f), Facing.East);
        var seenAt = WalkIn(p, new Vector3(-73.5f, 0, -78.5f));
        Assert.Equal(1, Icons(p.Scene));
        Assert.True(SentTo(seenAt));
    }
}
