/*
 * Puts an obstacle, its tool and the player into a small test scene, plays a tap on it and checks
 * what is left: debris, sounds, freed bodies, swapped objects and messages. Scenes come from
 * ObstacleTests.Build when one breakable is enough, and from InteractionFixture.With when a test
 * needs its own layout. The tool in hand and the counters live in the static Vars and the
 * grandmother's target in Run, so a test writes them before the tap and reads them after it.
 * Physics, timers and destruction move on as f.Host is stepped, which is why many checks follow a
 * Step or RunSeconds.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>What each obstacle leaves behind: broken pieces and noise, freed covers and doors, boards, the stun gun.</summary>
public class ObstacleEffectTests
{
    /// <summary>
    /// The same spot at which ObstacleTests.Build stands its obstacle. The debris and sound checks
    /// are measured from here, so the two must change together.
    /// </summary>
    private static readonly Vector3 At = new(0, 0.2f, 0);

    /// <summary>Breakables: the tool, whether she hears it, the pieces, their offset, the sound and where it plays (null: not moved).</summary>
    public static readonly TheoryData<string, bool, bool, string, Vector3, string, bool> Breakables = new()
    {
        { "ActionBochka", true, true, "BochkaEmu", new Vector3(1.5f, 0.6f, 1.5f), "Sound/breakwood", true },
        { "ActionBochka", false, false, "BochkaEmu", new Vector3(1.5f, 0.6f, 1.5f), "Sound/breakwood", true },
        { "ActionBox", true, true, "BoxEmu", new Vector3(1.2f, 0.6f, 1.2f), "Sound/breakwood", true },
        { "ActionBox", false, false, "BoxEmu", new Vector3(1.2f, 0.6f, 1.2f), "Sound/breakwood", true },
        // the wall has no say: it is always heard, and its crash is left where the resource puts it
        { "WallBreak", false, true, "WallEmu", new Vector3(0.26f, 1.5f, 0f), "Sound/wallBreak", false },
    };

    /// <summary>
    /// Whether she was called is read from Run.HumanMa.PositionGo: it holds a far-off marker before
    /// the tap, and afterwards either the player's position or still the marker.
    /// </summary>
    [Theory, MemberData(nameof(Breakables))]
    public void Breaking_leaves_the_pieces_and_calls_the_grandmother_when_loud(string kind, bool soundKick, bool heard,
        string pieces, Vector3 offset, string sound, bool soundAtObstacle)
    {
        var (f, obstacle) = ObstacleTests.Build(kind);
        // The barrel and the box must start out loud before the row's value replaces the setting.
        // WallBreak matches neither case, so its soundKick column has no effect on the test.
        switch (obstacle.GetComponent<Obstacle>())
        {
            case ActionBochka b: Assert.True(b.SoundKick); b.SoundKick = soundKick; break;
            case ActionBox b: Assert.True(b.SoundKick); b.SoundKick = soundKick; break;
        }
        var marker = new Vector3(-40, -40, -40);
        Run.HumanMa.PositionGo = marker;
        // Off to one side of the obstacle but about 1.3 units from it, so within reach. Because
        // the two positions differ, the check below can tell a call to the player's place from a
        // call to the obstacle's.
        f.Player.Transform.Position = new Vector3(0.5f, 0, -1.2f);
        Vars.SelectObject = kind == "WallBreak" ? "Molotok" : "Axe";
        f.Tap(obstacle);

        Assert.Equal(heard ? f.Player.Transform.Position : marker, Run.HumanMa.PositionGo);
        // An instantiated resource carries the suffix (Clone) in its name, which also tells the
        // debris from anything placed by the scene builder.
        var debris = f.Scene.Find(pieces + "(Clone)");
        Assert.NotNull(debris);
        // For the barrel this is (0, 0.2, 0) + (1.5, 0.6, 1.5) = (1.5, 0.8, 1.5).
        Assert.Equal(At + offset, debris!.Transform.Position);
        // Single fails on two sounds as well as on none, so a doubled crash would be caught here.
        var played = Assert.Single(f.Sounds.Played);
        Assert.Equal(sound, played.Name);
        // A sound that the obstacle does not move is recorded at the zero vector, which differs
        // from the obstacle's own place by 0.2 in height.
        if (soundAtObstacle) Assert.Equal(At, played.At);
        else Assert.Equal(Vector3.Zero, played.At);
        f.Host.Step();
        Assert.True(obstacle.IsDestroyed);
    }

    /// <summary>
    /// The sounds that doors, the wall, freed doors and the cut cable leave where the resource puts them: the levels lie
    /// far from the world's origin, and the player must still hear them wherever he stands.
    /// </summary>
    [Theory]
    [InlineData("Sound/doorClose")]
    [InlineData("Sound/doorOpen")]
    [InlineData("Sound/wallBreak")]
    [InlineData("sound/SoundDoorCrash")]
    [InlineData("sound/SoundElectricalReset")]
    public void A_sound_left_where_its_resource_puts_it_is_heard_in_the_level(string path)
    {
        // No objects are added, since the sound is instantiated straight from its path and needs
        // no obstacle to start it.
        var f = InteractionFixture.With(_ => { });
        var listener = Camera.Shown(f.Scene)!.Transform;
        listener.Position = HouseRooms.Hall.Centre + new Vector3(0, 1.6f, 0); // in the house
        var sound = f.Scene.Instantiate(path)!;
        f.Host.Step();
        var source = sound.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        // A gain equal to the source's own volume, to three decimals, means that distance has
        // taken nothing off. A sound that faded with distance would come out lower here, because
        // the listener stands in the hall and the sound lies where its resource puts it.
        Assert.Equal(source.Volume, AudioSystem.GainAndPan(source, listener).Gain, 3);
    }

    /// <summary>
    /// The last column sets how far the pieces must scatter: the widest gap between two of them has
    /// to exceed one and a half times it, so 1.05 for the barrel and the box and 1.8 for the wall.
    /// </summary>
    [Theory]
    [InlineData("ActionBochka", "BochkaEmu", 0.7f)]
    [InlineData("ActionBox", "BoxEmu", 0.7f)]
    [InlineData("WallBreak", "WallEmu", 1.2f)]
    public void The_pieces_start_where_the_obstacle_stood_fly_apart_and_come_to_rest_on_the_floor(string kind, string pieces, float across)
    {
        var (f, obstacle) = ObstacleTests.Build(kind);
        // as they stand in the levels: barrels and boxes on the floor, the wall panel centred 1.1 up
        var stands = new Vector3(0, kind == "WallBreak" ? 1.1f : 0f, 0);
        obstacle.Transform.Position = stands;
        Vars.SelectObject = kind == "WallBreak" ? "Molotok" : "Axe";
        f.Tap(obstacle);
        var debris = f.Scene.Find(pieces + "(Clone)")!;
        // The list is fixed now, so the same pieces are measured before and after the physics has
        // run.
        var parts = debris.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.True(parts.Count >= 8, $"{parts.Count} pieces");
        // A kinematic body ignores forces and gravity, so one such piece would hang where it was
        // created.
        Assert.All(parts, p => Assert.False(p.GetComponent<Rigidbody>()!.IsKinematic));
        // The debris root stands off the obstacle by the offset listed in Breakables, 1.5 along x
        // and z for the barrel. The pieces' own places under the root have to cancel that, so
        // their mean must lie within 0.3 of the obstacle, height left out.
        var centre = parts.Aggregate(Vector3.Zero, (s, p) => s + p.Transform.Position) / parts.Count;
        Assert.True(Vector2.Distance(new(centre.X, centre.Z), new(stands.X, stands.Z)) < 0.3f, $"pieces centred on {centre}");

        f.Host.RunSeconds(4f);
        // The greatest horizontal distance between any two pieces. Height is left out so that
        // falling does not count as flying apart.
        float spread = parts.Max(a => parts.Max(b => Vector2.Distance(new(a.Transform.Position.X, a.Transform.Position.Z), new(b.Transform.Position.X, b.Transform.Position.Z))));
        Assert.True(spread > across * 1.5f, $"pieces spread only {spread:0.00}");
        Assert.All(parts, p =>
        {
            var body = p.GetComponent<Rigidbody>()!;
            // The floor's top is at Y 0, so this rules out both pieces that sank through it and
            // pieces left in the air.
            Assert.InRange(p.Transform.Position.Y, 0f, 0.5f);
            // A body that has all but stopped may not have been put to sleep yet, so a speed below
            // 0.1 counts as rest too.
            Assert.True(body.IsSleeping || body.Velocity.Length() < 0.1f, $"{p.Name} still moves at {body.Velocity}");
        });
    }

    /// <summary>
    /// Taps the two groups in turn, so that a count shared between them would show up as a cover
    /// freed too early.
    /// </summary>
    [Fact]
    public void The_fourth_screw_of_a_group_frees_the_cover_and_groups_count_apart()
    {
        var f = InteractionFixture.With(scene =>
        {
            ObstacleTests.Floor(scene);
            var cover = scene.Create("Krishka").At(0, 1.0f, 2);
            cover.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 0.9f, 0.04f) });
            // Each group is a row at x -1.5, -0.5, 0.5 and 1.5, with the second group 0.6 behind
            // the first.
            for (int i = 0; i < 4; i++)
            {
                InteractionFixture.Thing(scene, "screwObject_" + i, new Vector3(-1.5f + i, 0.2f, 0), new screwObject(), new Vector3(0.2f, 0.2f, 0.2f));
                InteractionFixture.Thing(scene, "screwObject2_" + i, new Vector3(-1.5f + i, 0.2f, 0.6f), new screwObject2(), new Vector3(0.2f, 0.2f, 0.2f));
            }
        });
        var krishka = f.Scene.Find("Krishka")!;
        // All the screws tapped below are within their reach of 3 from here. The farthest are the
        // outer ones of the second group, about 2.2 away.
        f.Player.Transform.Position = new Vector3(0, 0, -1.0f);
        Vars.SelectObject = "wrench01";
        // three of each group: six screws out, and the cover still holds
        for (int i = 0; i < 3; i++)
        {
            f.Tap(f.Scene.Find("screwObject_" + i)!);
            f.Tap(f.Scene.Find("screwObject2_" + i)!);
        }
        f.Host.Step();
        // With one shared count the fourth tap, in the second round, would already have freed the
        // cover.
        Assert.Equal((3, 3), (Vars.Wrench, Vars.Wrench2));
        Assert.Null(krishka.GetComponent<Rigidbody>());
        Assert.Null(f.Scene.Find("screwObject_0"));

        f.Tap(f.Scene.Find("screwObject2_3")!);
        Assert.Equal(4, Vars.Wrench2);
        // The body is added by the fourth screw, so its presence is the sign that the cover has
        // come loose.
        var body = krishka.GetComponent<Rigidbody>();
        Assert.NotNull(body);
        Assert.False(body!.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.Equal(2.0f, krishka.GetComponent<Destroy>()!.DestroyTimer, 1);
        // a cover just drops: no push, no crash
        f.Host.Step(5);
        Assert.True(krishka.Transform.Position.Y < 1.0f);
        // The cover started at z 2, so a drift of more than 0.01 would mean that it was pushed as
        // well as dropped.
        Assert.InRange(krishka.Transform.Position.Z, 1.99f, 2.01f);
        Assert.DoesNotContain("sound/SoundDoorCrash", f.Sounds.Names);
    }

    /// <summary>
    /// Runs the same scene for both screw classes, each with the name of the door it holds. The
    /// names must match, because the freed object is looked up by name in the scene.
    /// </summary>
    [Theory]
    [InlineData("screwObject3", "Dver")]
    [InlineData("screwObject4", "Dver2")]
    public void The_fourth_screw_of_a_door_pushes_it_the_way_the_player_looks_and_it_vanishes_two_seconds_later(string kind, string door)
    {
        var f = InteractionFixture.With(scene =>
        {
            var held = scene.Create(door).At(4, 1.05f, 0);
            held.AddComponent(new BoxCollider { Size = new Vector3(0.06f, 2.1f, 1.0f) });
            // The screws stand one above the other at heights 0.2, 0.7, 1.2 and 1.7. From the
            // player's place the top one is about 2.3 away, inside the reach of 3.
            for (int i = 0; i < 4; i++)
                InteractionFixture.Thing(scene, kind + "_" + i, new Vector3(0, 0.2f + i * 0.5f, 0), ObstacleTests.Make(kind), new Vector3(0.2f, 0.2f, 0.2f));
        });
        var freed = f.Scene.Find(door)!;
        f.Player.Transform.Position = new Vector3(-1.5f, 0, 0);
        f.Player.Transform.Rotation = Rotations.Euler(0, 90, 0); // facing +x, towards the door
        Vars.SelectObject = "wrench01";
        for (int i = 0; i < 3; i++) f.Tap(f.Scene.Find(kind + "_" + i)!);
        Assert.Null(freed.GetComponent<Rigidbody>());
        Assert.Equal(0, f.Sounds.Count("sound/SoundDoorCrash"));

        // The last tap is played in its separate phases, so the crash is counted right at the
        // release and a known number of steps follows before the speed is read.
        Tapper.Press(f, f.Scene.Find(kind + "_3")!);
        Tapper.Hold(f, 0.1f);
        Tapper.Release(f);
        Assert.Equal(1, f.Sounds.Count("sound/SoundDoorCrash"));
        f.Host.Step(2);
        var body = freed.GetComponent<Rigidbody>()!;
        // a hundred units of force for one physics step on a body of mass one
        float expected = 100f * f.Host.Runtime.Time.FixedDeltaTime / body.Mass;
        Assert.InRange(body.Velocity.X, expected * 0.9f, expected * 1.1f);
        // The player faces along x, so next to no speed may appear along z.
        Assert.InRange(body.Velocity.Z, -0.01f, 0.01f);

        // These two runs close in on the two seconds: the door must still be there after about 1.8
        // and be gone after about 2.1.
        f.Host.RunSeconds(1.8f);
        Assert.False(freed.IsDestroyed);
        f.Host.RunSeconds(0.3f);
        Assert.True(freed.IsDestroyed);
    }

    [Fact]
    public void Sawing_the_board_frees_the_loose_board_which_covers_the_hole_and_empties_the_hand()
    {
        var f = InteractionFixture.With(scene =>
        {
            InteractionFixture.Thing(scene, "Wood", new Vector3(0, 1.2f, 6), new Wood(), new Vector3(1.8f, 0.22f, 0.05f));
            InteractionFixture.Thing(scene, "gm_wood", new Vector3(0, 0.1f, 3.5f), new WoodGM());
            var hole = InteractionFixture.Thing(scene, "ActionWood", new Vector3(3, 0.0f, 0), new ActionWood(), new Vector3(1.6f, 0.3f, 2f));
            hole.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(1.6f, 0.02f, 2f) });
            scene.Create("set_wood").At(3, 0.03f, 0).AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(1.9f, 0.06f, 2.2f) });
        });
        var looseBoard = f.Scene.FindIncludingHidden("gm_wood")!;
        var setWood = f.Scene.FindIncludingHidden("set_wood")!;
        var hole = f.Scene.Find("ActionWood")!;
        // The builder leaves both boards active, so being hidden here is the work of the start of
        // the scene. That is also why they are fetched with FindIncludingHidden.
        Assert.False(looseBoard.ActiveSelf);
        Assert.False(setWood.ActiveSelf);

        // the saw reaches 8 units, the loose board 5
        f.Player.Transform.Position = new Vector3(0, 1.2f, -2f);
        Vars.SelectObject = "Saw";
        f.Tap(f.Scene.Find("Wood")!);
        Assert.True(looseBoard.ActiveSelf);
        // The sawn board may have left the scene or may still be found while marked as destroyed,
        // and either will do.
        Assert.True(f.Scene.FindIncludingHidden("Wood") is null || f.Scene.FindIncludingHidden("Wood")!.IsDestroyed);
        // Both stands are at the very edge of the reach: z -2 to the fixed board at 6 is 8, and z
        // -1.5 to the loose one at 3.5 is 5.
        f.Player.Transform.Position = new Vector3(0, 0.1f, -1.5f);
        f.Tap(looseBoard);
        Assert.Equal("Wood", Vars.SelectObject);

        // the hole says nothing to anything else
        f.Player.Transform.Position = new Vector3(3, 0, -2.0f);
        Vars.SelectObject = "Axe";
        f.Tap(hole);
        Assert.Null(f.Message);
        Assert.False(setWood.ActiveSelf);

        // In the second round the laid board is already visible, so the emptied hand is what
        // proves that the hole acted again.
        for (int time = 1; time <= 2; time++)
        {
            Vars.SelectObject = "Wood";
            f.Tap(hole);
            Assert.Equal("", Vars.SelectObject);
            Assert.True(setWood.ActiveSelf);
            // the hole stops being drawn but keeps its collider and script, so a board brought again is laid again
            Assert.False(hole.GetComponent<MeshRenderer>()!.Enabled);
            Assert.True(hole.GetComponent<BoxCollider>()!.Enabled);
            Assert.True(hole.GetComponent<ActionWood>()!.Enabled);
        }
    }

    [Fact]
    public void The_workbench_assembles_the_stun_gun_once_both_parts_are_found()
    {
        var pistolAt = new Vector3(1, 0.95f, 0);
        var f = InteractionFixture.With(scene =>
        {
            InteractionFixture.Thing(scene, "warbench", At, new warbench(), new Vector3(1.4f, 0.4f, 0.6f));
            InteractionFixture.Thing(scene, "gm_Pistol", pistolAt, new Pistol());
        });
        var bench = f.Scene.Find("warbench")!;
        var gun = f.Scene.Find("gm_Pistol")!;
        // Once the scene has started the gun waits 100 units below its place, at (1, -99.05, 0),
        // and assembling it means bringing it back up.
        Assert.Equal(pistolAt - new Vector3(0, 100, 0), gun.Transform.Position);
        f.PlayerAt(bench, 1.5f);

        // The count is written directly instead of picking parts up, so the bench is tested apart
        // from the pickups.
        Vars.PartPistol = 1;
        // no tool is needed, so the press says nothing and the release decides
        Tapper.Press(f, bench);
        Assert.Null(f.Message);
        Tapper.Hold(f, 0.1f);
        Tapper.Release(f);
        Assert.Equal(Texts.Text11, f.Message);
        Assert.Equal(pistolAt - new Vector3(0, 100, 0), gun.Transform.Position);
        // With the box closed, the null message at the end shows that the last tap was silent and
        // not that an old text went unread.
        f.CloseMessage();

        Vars.PartPistol = 2;
        f.Tap(bench);
        Assert.Equal(pistolAt, gun.Transform.Position);
        Assert.Equal(1, bench.GetComponent<warbench>()!.State);
        Assert.Equal(("Sound/metalhit", At), Assert.Single(f.Sounds.Played));
        // Assembling does not use the parts up, so the count alone cannot tell whether the gun has
        // been built; State does.
        Assert.Equal(2, Vars.PartPistol);

        // done once: later taps do nothing, even with fewer parts
        gun.Transform.Position = new Vector3(9, 0, 9);
        // A second assembly would move the gun back from (9, 0, 9), and a new refusal would show
        // Text11. The checks below exclude both.
        Vars.PartPistol = 0;
        f.Tap(bench);
        Assert.Null(f.Message);
        Assert.Single(f.Sounds.Played);
        Assert.Equal(new Vector3(9, 0, 9), gun.Transform.Position);
    }
}
