using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The options file of our own: read back as written, damaged values fall back with a log line, the save file never touched.</summary>
public class OptionsFileTests
{
    private static (PlayerOptions Options, IReadOnlyList<string> Log) Read(string json)
    {
        var store = new MemoryFileStore();
        store.WriteAtomically(PlayerOptions.FileName, json);
        var log = Log.Silent();
        return (PlayerOptions.Load(store, log), log.Recent);
    }

    [Theory]
    [InlineData("""{ "FieldOfView": 130 }""", "FieldOfView", 65f, true)]
    [InlineData("""{ "FieldOfView": 59.9 }""", "FieldOfView", 65f, true)]
    [InlineData("""{ "FieldOfView": 110 }""", "FieldOfView", 110f, false)]
    [InlineData("""{ "FieldOfView": 60 }""", "FieldOfView", 60f, false)]
    [InlineData("""{ "MasterVolume": 1.5 }""", "MasterVolume", 1f, true)]
    [InlineData("""{ "MasterVolume": -0.1 }""", "MasterVolume", 1f, true)]
    [InlineData("""{ "EffectsVolume": 0.25 }""", "EffectsVolume", 0.25f, false)]
    [InlineData("""{ "MusicVolume": "loud" }""", "MusicVolume", 1f, true)]
    [InlineData("""{ "Brightness": 9 }""", "Brightness", 1f, true)]
    [InlineData("""{ "Width": 100000 }""", "Width", 1280f, true)]
    [InlineData("""{ "Width": 1600.5 }""", "Width", 1280f, true)]
    public void Out_of_range_or_damaged_values_fall_back_to_their_defaults_with_a_log_line(string json, string option, float expected, bool logged)
    {
        var (options, log) = Read(json);
        Assert.Equal(expected, Convert.ToSingle(typeof(PlayerOptions).GetProperty(option)!.GetValue(options)), 3);
        Assert.Equal(logged, log.Any(line => line.Contains(option)));
    }

    [Theory]
    [InlineData("not json at all {")]
    [InlineData("[1, 2, 3]")]
    [InlineData("""{ "Captions": "yes", "TouchControls": "sometimes", "Bindings": { "Crouch": ["Key:Nope"], "Dance": ["Key:X"] } }""")]
    public void A_damaged_file_gives_the_defaults_and_says_so(string json)
    {
        var (options, log) = Read(json);
        Assert.True(options.Captions);
        Assert.Equal("auto", options.TouchControls);
        Assert.Equal("Key:C Key:LeftControl Key:RightControl Pad:RightFaceRight", string.Join(" ", options.Bindings.BindingsOf(Controls.Crouch)));
        Assert.NotEmpty(log);
    }

    [Fact]
    public void A_rebinding_is_kept_across_a_restart_and_plays()
    {
        var store = new MemoryFileStore();
        var options = new PlayerOptions { FieldOfView = 90, InvertY = true };
        options.Rebind(Controls.Crouch, InputBinding.Of(Key.X));
        Assert.True(options.Save(store, Log.Silent()));

        var again = PlayerOptions.Load(store, Log.Silent()); // the next run reads the same folder
        Assert.Equal("Key:X", string.Join(" ", again.Bindings.BindingsOf(Controls.Crouch)));
        Assert.Equal(90f, again.FieldOfView);
        Assert.True(again.InvertY);

        var p = DesktopScene.Create();
        p.Host.Runtime.Services.Set(again);
        DesktopScene.Press(p, Key.C);
        Assert.True(Vars.PositionUP, "C crouches no more");
        DesktopScene.Press(p, Key.X);
        Assert.False(Vars.PositionUP);
    }

    [Fact]
    public void Changing_an_option_in_the_menu_writes_the_options_file_and_leaves_the_save_file_as_it_was()
    {
        var p = DesktopScene.Create();
        var store = p.Host.Runtime.Services.Get<IFileStore>();
        SaveLoadG.SaveData(Run);
        string save = store.ReadText("save.txt")!;

        p.Host.Input.KeyDown(Key.Escape); p.Host.Step(2); p.Host.Input.KeyUp(Key.Escape); p.Host.Step();
        p.Scene.Find("ButtonSettings")!.GetComponent<UIButton>()!.Click();
        p.Host.Step();
        p.Scene.Find("Option_opt.fov")!.GetComponent<UIButton>()!.Click(); // one step up: 65 → 70
        p.Host.Step();

        Assert.Equal(70f, PlayerOptions.Load(store, Log.Silent()).FieldOfView);
        Assert.Equal(70f, p.Scene.Find("FirstPersonCharacter")!.GetComponent<Camera>()!.FieldOfView);
        Assert.Equal(save, store.ReadText("save.txt"));
        Assert.DoesNotContain("FieldOfView", save);
    }
}
