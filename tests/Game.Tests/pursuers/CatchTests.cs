/*
 * Plays catches from first contact to release and checks their timing and everything they change
 * in the shared Vars. A pursuer added 1.5 behind the player is in State 3, the attack, as soon as
 * Add returns; the kick moves it to State 4, and the release ends in 0 for a grandparent or 1 for
 * the dog. Times are measured by stepping the host until a condition holds, so each stretch starts
 * where the last one stopped. Mode 2 is tested apart, because there a grandparent's catch leads to
 * another scene.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The catch every pursuer runs: the attack view, the kick, the pause with its ad request, the release at the spawn point.</summary>
public class CatchTests
{
    /// <summary>
    /// The length of one host frame; the time windows below are widened by it because a change is
    /// only noticed at the end of a frame.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_grandfathers_catch_runs_its_timeline_and_puts_the_player_back_at_the_spawn_point()
    {
        var f = PursuerFixture.Create();
        var caughtAt = new Vector3(10, 0, 10);
        f.MovePlayer(caughtAt);
        f.Host.Step();
        // Read again after the step, so the later comparisons use the place where the player
        // really stands.
        caughtAt = f.Player.Transform.Position;
        // Both values are set only to be cleared: the energy time goes when the catch begins, the
        // held object not until the kick.
        Vars.SelectObject = "Axe";
        Vars.BankaEnergyTime = 30;
        var pa = f.Add<HumanPa>(caughtAt - new Vector3(0, 0, 1.5f));
        // The catch camera is inactive outside a catch, so the search has to include hidden
        // objects.
        var camera = f.Scene.FindIncludingHidden("CameraGrandPA")!;
        var restPose = (camera.Transform.LocalPosition, camera.Transform.LocalRotation);

        Assert.Equal(3, pa.State);
        Assert.Equal(1, Vars.PlayerHide);
        Assert.Equal(0, Vars.BankaEnergyTime);
        Assert.Same(camera.GetComponent<Camera>(), Camera.Shown(f.Scene));
        Assert.Equal("attack", pa.AnimT2);
        Assert.Equal(0, Vars.tCanvasBlood);

        var rollBefore = camera.Transform.EulerAngles.Z;
        float kick = f.SecondsUntil(() => pa.State == 4, 2f, "the kick");
        Assert.InRange(kick, 1.0f - 2 * Frame, 1.0f + Frame);
        // the view rolls over by 45 degrees as the kick lands (before the push has moved it)
        Assert.Equal(0f, Rotations.WrapDegrees(camera.Transform.EulerAngles.Z - (rollBefore - 45f)), 1);
        Assert.Equal("", Vars.SelectObject);
        Assert.Equal(1, Vars.tCanvasBlood);
        // While kinematic the body ignores forces; it must be let go here for the push to topple
        // the view, and is held again at the release.
        Assert.False(camera.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(1, f.Sounds.Count("sound/kickSound"));
        Assert.Equal(1, f.Sounds.Count("sound/deadman"));
        var fallFrom = camera.Transform.Position;
        f.Host.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(fallFrom, camera.Transform.Position) > 0.3f, "the kicked view falls over");
        Assert.True(camera.Transform.Position.Y > -0.1f, "and lands on the floor");

        Assert.False(Vars.ShowADinter);
        float ad = f.SecondsUntil(() => Vars.ShowADinter, 4f, "the ad request");
        // The half second run above belongs to the same stretch: the request comes 3 seconds after
        // the kick and the release 4 seconds after it, so about 2.5 and then 1.0 are measured
        // here.
        Assert.InRange(0.5f + ad, 3.0f - 2 * Frame, 3.0f + 1.5f * Frame);
        Assert.Equal(1, Vars.ADcounter);
        // The death is counted at the release and not with the ad request.
        Assert.Equal(0, Vars.Death);

        float release = f.SecondsUntil(() => pa.State == 0, 2f, "the release");
        Assert.InRange(0.5f + ad + release, 4.0f - 2 * Frame, 4.0f + 1.5f * Frame);
        Assert.Equal(1, Vars.Death);
        Assert.Equal("1", f.Scene.Find("IcoSkullText")!.GetComponent<UIText>()!.Text);
        Assert.Equal(0, Vars.PlayerHide);
        Assert.Equal(0, Vars.tCanvasBlood);
        Assert.True(Vector3.Distance(f.Spawn.Transform.Position, f.Player.Transform.Position) < 0.05f);
        Assert.True(Vector3.Distance(pa.HumanPAPos, pa.Transform.Position) < 0.3f);
        Assert.False(camera.ActiveSelf);
        Assert.True(camera.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(restPose.LocalPosition, camera.Transform.LocalPosition);
        // Both timers are back at their full values, or the next catch would start with its time
        // used up.
        Assert.Equal(1.0f, pa.TimerAttack);
        Assert.Equal(4.0f, pa.TimerAttackOfftime);
        // he walks back to where he caught the player, searches there, and goes home
        Assert.True(Vector3.Distance(caughtAt, Run.HumanPa.PositionGo) < 0.1f);
        f.Host.Step();
        Assert.NotSame(camera.GetComponent<Camera>(), Camera.Shown(f.Scene));
    }

    [Fact]
    public void Catches_ask_for_an_ad_every_second_time_whoever_makes_them()
    {
        var f = PursuerFixture.Create();
        // the request field is what a catch sets; the level's ad scheduler would serve it at once
        f.Scene.Destroy(f.Scene.Find("UI_admob")!);
        f.Host.Step();
        var asked = new List<bool>();
        int n = 0;
        foreach (var kind in new[] { typeof(HumanPa), typeof(HumanMa), typeof(DogGrandpa), typeof(HumanPa) })
        {
            // Cleared before each catch, so a true left by the previous one is not taken for a new
            // request.
            Vars.ShowADinter = false;
            // caught away from the spawn point, so the catcher put back at its start is far from the player
            f.MovePlayer(new Vector3(8 + 4 * n++, 0, 8));
            f.Host.Step();
            var at = f.Player.Transform.Position - new Vector3(0, 0, 1.5f);
            Pursuer p = kind == typeof(HumanPa) ? f.Add<HumanPa>(at) : kind == typeof(HumanMa) ? f.Add<HumanMa>(at) : f.Add<DogGrandpa>(at);
            Assert.Equal(3, p.State);
            // The grandparents leave a catch in State 0 and the dog in State 1, so either one
            // means it is over.
            f.SecondsUntil(() => p.State is 0 or 1, 7f, $"{kind.Name}'s catch is over");
            asked.Add(Vars.ShowADinter);
            // Removed so that the next catch can only come from the pursuer added for it.
            f.Scene.Destroy(p.GameObject);
            f.Host.Step();
        }
        // One count runs across all the kinds: catches 1 and 3 ask, 2 and 4 do not, though the
        // first and the last are both the grandfather's.
        Assert.Equal(new[] { true, false, true, false }, asked);
        Assert.Equal(4, Vars.Death);
    }

    [Fact]
    public void The_dog_bites_longer_bleeds_at_once_kicks_lightly_and_waits_after()
    {
        var f = PursuerFixture.Create();
        var dog = f.Add<DogGrandpa>(f.Player.Transform.Position - new Vector3(0, 0, 1.5f));
        Assert.Equal(3, dog.State);
        // The blood shows from the first moment of the bite, where the grandfather's catch waits
        // for the kick.
        Assert.Equal(1, Vars.tCanvasBlood);
        Assert.Equal(1, f.Sounds.Count("sound/soundDogAttack"));
        Assert.Equal("isAttacking", dog.AnimT2);
        float kick = f.SecondsUntil(() => dog.State == 4, 3f, "the bite's end");
        Assert.InRange(kick, 1.5f - 2 * Frame, 1.5f + Frame);
        Assert.Equal("isIdle", dog.AnimT2);
        Assert.Equal(0, f.Sounds.Count("sound/kickSound"));
        Assert.Equal(1, f.Sounds.Count("sound/deadman"));
        f.SecondsUntil(() => dog.State != 4, 5f, "the release");
        Assert.Equal(1, dog.State);
        Assert.Equal(1.5f, dog.TimerAttack);
        Assert.Equal(1, Vars.Death);
    }

    [Fact]
    public void The_kick_pushes_with_the_modes_strength_and_the_dog_with_its_own()
    {
        // The dog's row sets the mode's strength to 750 but expects 40, which shows that it does
        // not use Vars.SpeedKick.
        foreach (var (kind, speedKick, force) in new[] { ("Pa", 750f, 750f), ("Ma", 250f, 250f), ("Dog", 750f, 40f) })
        {
            var f = PursuerFixture.Create();
            Vars.SpeedKick = speedKick;
            var at = f.Player.Transform.Position - new Vector3(0, 0, 1.5f);
            Pursuer p = kind == "Pa" ? f.Add<HumanPa>(at) : kind == "Ma" ? f.Add<HumanMa>(at) : f.Add<DogGrandpa>(at);
            // Single throws unless there is exactly one body below the pursuer, so a second
            // Rigidbody on its prefab would break this test.
            var body = p.GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true).Single(); // the catch camera's
            f.SecondsUntil(() => p.State == 4, 3f, "the kick");
            f.Host.Step(); // the push acts in the next physics step
            // A force acting for one physics step gives force / mass * step: with mass 1 and a
            // step of 0.02 s, 750 would give 15 and 40 only 0.8.
            float expected = force / body.Mass * f.Host.Runtime.Time.FixedDeltaTime;
            Assert.InRange(body.Velocity.Length(), expected * 0.6f, expected * 1.3f);
        }
    }

    [Theory]
    [InlineData("Pa", 1)]
    [InlineData("Ma", 0)]
    public void In_hard_mode_the_first_catch_by_a_grandparent_ends_in_the_bad_end(string who, int badEnd)
    {
        var f = PursuerFixture.Create(mode: 2);
        // Neither row expects 7, so the grandmother's 0 must have been written by the catch and
        // cannot be a leftover default.
        Vars.BadEndNumber = 7;
        var at = f.Player.Transform.Position - new Vector3(0, 0, 1.5f);
        Pursuer p = who == "Pa" ? f.Add<HumanPa>(at) : f.Add<HumanMa>(at);
        f.SecondsUntil(() => f.Scene.Name == "badend", 6f, "the bad end");
        Assert.Equal(badEnd, Vars.BadEndNumber);
        Assert.Equal(1, Vars.Death);
    }

    [Fact]
    public void In_hard_mode_the_dogs_bite_only_puts_the_player_back()
    {
        var f = PursuerFixture.Create(mode: 2);
        var dog = f.Add<DogGrandpa>(f.Player.Transform.Position - new Vector3(0, 0, 1.5f));
        f.SecondsUntil(() => dog.State == 1, 7f, "the release");
        // One more frame, so that a scene change asked for at the release would show in the name
        // checked next.
        f.Host.Step();
        Assert.Equal("game", f.Scene.Name);
        Assert.True(Vector3.Distance(f.Spawn.Transform.Position, f.Player.Transform.Position) < 0.05f);
    }
}
