/*
 * Tests what GameLoad does at a level start: it resets the level fields, moves items to markers,
 * writes the door code and sets the mode's icon and kick, then times the dog's barks. The first
 * class uses a hand-built level laid out as a grid, so that a position tells which marker an item
 * took. The second runs the same setup in the two loaded levels. Vars is static and outlives a
 * level, so tests that depend on its earlier content reset or set it before they build one.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

public class GameLoadTests
{
    /// <summary>
    /// Filled by the sound callback that Level registers, one position for each bark. It is shared
    /// by the class, so the tests that count barks clear it first.
    /// </summary>
    private static readonly List<string> Barks = new();

    /// <summary>A level with every object the setup touches, markers on a line along x.</summary>
    private static HeadlessHost Level(string name, int markersPerTag = 3, bool withGameLoad = true, int seed = 1)
    {
        var host = GameTestScene.With(scene =>
        {
            GameTestScene.Canvas(scene);
            scene.Create("PanelBlock");
            scene.Create("gm_meat").At(4, 0, 5);
            scene.Create("CameraFPS").With(new Camera());
            scene.Create("textcode").With(new TextMesh());
            scene.Create("DogGrandPa").At(7, 0, 7);
            // Each spawn row has its own z, with its markers at x = 10, 20, 30 and its item at x =
            // -1. An item still at -1 was not moved, and a wrong z means a marker of another tag.
            int row = 0;
            foreach (var (tag, item) in GameLoad.SpawnRows)
            {
                scene.Create(item).At(-1, 0, row);
                for (int i = 0; i < markersPerTag; i++) scene.Create($"{tag}-marker{i}").WithTag(tag).At(10 * (i + 1), 0, row);
                row++;
            }
            // Added last, so that the objects the setup looks up are already there.
            if (withGameLoad) scene.Create("GameLoad").With(new GameLoad());
        }, name, seed);
        host.Runtime.Resources.Register("sound/soundDogVoice", root => Barks.Add($"{root.Transform.Position}"));
        return host;
    }

    [Fact]
    public void A_level_start_clears_the_level_fields_and_keeps_the_rest()
    {
        TestGame.Reset();
        // Each of these differs from its reset value, so a field the setup passes over shows up
        // below.
        Vars.Ammo = 5; Vars.Death = 3; Vars.Wrench3 = 2; Vars.SelectObject = "Axe";
        Vars.CODEnumberGenerateOpen = "OPEN"; Vars.PauseGame = true; Vars.carBenzin = 1;
        Vars.BankaEnergyTime = 12f; Vars.tCanvasBlood = 1; Vars.PaSee = 1; Vars.ActionDropDown = 1;
        Vars.ShowADinter = false;

        var host = Level("game");
        // Read before the first step: the reset is done by the time the level is built.
        Assert.Equal((0, 0, 0, "", "CLOSE", false, 0), (Vars.Ammo, Vars.Death, Vars.Wrench3,
            Vars.SelectObject, Vars.CODEnumberGenerateOpen, Vars.PauseGame, Vars.carBenzin));
        // not part of the level reset
        Assert.Equal((12f, 1, 1, 1), (Vars.BankaEnergyTime, Vars.tCanvasBlood, Vars.PaSee, Vars.ActionDropDown));
        Assert.True(Vars.ShowADinter);
        host.Step();
        Assert.Null(host.Scene.Find("PanelBlock"));
    }

    [Theory]
    [InlineData("game")]
    [InlineData("game2")]
    public void A_level_quit_inside_the_shaft_starts_the_next_one_standing_with_the_crouch_buttons(string level)
    {
        TestGame.Reset();
        Vars.tCanvasUpDown = 1; // left the last level from inside the ventilation shaft, crouched
        Vars.PositionUP = false;
        // Starts from another scene and loads the level by name, so the leftover crouch state is
        // carried through a scene change.
        var host = GameTestScene.With(_ => { }, sceneName: "boot");
        host.Runtime.LoadScene(level);
        host.Step(5);
        Assert.Equal(0, Vars.tCanvasUpDown);
        Assert.NotNull(host.Scene.Find("icoDownUp"));
        Assert.True(Vars.PositionUP);
        Assert.Equal(4.0f, host.Scene.Find("FPSController")!.GetComponent<FirstPersonController>()!.m_RunSpeed);
    }

    // What a level start puts into each field it resets; every other field of the record is left alone
    // except the interstitial request and the door code, which the setup writes anew.
    private static readonly Dictionary<string, object> LevelResetValues = new()
    {
        ["PlayerHide"] = 0, ["Death"] = 0, ["Ammo"] = 0, ["BankaEnergy"] = 0, ["EnergySpeed"] = 0.0f,
        ["game2_OpenDoor"] = 0, ["game2_PosGrandPA"] = 0, ["Wrench"] = 0, ["Wrench2"] = 0, ["Wrench3"] = 0, ["Wrench4"] = 0,
        ["tCanvasUpDown"] = 0, ["carKluch"] = 0, ["game2_Gvozdi"] = 0, ["carKoleso"] = 0, ["carBenzin"] = 0, ["PartPistol"] = 0, ["Camera01"] = 0,
        ["PauseGame"] = false, ["SelectObject"] = "", ["SelectObjectOld"] = "", ["CODEnumber"] = "", ["CODEnumberGenerateOpen"] = "CLOSE",
        ["ShowADinter"] = true,
    };

    /// <summary>
    /// Gives a recognisable value for each field type, so an untouched field can be told from a
    /// reset one. A type not listed throws, so a field of a new type in the record needs an entry
    /// here.
    /// </summary>
    private static object Played(Type type) => type switch
    {
        _ when type == typeof(int) => 7,
        _ when type == typeof(float) => 9.5f,
        _ when type == typeof(string) => "played",
        _ when type == typeof(bool) => true,
        _ when type == typeof(Vector3) => new Vector3(1, 2, 3),
        _ => throw new InvalidOperationException($"no played value for {type.Name}"),
    };

    [Fact]
    public void A_second_level_in_the_run_resets_exactly_the_level_fields_of_the_record()
    {
        TestGame.Reset();
        foreach (var field in VariblesGlobal.Fields) field.SetValue(Vars, Played(field.FieldType));
        Vars.ShowADinter = false;
        // Overrides the 7 that Played gave it, which is why the loop below checks this field on
        // its own.
        Vars.GameMode = 1; // a classic level: no icon, the kick stays as the last level left it

        // The house and not the village, where the setup also writes game2_meatCoor and the
        // unchanged check would fail.
        Level("game");

        foreach (var field in VariblesGlobal.Fields)
        {
            // The door code is random, so only its form is checked. Listed fields must hold their
            // reset value, and the rest must still hold what was put in. A field added to the
            // record falls into that last group until it is listed.
            object? now = field.GetValue(Vars);
            if (field.Name == nameof(Vars.CODEnumberGenerate)) Assert.Matches("^[1-9][0-9]{3}$", (string)now!);
            else if (LevelResetValues.TryGetValue(field.Name, out var reset)) Assert.True(Equals(reset, now), $"{field.Name} is {now} after a level start, expected {reset}");
            else if (field.Name == nameof(Vars.GameMode)) Assert.Equal(1, now);
            else Assert.True(Equals(Played(field.FieldType), now), $"{field.Name} changed to {now} at a level start");
        }
        // Clears the played values from the static record, so that later tests do not start with
        // them.
        TestGame.Reset();
    }

    [Fact]
    public void The_code_is_four_digits_from_1001_to_9998_and_written_on_the_note()
    {
        var host = Level("game");
        Assert.Equal(Vars.CODEnumberGenerate, host.Scene.Find("textcode")!.GetComponent<TextMesh>()!.Text);
        // Each draw gets its own clock reading i, so the result is the same on every run. The
        // upper bound is exclusive, leaving 8998 possible values, and 20000 draws reach both ends.
        var draws = Enumerable.Range(0, 20000).Select(i => new RandomSource(1, () => i).ClockSeeded(1001, 9999)).ToList();
        Assert.Equal(1001, draws.Min());
        Assert.Equal(9998, draws.Max());
    }

    [Fact]
    public void Each_item_goes_to_one_of_its_markers_and_every_marker_goes()
    {
        var host = Level("game");
        int row = 0;
        foreach (var (tag, item) in GameLoad.SpawnRows)
        {
            var position = host.Scene.Find(item)!.Transform.Position;
            Assert.Contains(position.X, new[] { 10f, 20f, 30f });
            // The z of the item's own row shows that the marker carried the item's tag; x only
            // tells which of the three it was.
            Assert.Equal(row++, position.Z);
        }
        host.Step();
        foreach (var (tag, _) in GameLoad.SpawnRows) Assert.Empty(host.Scene.FindAllWithTag(tag));
    }

    [Fact]
    public void With_one_marker_the_item_always_goes_there_and_a_tag_without_markers_is_skipped()
    {
        var host = Level("game", markersPerTag: 1);
        // gm_KeyGreen is in row 0, so its single marker stands at (10, 0, 0).
        Assert.Equal(new Vector3(10, 0, 0), host.Scene.Find("gm_KeyGreen")!.Transform.Position);

        var bare = Level("game", markersPerTag: 0);
        // With no marker to go to, the item stays where it was created.
        Assert.Equal(new Vector3(-1, 0, 0), bare.Scene.Find("gm_KeyGreen")!.Transform.Position);
        Assert.Equal(4, Vars.CODEnumberGenerate.Length); // later steps still ran
    }

    [Theory]
    [InlineData(2, 350f, 750f, "icoDevil")]
    [InlineData(3, 350f, 250f, "IcoChick")]
    [InlineData(0, 123f, 123f, "icoGhost")]
    [InlineData(1, 750f, 750f, null)]    // a classic level after a hard one keeps the hard kick
    public void The_mode_sets_the_icon_and_the_kick(int mode, float kickBefore, float kickAfter, string? icon)
    {
        // A level start leaves GameMode alone, so it is set before the level is built and put back
        // to 1 at the end.
        Vars.GameMode = mode;
        Vars.SpeedKick = kickBefore;
        var host = Level("game");
        Assert.Equal(kickAfter, Vars.SpeedKick);
        // An icon counts only when it hangs under the Canvas. For a null icon none of the three
        // may be there.
        foreach (var name in new[] { "icoDevil", "IcoChick", "icoGhost" })
            Assert.Equal(name == icon, host.Scene.Find(name) is { } found && found.Parent?.Name == "Canvas");
        Vars.GameMode = 1;
    }

    [Fact]
    public void In_the_village_the_dog_barks_after_15_and_38_seconds_of_every_50_and_the_meat_place_is_kept()
    {
        Barks.Clear();
        var host = Level("game2");
        // A quarter of a second is exact in binary, so 60 frames add up to exactly 15.0 s and the
        // boundary checks below are not blurred by rounding.
        host.FrameTime = 0.25f;
        Assert.Equal(new Vector3(4, 0, 5), Vars.game2_meatCoor);
        Assert.NotNull(host.Scene.Find("PanelBlock")); // only the house removes it

        host.Step(60);   // 15.0 s: not yet (strictly after)
        Assert.Empty(Barks);
        host.Step();     // 15.25 s
        Assert.Single(Barks);
        // 61 + 91 = 152 frames make exactly 38.0 s, and the second bark needs more than that.
        host.Step(91);   // 38.0 s
        Assert.Single(Barks);
        host.Step();
        Assert.Equal(2, Barks.Count);
        // From 38.25 s, 48 frames of 0.25 s add 12 s. As the cycle restarts at zero and not at
        // 0.25, the next 60 frames end at exactly 15.0 s.
        host.Step(48);   // 50.25 s: the cycle wraps to zero
        host.Step(60);   // 15.0 s into the new cycle
        Assert.Equal(2, Barks.Count);
        host.Step();
        Assert.Equal(3, Barks.Count);
        // The sound is placed where the dog stands, at (7, 0, 7).
        Assert.All(host.Scene.Objects.Where(o => o.Name == "soundDogVoice(Clone)"), bark => Assert.Equal(new Vector3(7, 0, 7), bark.Transform.Position));
    }

    [Fact]
    public void In_the_house_the_cycle_runs_but_no_bark_plays()
    {
        Barks.Clear();
        var host = Level("game");
        host.FrameTime = 0.25f;
        // 280 frames are 70 s, past both bark times, the wrap at 50 s and the first bark time of
        // the next cycle.
        host.Step(280);
        Assert.Empty(Barks);
        // Staying within 0 to 50 after 70 s shows that the clock wraps in the house as well.
        Assert.InRange(host.Scene.Find("GameLoad")!.GetComponent<GameLoad>()!.TimeAll, 0f, 50f);
    }
}

public class GameLoadInTheLevelsTests
{
    [Theory]
    [InlineData("game")]
    [InlineData("game2")]
    public void In_each_level_the_setup_finds_what_it_needs_places_every_item_on_a_marker_and_writes_the_code(string level)
    {
        TestGame.Reset();
        var (scene, _) = LevelLoader.Load(level);
        // The marker positions are noted before the first frame, because the setup removes the
        // markers.
        var markers = GameLoad.SpawnRows.ToDictionary(r => r.Item, r => scene.FindAllWithTag(r.Tag).Select(m => m.Transform.Position).ToList());
        // Null in a level without the meat; it is compared only in the village.
        var meat = scene.Find("gm_meat")?.Transform.Position;

        // One frame is enough for the whole setup to run.
        scene.Runtime.Frame(1 / 60f);

        foreach (var (tag, item) in GameLoad.SpawnRows)
        {
            Assert.Contains(scene.Find(item)!.Transform.Position, markers[item]);
            Assert.Empty(scene.FindAllWithTag(tag));
        }
        Assert.Equal(Vars.CODEnumberGenerate, scene.Find("textcode")!.GetComponent<TextMesh>()!.Text);
        Assert.InRange(int.Parse(Vars.CODEnumberGenerate), 1001, 9998);
        // The panel has to be gone in the house and still present in the village.
        Assert.Equal(level == "game", scene.Find("PanelBlock") is null);
        if (level == "game2") Assert.Equal(meat, Vars.game2_meatCoor);
        // A log line that mentions the level setup fails the test, even when the checks above have
        // passed.
        Assert.DoesNotContain(scene.Runtime.Log.Recent, line => line.Contains("level setup"));
        TestGame.Reset();
    }
}
