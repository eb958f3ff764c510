/*
 * Checks how the player's options are loaded from JSON, changed and saved, mostly without a disk,
 * through a file store held in memory. The first tests feed hand-written text to
 * PlayerOptions.Load by way of Read and look at both the resulting values and the log. The later
 * ones open the options window in a running scene, click or key through its rows, and then load
 * the options afresh from the scene's own store, so a change that stayed in memory would fail.
 * InOptions brings a scene to that window, and the rows are then found by their object names.
 */
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The options file of our own: read back as written, damaged values fall back with a log line, the save file never touched.</summary>
public class OptionsFileTests
{
    /// <summary>
    /// Puts the text where the loader looks for it, under PlayerOptions.FileName, and returns the
    /// loaded options with the log's recent lines, so that a test can check a fallback and its
    /// message together.
    /// </summary>
    private static (PlayerOptions Options, IReadOnlyList<string> Log) Read(string json)
    {
        var store = new MemoryFileStore();
        store.WriteAtomically(PlayerOptions.FileName, json);
        var log = Log.Silent();
        return (PlayerOptions.Load(store, log), log.Recent);
    }

    /// <summary>
    /// The bounds belong to the range: 60 and 110 are kept without a log line, while 59.9 and 130
    /// give the default 65. A bad value is not clamped to the nearest bound, so a volume of -0.1
    /// becomes 1, not 0. A fractional width is refused rather than rounded: 1600.5 gives 1280.
    /// </summary>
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
        // The property is looked up by the name in the test data, so renaming an option means
        // changing the data too. Converting to float lets one expected type serve every row,
        // compared to three decimals.
        Assert.Equal(expected, Convert.ToSingle(typeof(PlayerOptions).GetProperty(option)!.GetValue(options)), 3);
        // Only lines naming this option count, so a good value must leave no line about itself.
        Assert.Equal(logged, log.Any(line => line.Contains(option)));
    }

    /// <summary>
    /// The first text is no JSON, the second is JSON of the wrong shape, and the third is a proper
    /// object whose values are each bad: a key that does not exist for a known action, and a real
    /// key for an unknown action.
    /// </summary>
    [Theory]
    [InlineData("not json at all {")]
    [InlineData("[1, 2, 3]")]
    [InlineData("""{ "Captions": "yes", "TouchControls": "sometimes", "Bindings": { "Crouch": ["Key:Nope"], "Dance": ["Key:X"] } }""")]
    public void A_damaged_file_gives_the_defaults_and_says_so(string json)
    {
        var (options, log) = Read(json);
        Assert.True(options.Captions);
        Assert.Equal("auto", options.TouchControls);
        // The joined string fixes the order of the bindings as well as their presence: keys first,
        // then the pad.
        Assert.Equal("Key:C Key:LeftControl Key:RightControl Pad:RightFaceRight", string.Join(" ", options.Bindings.BindingsOf(Controls.Crouch)));
        Assert.NotEmpty(log);
    }

    [Fact]
    public void A_rebinding_is_kept_across_a_restart_and_plays()
    {
        var store = new MemoryFileStore();
        var options = new PlayerOptions { FieldOfView = 90, InvertY = true };
        // A key binding takes the place of all three default keys for crouching but leaves the
        // pad's button, which is why the expected list below is X and RightFaceRight.
        options.Rebind(Controls.Crouch, InputBinding.Of(Key.X));
        Assert.True(options.Save(store, Log.Silent()));

        var again = PlayerOptions.Load(store, Log.Silent()); // the next run reads the same folder
        Assert.Equal("Key:X Pad:RightFaceRight", string.Join(" ", again.Bindings.BindingsOf(Controls.Crouch)));
        Assert.Equal(90f, again.FieldOfView);
        Assert.True(again.InvertY);

        var p = DesktopScene.Create();
        // The scene is handed the reloaded options, not the object that was rebound, so the key
        // presses below test what went through the file.
        p.Host.Runtime.Services.Set(again);
        DesktopScene.Press(p, Key.C);
        // PositionUP is true while the player stands. C is pressed first, so the crouch seen
        // afterwards can only come from X.
        Assert.True(Vars.PositionUP, "C crouches no more");
        DesktopScene.Press(p, Key.X);
        Assert.False(Vars.PositionUP);
    }

    [Fact]
    public void Changing_an_option_in_the_menu_writes_the_options_file_and_leaves_the_save_file_as_it_was()
    {
        var p = DesktopScene.Create();
        var store = p.Host.Runtime.Services.Get<IFileStore>();
        // The save has to be written before the menu is touched, so that there is a text to
        // compare with at the end.
        SaveLoadG.SaveData(Run);
        string save = store.ReadText("save.txt")!;

        p.Host.Input.KeyDown(Key.Escape); p.Host.Step(2); p.Host.Input.KeyUp(Key.Escape); p.Host.Step();
        p.Scene.Find("ButtonSettings")!.GetComponent<UIButton>()!.Click();
        p.Host.Step();
        p.Scene.Find("Option_opt.fov")!.GetComponent<UIButton>()!.Click(); // one step up: 65 → 70
        p.Host.Step();

        // Loading from the store again shows that the click alone wrote the file; no separate save
        // is asked for. The camera is checked next because the new angle must also take effect at
        // once.
        Assert.Equal(70f, PlayerOptions.Load(store, Log.Silent()).FieldOfView);
        Assert.Equal(70f, p.Scene.Find("FirstPersonCharacter")!.GetComponent<Camera>()!.FieldOfView);
        Assert.Equal(save, store.ReadText("save.txt"));
        Assert.DoesNotContain("FieldOfView", save);
    }

    /// <summary>
    /// Goes the player's way to the options, Esc and then Settings, and leaves the window open with
    /// two frames to settle.
    /// </summary>
    private static PlayerScene InOptions()
    {
        var p = DesktopScene.Create();
        DesktopScene.Press(p, Key.Escape);
        p.Scene.Find("ButtonSettings")!.GetComponent<UIButton>()!.Click();
        p.Host.Step(2);
        return p;
    }

    [Fact]
    public void A_key_is_rebound_in_the_options_with_the_keyboard_alone_and_Esc_keeps_the_old_one()
    {
        var p = InOptions();
        var store = p.Host.Runtime.Services.Get<IFileStore>();
        // The children's order is taken as the order in which Down walks the rows, with the first
        // row selected at the start. The row's index is therefore the number of presses: index 2
        // needs two. A new row above it needs no change here.
        var rows = p.Scene.Find("OptionsWindow")!.Children.Where(c => c.Name.StartsWith("Option_")).Select(c => c.Name).ToList();
        int crouch = rows.IndexOf("Option_key." + Controls.Crouch);
        for (int i = 0; i < crouch; i++) DesktopScene.Press(p, Key.Down, 1);
        DesktopScene.Press(p, Key.Enter, 1);
        Assert.StartsWith("Press a key for", p.Scene.Find("Option_key.Crouch")!.Children.First(c => c.Name == "Value").GetComponent<UIText>()!.Text);
        DesktopScene.Press(p, Key.X, 1);
        Assert.Equal("Key:X Pad:RightFaceRight", string.Join(" ", PlayerOptions.Load(store, Log.Silent()).Bindings.BindingsOf(Controls.Crouch)));

        // The selection is still on the crouch row after the rebinding, so Enter alone starts
        // listening for a key again.
        DesktopScene.Press(p, Key.Enter, 1);
        DesktopScene.Press(p, Key.Escape, 1); // changes its mind: the key stays X, the options stay open
        Assert.True(p.Scene.Find("PanelOptions") is { ActiveInHierarchy: true });
        // This reads the options in use by the runtime, where the check after the first rebinding
        // read the file.
        Assert.Equal("Key:X Pad:RightFaceRight", string.Join(" ", PlayerOptions.Of(p.Host.Runtime).Bindings.BindingsOf(Controls.Crouch)));
    }

    [Fact]
    public void Full_screen_and_the_window_size_are_asked_of_the_window()
    {
        var p = InOptions();
        // Cleared first, so that a true below can only come from the click.
        p.Host.Runtime.Screen.FullscreenRequest = null;
        p.Scene.Find("Option_opt.fullscreen")!.GetComponent<UIButton>()!.Click();
        Assert.True(p.Host.Runtime.Screen.FullscreenRequest);
        p.Scene.Find("Option_opt.fullscreen")!.GetComponent<UIButton>()!.Click();
        p.Scene.Find("Option_opt.resolution")!.GetComponent<UIButton>()!.Click();
        // Read after both clicks: the second click on the row went back to a window, and choosing
        // a size did not ask for full screen again. The size is one step up from the default width
        // of 1280.
        Assert.False(p.Host.Runtime.Screen.FullscreenRequest);
        Assert.Equal((1600, 900), p.Host.Runtime.Screen.SizeRequest);
    }

    [Fact]
    public void The_render_scale_steps_from_auto_through_the_percentages_reaches_the_screen_and_is_kept()
    {
        var p = InOptions();
        var store = p.Host.Runtime.Services.Get<IFileStore>();
        var row = p.Scene.Find("Option_opt.renderscale")!;
        // Looks the text up on each call, since the label changes with every click.
        string Shown() => row.Children.First(c => c.Name == "Value").GetComponent<UIText>()!.Text;
        Assert.Equal("auto", Shown());
        Assert.Null(p.Host.Runtime.Screen.RenderScale);

        row.GetComponent<UIButton>()!.Click();
        Assert.Equal("50 %", Shown());
        Assert.Equal(0.5f, p.Host.Runtime.Screen.RenderScale);
        Assert.Equal("50", PlayerOptions.Load(store, Log.Silent()).RenderScale);
        // The steps are ten apart, so five clicks from 50 lead over 60, 70, 80 and 90 to 100,
        // which the screen gets as the factor 1.
        for (int i = 0; i < 5; i++) row.GetComponent<UIButton>()!.Click();
        Assert.Equal(1f, p.Host.Runtime.Screen.RenderScale);
        row.GetComponent<UIButton>()!.Click(); // past 100 % it comes round to auto
        Assert.Null(p.Host.Runtime.Screen.RenderScale);
    }

    /// <summary>
    /// Both a number and a string are accepted and kept as a string, so 70 becomes "70". What
    /// counts is the step: 75 lies between two and 40 below the lowest, 50.
    /// </summary>
    [Theory]
    [InlineData("""{ "RenderScale": "75" }""", "auto", true)]
    [InlineData("""{ "RenderScale": 40 }""", "auto", true)]
    [InlineData("""{ "RenderScale": 70 }""", "70", false)]
    [InlineData("""{ "RenderScale": "100" }""", "100", false)]
    public void A_render_scale_off_the_steps_falls_back_to_auto(string json, string expected, bool logged)
    {
        var (options, log) = Read(json);
        Assert.Equal(expected, options.RenderScale);
        Assert.Equal(logged, log.Any(line => line.Contains("RenderScale")));
    }
}
