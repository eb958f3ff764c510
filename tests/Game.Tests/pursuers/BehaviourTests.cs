/*
 * Drives the pursuers frame by frame on a headless host and checks where they walk, stand or lie.
 * Each test builds a PursuerFixture, sets the statics in Vars and Run that the scripts share, adds
 * one pursuer and then polls its State: 0 is walking or standing, 1 searching, 2 knocked out, 3 a
 * catch. The goal travels through the static PositionGo, which the tests write to send a pursuer
 * somewhere and read to see where it has decided to go. Where only walking matters, PlayerHide is
 * set to 1 after Create, or a pursuer near the player would begin a catch instead.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>Where the pursuers walk when nobody is caught: summons, searches, going home, patrols, getting unstuck, the stun.</summary>
public class BehaviourTests
{
    [Fact]
    public void A_summoned_grandfather_walks_to_where_the_player_was_searches_there_and_goes_home()
    {
        var f = PursuerFixture.Create();
        Vars.PlayerHide = 1; // the player waits in a wardrobe: he is not seen, only sought
        var pa = f.Add<HumanPa>(new Vector3(-15, 0, 0));
        f.Host.Step(5);
        Assert.True(Run.HumanPa.CameraPosition);
        Assert.Equal("idle", pa.AnimT2);

        // Taken before the summons, because the next frame copies the player's place into
        // PositionGo and clears State2, so a summons works once.
        var called = f.Player.Transform.Position;
        Run.HumanPa.State2 = 1;
        f.Host.Step();
        Assert.Equal(0, Run.HumanPa.State2);
        Assert.Equal(called, Run.HumanPa.PositionGo);
        f.Host.RunSeconds(1);
        Assert.False(Run.HumanPa.CameraPosition);
        Assert.Equal("walk", pa.AnimT2);
        Assert.Equal(1f, f.Host.Scene.Find("GrandPA")!.GetComponent<AudioSource>()!.Volume);

        // Arriving within 2.0 of the goal is enough to begin the search; he need not stand on the
        // exact spot.
        f.SecondsUntil(() => pa.State == 1, 15f, "he searches the spot");
        Assert.True(Vector3.Distance(pa.Transform.Position, called) <= 2.0f);
        f.Host.Step();
        Assert.Equal("search", pa.AnimT2);
        Assert.Equal(0f, f.Host.Scene.Find("GrandPA")!.GetComponent<AudioSource>()!.Volume);
        // The search lasts about five seconds, but one frame of it has already run above, so the
        // measured time comes out slightly short of 5.
        float search = f.SecondsUntil(() => pa.State == 0, 6f, "the search ends");
        Assert.InRange(search, 4.85f, 5.05f);
        Assert.Equal(pa.DefaultPosition, Run.HumanPa.PositionGo);

        // coming home he first searches next to it, then stands there
        f.SecondsUntil(() => Run.HumanPa.CameraPosition, 30f, "home again");
        // Home is judged more tightly than a search spot, 1.0 instead of 2.0, and CameraPosition
        // is true only once he stands there.
        Assert.True(Vector3.Distance(pa.Transform.Position, pa.DefaultPosition) <= 1.0f);
        f.Host.Step(2);
        Assert.Equal("idle", pa.AnimT2);
    }

    [Fact]
    public void Sighted_during_a_search_he_breaks_it_off_and_comes_for_the_player()
    {
        var f = PursuerFixture.Create();
        var pa = f.Add<HumanPa>(new Vector3(0, 0, -12));
        // Three seconds are left on the search, so if it is over after a single frame only the
        // sighting can have ended it.
        pa.State = 1;
        pa.TimerSearch = 3;
        f.Host.Step();
        // the sighting zeroes the search, which ends in the same frame and sends him home ...
        Assert.Equal(0, pa.State);
        f.Host.Step();
        // ... and the next look sends him at the player again
        Assert.Equal(f.Player.Transform.Position, Run.HumanPa.PositionGo);
        f.SecondsUntil(() => pa.State == 3, 10f, "he catches the player");
    }

    [Fact]
    public void A_grandfather_standing_still_away_from_home_for_six_seconds_goes_home()
    {
        // a pillar he cannot get into: he stops at its side, more than 2.0 from the spot, and stands
        var f = PursuerFixture.Create(extra: k => k.Block("Pillar", new Vector3(-10, 1.5f, 10), new Vector3(6, 3, 6), Palette.Stone));
        Vars.PlayerHide = 1;
        var pa = f.Add<HumanPa>(new Vector3(-10, 0, 0));
        Run.HumanPa.PositionGo = new Vector3(-10, 0, 10);
        // Starts measuring with one second already on the standing timer, so the five seconds
        // measured below make up the full six.
        f.SecondsUntil(() => pa.TimerZastryala >= 1f, 20f, "he stands at the pillar");
        Assert.Equal(0, pa.State);
        // The pillar is 6 deep around z = 10, so its near face is at z = 7, about 3 short of the
        // goal. That keeps him outside the 2.0 that would start a search, and only the standing
        // timer can send him home.
        Assert.True(Vector3.Distance(pa.Transform.Position, new Vector3(-10, 0, 10)) > 2.0f);
        float stuck = f.SecondsUntil(() => Run.HumanPa.PositionGo == pa.DefaultPosition, 8f, "he gives up");
        Assert.InRange(stuck, 4.9f, 5.1f);
        Assert.Equal(0, pa.TimerZastryala);
    }

    [Fact]
    public void The_grandmother_patrols_her_places_searching_each()
    {
        var f = PursuerFixture.Create();
        Vars.PlayerHide = 1;
        var ma = f.Add<HumanMa>(new Vector3(-30, 0, -30));
        Assert.Equal(PursuerFixture.PatrolCorners[0], Run.HumanMa.PositionGo); // "table45" first in the house
        var visited = new HashSet<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            f.SecondsUntil(() => ma.State == 1, 60f, $"she reaches place {i}");
            Assert.True(Vector3.Distance(ma.Transform.Position, Run.HumanMa.PositionGo) <= 2.0f);
            // Has to be read while she still searches, since the end of the search replaces
            // PositionGo with her next place.
            visited.Add(Run.HumanMa.PositionGo);
            f.SecondsUntil(() => ma.State == 0, 6f, $"she searches place {i}");
            Assert.Contains(Run.HumanMa.PositionGo, PursuerFixture.PatrolCorners);
        }
        // The set drops repeats, so she may pick the same place again; four visits need only cover
        // two different ones.
        Assert.True(visited.Count >= 2, "she goes from place to place");
    }

    [Fact]
    public void A_noise_redirects_a_walking_grandmother_but_is_lost_while_she_searches()
    {
        var f = PursuerFixture.Create();
        Vars.PlayerHide = 1;
        var ma = f.Add<HumanMa>(new Vector3(-30, 0, -30));
        var noise = new Vector3(5, 0, 5);

        Run.HumanMa.PositionGo = noise; // the barrel breaks while she walks
        f.Host.Step(2);
        // A tolerance rather than equality, so the agent may settle on a point close to the one
        // asked for.
        Assert.True(Vector3.Distance(ma.Agent!.Destination, noise) < 0.3f, "she heads for the noise");
        f.SecondsUntil(() => ma.State == 1, 40f, "she searches where the noise was");
        Assert.True(Vector3.Distance(ma.Transform.Position, noise) <= 2.0f);

        var elsewhere = new Vector3(-20, 0, 20);
        // The end of a search writes a patrol place over PositionGo, so a goal set while State is
        // 1 does not survive.
        Run.HumanMa.PositionGo = elsewhere; // a second noise during the search
        f.SecondsUntil(() => ma.State == 0, 6f, "the search ends");
        Assert.NotEqual(elsewhere, Run.HumanMa.PositionGo);
        Assert.Contains(Run.HumanMa.PositionGo, PursuerFixture.PatrolCorners);
    }

    [Fact]
    public void Outside_the_two_levels_the_grandmother_keeps_searching_the_same_spot()
    {
        var f = PursuerFixture.Create(sceneName: "test");
        Vars.PlayerHide = 1;
        Run.HumanMa.PositionGo = new Vector3(6, 0, 6);
        var ma = f.Add<HumanMa>(new Vector3(5, 0, 5));
        // She starts about 1.4 from the goal, already within search range. Twelve seconds hold two
        // searches of five, so the goal must outlast the end of a search and not just its start.
        f.Host.RunSeconds(12);
        Assert.Equal(new Vector3(6, 0, 6), Run.HumanMa.PositionGo);
    }

    [Theory]
    [InlineData("Pa", 200f)]
    [InlineData("Ma", 120f)]
    [InlineData("Dog", 5f)]
    public void A_dart_knocks_a_pursuer_out_where_it_stands_and_it_walks_on_afterwards(string who, float seconds)
    {
        var f = PursuerFixture.Create(mode: 0); // ghost: he walks about but never sees the gun pointed at him
        var at = f.Player.Transform.Position + new Vector3(0, 0, 6);
        Pursuer p = who == "Pa" ? f.Add<HumanPa>(at, Facing.South) : who == "Ma" ? f.Add<HumanMa>(at, Facing.South) : f.Add<DogGrandpa>(at, Facing.South);
        f.Fire();
        f.SecondsUntil(() => p.State == 2, 1f, "the dart hits");
        // Compared to one decimal, because the timer may already have run for a frame: 199.98
        // still counts as 200.
        Assert.Equal(seconds, p.TimerDie, 1);
        Assert.Equal(who == "Dog" ? "die" : "die", p.AnimT2);
        var downAt = p.Transform.Position;
        // Comes to 4 seconds in all three cases; for the dog that is 5 - 1, which leaves it a
        // second short of waking.
        f.Host.RunSeconds(MathF.Min(seconds - 1f, 4f));
        Assert.Equal(2, p.State);
        Assert.True(Vector3.Distance(downAt, p.Transform.Position) < 0.05f);
        // Cuts the rest of the stun to three frames of a sixtieth, so the five steps below go past
        // its end without playing out 200 seconds.
        p.TimerDie = 0.05f;
        f.Host.Step(5);
        Assert.NotEqual(2, p.State);
        Assert.NotEqual("die", p.AnimT2);
        Assert.False(p.GetComponent<Animator>()!.GetBool("die"));
    }

    [Fact]
    public void A_dart_during_a_catch_does_not_stop_it()
    {
        var f = PursuerFixture.Create();
        var pa = f.Add<HumanPa>(f.Player.Transform.Position - new Vector3(0, 0, 1.5f));
        Assert.Equal(3, pa.State);
        // The dart starts 1 behind him and flies at 20 a second, so it gets to him in about three
        // frames, well within the ten stepped and long before the kick.
        var dart = f.Scene.Instantiate("bullet", pa.Transform.Position + new Vector3(0, 1.2f, -1.0f))!;
        dart.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 20);
        f.Host.Step(10);
        Assert.True(pa.State is 3 or 4);
    }

    [Fact]
    public void While_the_game_is_paused_every_pursuer_holds_its_place()
    {
        var f = PursuerFixture.Create();
        Vars.PlayerHide = 1;
        var ma = f.Add<HumanMa>(new Vector3(-20, 0, -20));
        f.Host.RunSeconds(1);
        Vars.PauseGame = true;
        // One frame passes under the pause before the place is noted, so the comparison covers
        // paused frames only.
        f.Host.Step();
        var held = ma.Transform.Position;
        f.Host.RunSeconds(3);
        Assert.True(Vector3.Distance(held, ma.Transform.Position) < 0.01f);
        Vars.PauseGame = false;
        f.Host.RunSeconds(1);
        Assert.True(Vector3.Distance(held, ma.Transform.Position) > 1f, "she walks on when the pause is over");
    }

    [Fact]
    public void The_legs_keep_step_with_the_walk()
    {
        var f = PursuerFixture.Create();
        Vars.PlayerHide = 1;
        var pa = f.Add<HumanPa>(new Vector3(-20, 0, -20));
        var animator = pa.GetComponent<Animator>()!;
        // The goal is some 56 away, about twenty seconds at 2.8, so he is still walking when both
        // speeds are read.
        Run.HumanPa.PositionGo = new Vector3(20, 0, 20);
        f.Host.RunSeconds(2);
        Assert.Equal("walk", pa.AnimT2);
        float normal = animator.Speed;
        Assert.InRange(normal, 0.9f, 1.3f); // 2.8 a second at a stride made for 2.4
        pa.Agent!.Speed = 1.2f;
        f.Host.RunSeconds(1);
        // 1.2 / 2.8 is about 0.43, so the animation must slow down roughly in proportion to the
        // agent.
        Assert.InRange(animator.Speed, normal * 0.35f, normal * 0.6f);
    }
}
