/*
 * Checks how each kind of door, hatch, gate, grating and safe answers taps, wrong items, keys and
 * pursuers. Most tests call Build for a scene with one leaf in it, set the item in hand through
 * Vars.SelectObject, act through f.Tap, the separate steps of Tapper, Bump or WalkIntoTrigger,
 * then read the script's Open, the leaf's turn and the recorded sounds. State carries over from
 * one step to the next within a test, so the order of the steps matters and sounds are cleared
 * where a fresh count is wanted. The last test loads the real house instead and walks a pursuer up
 * to doors placed there.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

public class DoorTests
{
    private static readonly Vector3 At = new(0, 1.05f, 0);
    private const float ClosedYaw = 30f;
    private const float TiltX = 10f;

    /// <summary>
    /// A door leaf of 1.0 × 2.1 at (0, 1.05, 0), closed at a yaw of 30° (a grating or a hatch: tilted 10° about x),
    /// with a trigger round it that pursuers walk into.
    /// </summary>
    private static (InteractionFixture F, GameObject Door) Build(DoorBase script, Action<Scene>? more = null)
    {
        // The pose is set while the scene is being built, because the scripts take the pose they
        // find as the closed one: later asserts expect 30° plus the door's Angle, or 10° plus it
        // for a tilted leaf. The trigger reaches 0.6 from the centre, well past the thin leaf, and
        // lies on the IgnoreRaycast layer so that a tap meets the leaf and not the volume round
        // it.
        var f = InteractionFixture.With(scene =>
        {
            ObstacleTests.Floor(scene);
            var door = InteractionFixture.Thing(scene, "door", At, script, new Vector3(1.0f, 2.1f, 0.1f));
            door.Transform.Rotation = script is DoorReshetka or DoorV2 ? Rotations.Euler(TiltX, 0, 0) : Rotations.Euler(0, ClosedYaw, 0);
            door.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 2.1f, 1.2f), IsTrigger = true, Layer = Layers.IgnoreRaycast });
            more?.Invoke(scene);
        });
        var door = f.Scene.Find("door")!;
        f.PlayerAt(door, 2f);
        return (f, door);
    }

    /// <summary>
    /// Measures the angle between the two rotations instead of comparing x, y and z, since one turn
    /// can be written as several sets of angles. Anything under 0.05° passes.
    /// </summary>
    private static void AssertTurned(GameObject door, float x, float y)
    {
        float off = Rotations.Angle(Rotations.Euler(x, y, 0), door.Transform.Rotation);
        Assert.True(off < 0.05f, $"door at {Rotations.ToEuler(door.Transform.Rotation)}, wanted ({x}, {y}, 0)");
    }

    /// <summary>
    /// A stand-in pursuer (or anyone with <paramref name="tag"/>) thrown at the door and taken away as soon as it has
    /// hit, so that one bump is one collision. It is small, so that its corners meet the leaf's face however the leaf
    /// is turned. Returns whether it hit anything.
    /// </summary>
    private static bool Bump(InteractionFixture f, GameObject door, string tag = "Bot")
    {
        // The walker starts 1.5 units before the leaf at 3 units a second, so it arrives in about
        // half a second. With no gravity nothing but a contact slows it, which is why a forward
        // speed below 2.9 counts as a hit. The loop gives up after 60 frames and the result is
        // then false.
        var walker = f.Scene.Create("walker").WithTag(tag).At(door.Transform.Position - new Vector3(0, 0, 1.5f));
        walker.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.3f) });
        var body = walker.AddComponent(new Rigidbody { UseGravity = false });
        body.Velocity = new Vector3(0, 0, 3f);
        bool hit = false;
        for (int frame = 0; frame < 60 && !hit; frame++)
        {
            f.Host.Step();
            hit = body.Velocity.Z < 2.9f;
        }
        // Destroyed on the frame the hit is seen, before it can touch the leaf a second time; a
        // second contact would turn a toggling hatch back. The extra step lets the removal take
        // effect before the caller goes on.
        f.Scene.Destroy(walker);
        f.Host.Step();
        return hit;
    }

    /// <summary>A stand-in pursuer carried into the door's trigger without touching the leaf, then out again.</summary>
    private static void WalkIntoTrigger(InteractionFixture f, GameObject door)
    {
        // Begins 3 units off and lets two frames pass there, so that the jump inside is an entry
        // into the trigger. At 0.45 from the centre the 0.2 cube spans 0.35 to 0.55: within the
        // trigger's 0.6, yet clear of a leaf at 30° of yaw, which reaches about 0.29. Being
        // kinematic, it stays where it is put.
        var walker = f.Scene.Create("walker").WithTag("Bot").At(door.Transform.Position + new Vector3(3, 0, 0));
        walker.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.2f) });
        walker.AddComponent(new Rigidbody { IsKinematic = true });
        f.Host.Step(2);
        walker.Transform.Position = door.Transform.Position + new Vector3(0, 0, 0.45f);
        f.Host.Step(2);
        f.Scene.Destroy(walker);
        f.Host.Step();
    }

    /// <summary>
    /// Covers the lock from wrong item to right key. A wrong item rattles at 2 units and at 30
    /// alike, and "keyred" fails, so names are compared with their case. The right key has a reach:
    /// silent at 4.01, it opens at exactly 4.0, turning the leaf from 30° to 120°.
    /// </summary>
    [Fact]
    public void A_locked_door_rattles_from_anywhere_at_the_wrong_item_and_the_right_key_opens_it_for_good()
    {
        var (f, door) = Build(new Door { Lock = true, LockNameKey = "KeyRed", Angle = 90f, typeGO = "door" });
        var script = door.GetComponent<Door>()!;
        foreach (var (held, distance) in new[] { ("", 2f), ("KeyGreen", 2f), ("keyred", 2f), ("Axe", 30f) })
        {
            f.Sounds.Clear();
            Vars.SelectObject = held;
            f.PlayerAt(door, distance);
            f.Tap(door);
            Assert.Equal(new[] { "Sound/doorClose" }, f.Sounds.Names);
            Assert.True(script.Lock);
            Assert.False(script.Open);
        }
        Assert.Null(f.Message);

        // the right key from too far away: no rattle, nothing
        f.Sounds.Clear();
        Vars.SelectObject = "KeyRed";
        f.PlayerAt(door, 4.01f);
        f.Tap(door);
        Assert.Empty(f.Sounds.Played);
        Assert.True(script.Lock);

        f.PlayerAt(door, 4.0f);
        f.Tap(door);
        Assert.False(script.Lock);
        Assert.True(script.Open);
        AssertTurned(door, 0, ClosedYaw + 90f);
        Assert.Equal(("Sound/SoundDoor2", At), Assert.Single(f.Sounds.Played));
        // The key stays in hand after use, and with Lock now false the following taps need no key:
        // the axe closes the door and the empty hand opens it again, ending at 120° with no
        // rattle.
        Assert.Equal("KeyRed", Vars.SelectObject);

        // unlocked, it opens and closes with anything in hand
        foreach (var held in new[] { "Axe", "" })
        {
            Vars.SelectObject = held;
            f.Tap(door);
            Assert.Equal(held == "Axe" ? false : true, script.Open);
        }
        AssertTurned(door, 0, ClosedYaw + 90f);
        Assert.Equal(0, f.Sounds.Count("Sound/doorClose"));
    }

    /// <summary>
    /// The typeGO value chooses both the sound and where it is heard: "door" plays at the leaf,
    /// while "shed" is recorded at the origin. The negative Angle also shows a leaf turning the
    /// other way, from 30° to -60°.
    /// </summary>
    [Theory]
    [InlineData("door", "Sound/SoundDoor2", true)]
    [InlineData("shed", "Sound/doorOpen", false)]
    public void The_sound_family_picks_the_door_sound(string typeGO, string sound, bool atTheDoor)
    {
        var (f, door) = Build(new Door { Angle = -90f, typeGO = typeGO });
        f.Tap(door);
        AssertTurned(door, 0, ClosedYaw - 90f);
        var played = Assert.Single(f.Sounds.Played);
        Assert.Equal(sound, played.Name);
        Assert.Equal(atTheDoor ? At : Vector3.Zero, played.At);
    }

    /// <summary>Releases too late or from too far: nothing; the edges themselves still open.</summary>
    [Theory]
    [InlineData(0.28f, 4.0f, true)]
    [InlineData(0.32f, 2.0f, false)]
    [InlineData(0.1f, 4.01f, false)]
    public void A_release_must_come_in_time_and_within_four_units(float hold, float distance, bool opens)
    {
        // The tap is split into its parts so that the player can be moved between press and
        // release. The press happens at the 2 units Build gives, so the 4.01 row fails on the
        // distance at the release alone. The time limit lies between the 0.28 and 0.32 rows.
        var (f, door) = Build(new Door { Angle = 90f });
        Tapper.Press(f, door);
        Tapper.Hold(f, hold);
        f.PlayerAt(door, distance);
        Tapper.Release(f);
        Assert.Equal(opens, door.GetComponent<Door>()!.Open);
    }

    [Theory]
    [InlineData("collision")]
    [InlineData("trigger")]
    public void A_pursuer_opens_a_closed_locked_door_but_never_closes_it_and_the_player_still_needs_the_key(string how)
    {
        var (f, door) = Build(new Door { Lock = true, LockNameKey = "KeyDark", Angle = 90f });
        var script = door.GetComponent<Door>()!;
        // A body tagged "Player" goes first to show that contact by itself opens nothing. The hit
        // is asserted as well, or a walker that missed the leaf would pass the check unnoticed.
        Assert.True(Bump(f, door, tag: "Player"));
        Assert.False(script.Open);

        if (how == "collision") Assert.True(Bump(f, door)); else WalkIntoTrigger(f, door);
        Assert.True(script.Open);
        AssertTurned(door, 0, ClosedYaw + 90f);
        // The pursuer gets through without touching Lock. That is why the second visit leaves the
        // door open and why the later tap, made without KeyDark, rattles instead of closing it.
        Assert.True(script.Lock);

        if (how == "collision") Bump(f, door); else WalkIntoTrigger(f, door);
        Assert.True(script.Open);

        // the player cannot close it without the key
        f.Sounds.Clear();
        f.Tap(door);
        Assert.True(script.Open);
        Assert.Equal(new[] { "Sound/doorClose" }, f.Sounds.Names);
    }

    /// <summary>
    /// Unlike Door, the hatch toggles on each collision: 10° to 50°, then back to 10°, with Lock
    /// set throughout. Lock stops the tap alone, and once it is cleared the same tap opens the
    /// hatch. No sound is played at any point.
    /// </summary>
    [Fact]
    public void Every_bump_of_a_pursuer_turns_the_hatch_even_when_locked_and_the_player_never_can()
    {
        var (f, hatch) = Build(new DoorV2 { Lock = true, Angle = 40f });
        var script = hatch.GetComponent<DoorV2>()!;
        Assert.Equal(TiltX, script.AngleX, 2);
        f.Tap(hatch);
        Assert.False(script.Open);

        Assert.True(Bump(f, hatch));
        Assert.True(script.Open);
        AssertTurned(hatch, TiltX + 40f, 0);
        Assert.True(Bump(f, hatch));
        Assert.False(script.Open);
        AssertTurned(hatch, TiltX, 0);
        WalkIntoTrigger(f, hatch); // it hears collisions only
        Assert.False(script.Open);

        script.Lock = false;
        f.Tap(hatch);
        Assert.True(script.Open);
        Assert.Empty(f.Sounds.Played);
    }

    /// <summary>A hatch that turns past the upright: read back, its angles name the same turn another way, and it must still close as it was.</summary>
    [Theory]
    [InlineData(120f)]
    [InlineData(-150f)]
    public void A_hatch_turned_past_the_upright_closes_back_to_where_it_was(float angle)
    {
        var (f, hatch) = Build(new DoorV2 { Angle = angle });
        // From a tilt of 10° the rows reach 130° and -140°. A turn of 130° about x can read back
        // as 50° with half turns about y and z, so a script that worked out the closed pose from
        // those numbers would go wrong. The second round would show any error left over from the
        // first.
        for (int round = 0; round < 2; round++)
        {
            f.Tap(hatch);
            AssertTurned(hatch, TiltX + angle, 0);
            Assert.True(Bump(f, hatch));
            AssertTurned(hatch, TiltX, 0);
        }
    }

    [Fact]
    public void The_village_gate_stays_shut_while_powered_except_for_pursuers()
    {
        var (f, gate) = Build(new DoorGame2 { Angle = 90f, typeGO = "door" });
        var script = gate.GetComponent<DoorGame2>()!;
        // At 25 units the message already shows on the press and the rattle is heard by the
        // release, so a powered gate refuses at a distance where a normal door would be out of
        // reach. Holding a key makes no difference.
        f.PlayerAt(gate, 25f);
        Vars.SelectObject = "KeyGreen";
        Tapper.Press(f, gate);
        Assert.Equal(Texts.Text50, f.Message);
        Tapper.Hold(f, 0.1f);
        Tapper.Release(f);
        Assert.Equal(new[] { "Sound/doorClose" }, f.Sounds.Names);
        Assert.False(script.Open);

        Assert.True(Bump(f, gate));
        Assert.True(script.Open);
        Bump(f, gate);
        Assert.True(script.Open);

        f.CloseMessage();
        f.Sounds.Clear();
        // A value of 1 stands for the power being off. The pursuer has left the gate open, so this
        // first working tap closes it, back to 30°. The message and sounds were cleared before it
        // so that the asserts see what this tap alone brings.
        Vars.game2_OpenDoor = 1;
        f.PlayerAt(gate, 3f);
        f.Tap(gate);
        Assert.False(script.Open);
        AssertTurned(gate, 0, ClosedYaw);
        Assert.Equal(new[] { "Sound/SoundDoor2" }, f.Sounds.Names);
        Assert.Null(f.Message);
    }

    /// <summary>
    /// The pose in the scene is the closed one even when Open is set: AngleY keeps 30° and the gate
    /// is turned to 100° at the start. The tap then closes it to 30°, where a script that took the
    /// scene's pose for the open one would end elsewhere.
    /// </summary>
    [Fact]
    public void A_gate_marked_open_in_the_scene_starts_turned_open()
    {
        var (f, gate) = Build(new DoorGame2 { Angle = 70f, Open = true });
        var script = gate.GetComponent<DoorGame2>()!;
        Assert.Equal(ClosedYaw, script.AngleY, 2);
        AssertTurned(gate, 0, ClosedYaw + 70f);
        Vars.game2_OpenDoor = 1;
        f.Tap(gate);
        AssertTurned(gate, 0, ClosedYaw);
    }

    /// <summary>
    /// The tool is checked at the press, which gives the message, and again at the release, which
    /// does the work. Out of range at 4.01 there is not even a message.
    /// </summary>
    [Fact]
    public void The_grating_gives_way_to_the_crowbar_once_and_drops_out_of_reach()
    {
        var (f, grating) = Build(new DoorReshetka { Angle = 90f });
        var script = grating.GetComponent<DoorReshetka>()!;
        Vars.SelectObject = "Axe";
        f.PlayerAt(grating, 4.01f);
        f.Tap(grating);
        Assert.Null(f.Message);
        f.PlayerAt(grating, 3f);
        f.Tap(grating);
        Assert.Equal(Texts.Text20, f.Message);
        f.CloseMessage();

        // the crowbar at the press and another tool at the release: the grating holds
        Vars.SelectObject = "Crowbar";
        Tapper.Press(f, grating);
        Vars.SelectObject = "Axe";
        Tapper.Hold(f, 0.1f);
        Tapper.Release(f);
        Assert.False(script.Open);

        Vars.SelectObject = "Crowbar";
        f.Tap(grating);
        Assert.True(script.Open);
        AssertTurned(grating, TiltX + 90f, 0);
        Assert.Equal(At.Y - 0.62f, grating.Transform.Position.Y, 4);
        // Build gives the leaf two box colliders, so the solid one is picked out by not being a
        // trigger. Its being disabled is what puts the grating out of reach of later taps, since
        // the remaining trigger is on the layer that rays ignore. The sound comes from the lowered
        // position, y 0.43, so the drop precedes it.
        var box = grating.GetComponents<BoxCollider>().First(c => !c.IsTrigger);
        Assert.False(box.Enabled);
        Assert.Equal(("Sound/OpenMetal", At - new Vector3(0, 0.62f, 0)), Assert.Single(f.Sounds.Played));

        // nothing left to tap: the press finds no grating, and it stays open
        f.Tap(grating);
        Assert.True(script.Open);
        Assert.Single(f.Sounds.Played);
    }

    [Fact]
    public void The_safe_opens_and_closes_with_the_screwdriver_only()
    {
        var (f, safe) = Build(new DoorSafe { Angle = -90f });
        var script = safe.GetComponent<DoorSafe>()!;
        Vars.SelectObject = "Knife";
        f.Tap(safe);
        Assert.Equal(Texts.Text12, f.Message);
        Assert.False(script.Open);
        f.CloseMessage();

        Vars.SelectObject = "Screwdriver";
        f.Tap(safe);
        Assert.True(script.Open);
        AssertTurned(safe, 0, ClosedYaw - 90f);
        // Opening slides the safe door 1.34 along x as well as turning it, and the click is heard
        // at the new place, so the move comes before the sound. Closing must undo both the turn
        // and the slide.
        var opened = At + new Vector3(1.34f, 0, 0);
        Assert.Equal(opened, safe.Transform.Position);
        Assert.Equal(("Sound/safeclick", opened), Assert.Single(f.Sounds.Played));

        // the release does not ask again: the screwdriver at the press is enough
        Tapper.Press(f, safe);
        Vars.SelectObject = "";
        Tapper.Hold(f, 0.1f);
        Tapper.Release(f);
        Assert.False(script.Open);
        AssertTurned(safe, 0, ClosedYaw);
        Assert.True(Vector3.Distance(At, safe.Transform.Position) < 1e-4f);
        Assert.Equal(2, f.Sounds.Count("Sound/safeclick"));
        Assert.Null(f.Message);
    }

    /// <summary>
    /// The word "OPEN" in CODEnumberGenerateOpen is the whole condition for a tap. A pursuer's bump
    /// is ignored before it and after it, so the three taps start from a closed door: open, closed,
    /// open, with one sound each.
    /// </summary>
    [Fact]
    public void The_code_door_ignores_taps_and_pursuers_until_the_code_is_right_then_toggles()
    {
        var (f, door) = Build(new DoorCode { Angle = 90f });
        var script = door.GetComponent<DoorCode>()!;
        f.Tap(door);
        Assert.True(Bump(f, door));
        Assert.False(script.Open);
        Assert.Empty(f.Sounds.Played);
        Assert.Null(f.Message);

        Vars.CODEnumberGenerateOpen = "OPEN";
        Bump(f, door);
        Assert.False(script.Open);
        for (int tap = 1; tap <= 3; tap++)
        {
            f.Tap(door);
            Assert.Equal(tap % 2 == 1, script.Open);
        }
        AssertTurned(door, 0, ClosedYaw + 90f);
        Assert.Equal(3, f.Sounds.Count("Sound/SoundDoor2"));
        Assert.All(f.Sounds.Played, p => Assert.Equal(At, p.At));
    }

    /// <summary>
    /// In the house as built: a stand-in pursuer (a "Bot" trigger volume, as the pursuers carry) walked up to the
    /// doorway from the corridor opens the door, locked or not, and the player still cannot pass the lock.
    /// </summary>
    [Theory]
    [InlineData("Door_Kitchen", 1f)]
    [InlineData("Door_Cellar", -1f)]
    public void In_the_house_a_pursuer_walking_into_a_doorway_opens_its_door(string name, float towards)
    {
        var host = GameTestScene.With(_ => { }, sceneName: "boot");
        host.Runtime.LoadScene("game");
        host.Step(5);
        var door = host.Scene.Find(name)!;
        var script = door.GetComponent<Door>()!;
        // Read before the walk, since one assert serves both doors: whatever the level set for
        // Lock must be unchanged once the pursuer has opened the door.
        bool locked = script.Lock;
        Assert.False(script.Open);

        // both doors stand in the corridor's side walls, where the level put them: the walker comes at the doorway across it
        var doorway = new Vector3(door.Transform.Position.X, 0.9f, door.Transform.Position.Z);
        var walker = host.Scene.Create("walker").WithTag("Bot").At(doorway - new Vector3(towards * 1.8f, 0, 0));
        walker.AddComponent(new BoxCollider { Size = new Vector3(0.7f, 1.8f, 0.7f), IsTrigger = true, Layer = Layers.IgnoreRaycast });
        walker.AddComponent(new Rigidbody { IsKinematic = true });
        // Moves 0.05 a frame for at most 30 frames, 1.5 of the 1.8 units, so the walker's centre
        // stops at least 0.3 short of the doorway. The volume is a trigger, so it is the overlap
        // and not a push that opens the door.
        for (int step = 0; step < 30 && !script.Open; step++)
        {
            walker.Transform.Position += new Vector3(towards * 0.05f, 0, 0);
            host.Step();
        }
        Assert.True(script.Open, $"the walker reached {walker.Transform.Position} and {name} stayed shut");
        Assert.Equal(locked, script.Lock);
    }
}
