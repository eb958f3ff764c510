/*
 * Runs the village chapter headless and checks how its pursuers, trigger volumes and restarts
 * behave. Most tests call Village, which resets the shared state, loads the scene and lifts the
 * opening pause; they then set flags or place the player, step frames and read the outcome. The
 * tests and the game talk through the static fields of Vars and Run, so the reset has to come
 * before anything else is set. A restart shows as host.Scene becoming another object, which is why
 * several tests keep the first scene to compare with.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The pursuit in the real village: the dog's posts, its following the grandfather, the volumes, the restart.</summary>
public class VillagePursuitTests
{
    /// <summary>
    /// Reset wipes what an earlier test left in the static state, so the mode and the grandfather's
    /// flags are set after it and before the scene loads. The steps let the requested load happen;
    /// callers can then look objects up in host.Scene.
    /// </summary>
    private static HeadlessHost Village(int mode = 1)
    {
        TestGame.Reset();
        Vars.GameMode = mode;
        Run.HumanPa.CameraPosition = true;
        Run.HumanPa.State2 = 0;
        var host = GameTestScene.With(_ => { }, sceneName: "boot");
        host.Runtime.LoadScene("game2");
        host.Step(2);
        Vars.PauseGame = false; // the opening flight holds them; these tests start after it
        return host;
    }

    /// <summary>
    /// Arriving in the village, the player gets a fair start: standing where the opening flight leaves him, he is out
    /// of every pursuer's sight while the grandfather walks to his post and the dog takes up its guard.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_player_standing_where_he_arrives_is_seen_by_nobody_for_the_first_minute(int seed)
    {
        // Village is not used here because it cuts the opening flight short; this test needs the
        // real flight to run out, and its own seed and frame time.
        TestGame.Reset();
        Vars.GameMode = 1;
        var host = GameTestScene.With(_ => { }, sceneName: "boot", seed: seed);
        host.FrameTime = 0.025f;
        host.Runtime.LoadScene("game2");
        host.Step(2);
        host.StepUntil(() => !Vars.PauseGame, 40 * 30, "the opening flight to end");
        var scene = host.Scene;
        var seenBy = new HashSet<string>();
        // The flags are read after every frame, about 2400 of them at 0.025 s, because a sighting
        // may last only briefly. The set keeps the names, so a failure tells who saw him.
        for (float t = 0; t < 60f; t += host.FrameTime)
        {
            host.Step();
            if (Vars.DogSee == 1) seenBy.Add("the dog");
            if (Vars.PaSee == 1) seenBy.Add("the grandfather");
            if (Vars.MaSee == 1) seenBy.Add("the grandmother");
        }
        Assert.Empty(seenBy);
        // A catch could replace the scene or raise the death count, so both must be untouched as
        // well.
        Assert.Same(scene, host.Scene);
        Assert.Equal(0, Vars.Death);
    }

    /// <summary>
    /// The controller is switched off while the position is written, so that the jump is a plain
    /// placement and not a walk it has a say in. The object must carry a CharacterController.
    /// </summary>
    private static void Move(GameObject player, Vector3 to)
    {
        var body = player.GetComponent<CharacterController>()!;
        body.Enabled = false;
        player.Transform.Position = to;
        body.Enabled = true;
    }

    [Fact]
    public void The_dogs_posts_follow_the_dark_door_and_the_item_in_hand()
    {
        var host = Village();
        var dog = host.Scene.Find("DogGrandPa")!.GetComponent<DogGrandpa>()!;
        var door = host.Scene.Find("doorKeyDark")!.GetComponent<Door>()!;
        var posts = new[] { dog.DogPos0, dog.DogPos1, dog.DogPos2, dog.DogPos3 };
        // Draws identifies a post by the first equal position, so two posts at one place would be
        // reported under the lower index and the sets below would mean nothing.
        Assert.Equal(4, posts.Distinct().Count());
        Assert.Null(host.Scene.Find("DogPos0")); // the markers are gone, their places kept

        // Collects the indices of the posts drawn. With four equally likely posts, 200 draws miss
        // one with a chance of about 4 × 0.75^200, far below one in a billion. A place that is no
        // post gives -1 and spoils the set.
        HashSet<int> Draws()
        {
            var seen = new HashSet<int>();
            for (int i = 0; i < 200; i++)
            {
                dog.GeneratePosition();
                seen.Add(Array.IndexOf(posts, Run.DogGrandpa.PositionGo));
            }
            return seen;
        }

        // following the grandfather, it takes his position
        dog.GeneratePosition();
        Assert.Equal(host.Scene.Find("GrandPA")!.Transform.Position, Run.DogGrandpa.PositionGo);
        Vars.game2_PosGrandPA = 1;
        Assert.True(door.Lock);
        Assert.Equal(new HashSet<int> { 0, 1 }, Draws());
        door.Lock = false;
        Assert.Equal(new HashSet<int> { 0, 1, 2, 3 }, Draws());
        // The item in hand outweighs the door: the paddle leaves only post 2 though all four were
        // open, and the wood leaves only post 3 though the locked door alone would allow just 0
        // and 1.
        Vars.SelectObject = "canoePaddle";
        Assert.Equal(new HashSet<int> { 2 }, Draws());
        door.Lock = true;
        Vars.SelectObject = "Wood";
        Assert.Equal(new HashSet<int> { 3 }, Draws());
    }

    [Fact]
    public void The_dog_trots_after_the_grandfather_until_a_pursuer_reaches_his_post_then_guards()
    {
        var host = Village(mode: 0);
        var dog = host.Scene.Find("DogGrandPa")!.GetComponent<DogGrandpa>()!;
        var grandpa = host.Scene.Find("GrandPA")!;
        host.RunSeconds(2);
        Assert.Equal(0, Vars.game2_PosGrandPA);
        Assert.True(Vector3.Distance(dog.Transform.Position, grandpa.Transform.Position) < 6f, "at his heels");
        host.StepUntil(() => Vars.game2_PosGrandPA == 1, 60 * 60, "a pursuer reaches the grandfather's post");
        // The wait ends as soon as the flag is seen; one more frame gives the trigger's removal
        // time to take effect before it is looked up.
        host.Step();
        Assert.Null(host.Scene.Find("game2PaTrigger"));
        // Twenty seconds leave the dog time to choose a post. What is checked is the place it is
        // heading for, not that it has arrived.
        host.RunSeconds(20);
        var posts = new[] { dog.DogPos0, dog.DogPos1, dog.DogPos2, dog.DogPos3 };
        Assert.Contains(Run.DogGrandpa.PositionGo, posts);
    }

    [Fact]
    public void The_watched_spot_calls_the_grandfather_only_while_he_is_at_home()
    {
        var host = Village(mode: 0);
        var player = host.Scene.Find("FPSController")!;
        var spot = host.Scene.Find("game2PaTrigger2")!.Transform.Position;
        // Village sets CameraPosition to true by hand, so the flag alone proves nothing; his state
        // and his distance from the default position must agree with it.
        host.StepUntil(() => Run.HumanPa.CameraPosition && host.Scene.Find("GrandPA")!.GetComponent<HumanPa>()!.State == 0
            && Vector3.Distance(host.Scene.Find("GrandPA")!.Transform.Position, host.Scene.Find("GrandPA")!.GetComponent<HumanPa>()!.DefaultPosition) <= 1f,
            60 * 60, "the grandfather is home");

        Run.HumanPa.CameraPosition = false; // as if he were out
        Move(player, spot + new Vector3(0, -1.0f, 0));
        host.Step(3);
        Assert.Equal(0, Run.HumanPa.State2);
        // The player leaves the spot again, so that the move further down is a fresh entry.
        Move(player, spot + new Vector3(0, -1.0f, 8));
        host.Step(3);

        host.Step(); // home again: he stands at his spot
        // The test only ever cleared this flag; it is the running game that must have set it
        // again.
        Assert.True(Run.HumanPa.CameraPosition);
        var walkedIn = spot + new Vector3(0, -1.0f, 0);
        Move(player, walkedIn);
        host.Step(2);
        Assert.True(Vector3.Distance(Run.HumanPa.PositionGo, player.Transform.Position) < 0.5f, "he sets out for the player");
    }

    [Fact]
    public void A_fall_from_the_bridge_puts_the_player_back_at_the_spawn_point_every_time()
    {
        var host = Village(mode: 0);
        var player = host.Scene.Find("FPSController")!;
        var spawn = host.Scene.Find("SpawnPoint")!.Transform.Position;
        var river = host.Scene.Find("game2MostDeathTtrigger")!.Transform.Position;
        // Three falls at z offsets 0, 3 and 6 show that the volume works along its length and is
        // not used up by the first fall, unlike game2PaTrigger, which disappears. A fall does not
        // count as a death either.
        for (int i = 0; i < 3; i++)
        {
            Move(player, river + new Vector3(0, 0, i * 3));
            host.Step(10);
            Assert.True(Vector3.Distance(spawn, player.Transform.Position) < 0.5f, $"fall {i}");
        }
        Assert.NotNull(host.Scene.Find("game2MostDeathTtrigger"));
        Assert.Equal(0, Vars.Death);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bite_while_the_dark_door_is_locked_restarts_the_chapter(bool locked)
    {
        var host = Village();
        var scene = host.Scene;
        var dog = scene.Find("DogGrandPa")!.GetComponent<DogGrandpa>()!;
        scene.Find("doorKeyDark")!.GetComponent<Door>()!.Lock = locked;
        // the grandfather stands beside the dog at the start; only the dog bites here
        scene.Destroy(scene.Find("GrandPA")!);
        host.Step();
        var player = scene.Find("FPSController")!;
        Move(player, dog.Transform.Position + dog.Transform.Forward * 1.5f);
        host.StepUntil(() => dog.State == 3, 30, "the bite");
        // The catch can end in two ways: a new scene replaces this one, or the dog goes back to
        // state 1 in the same scene. Waiting for either lets both cases share the wait.
        host.StepUntil(() => host.Scene != scene || dog.State == 1, 7 * 60, "the catch is over");
        if (locked)
        {
            Assert.NotSame(scene, host.Scene);
            Assert.Equal("game2", host.Scene.Name);
            Assert.Equal(0, Vars.Death); // the new chapter starts counting afresh
        }
        else
        {
            host.Step();
            Assert.Same(scene, host.Scene);
            Assert.True(Vector3.Distance(scene.Find("SpawnPoint")!.Transform.Position, player.Transform.Position) < 0.5f);
            Assert.Equal(1, Vars.Death);
        }
    }

    [Fact]
    public void The_loading_panel_covers_the_restart()
    {
        var host = Village();
        var scene = host.Scene;
        var dog = scene.Find("DogGrandPa")!.GetComponent<DogGrandpa>()!;
        // The panel lives for one frame only, so looking for it after the step would be too late.
        // The handler records the owner of each component added, and the list keeps those objects
        // readable once their scene is gone.
        var made = new List<GameObject>();
        scene.ComponentAdded += c => made.Add(c.GameObject);
        // Puts the dog at the last moment of a catch, with 0.01 s left to run out in the single
        // step below. The dark door is locked from the start, so the release restarts the chapter.
        dog.State = 4;
        dog.StateAD = 1;
        dog.TimerAttackOfftime = 0.01f;
        host.Step();
        // the panel is made in the frame of the release, under "Canvas", and goes with the old scene at its end
        Assert.NotSame(scene, host.Scene);
        Assert.Contains(made, o => o.Name == "PanelLoad" && o.Parent?.Name == "Canvas");
    }
}
