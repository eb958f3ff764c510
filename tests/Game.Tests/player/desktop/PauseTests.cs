/*
 * Plays whole levels without a window and checks what the pause stops, what ends it and who owns
 * the cursor. House loads a level, gets it past its opening and makes it a mouse player's; Tap
 * then presses keys, and Menu finds the pause panel to ask whether it is open. The tests compare
 * three things that must change together: the menu's IsOpen, the runtime's Paused and the request
 * to lock the cursor. The last test uses a smaller scene with a panel of its own, which competes
 * with the pause for Esc.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>Esc and a lost focus pause the game: game time stands still until the player goes back, and the cursor is captured again.</summary>
public class PauseTests
{
    /// <summary>
    /// The level is loaded from the boot scene and runs for the settle frames before the opening is
    /// passed. Capture is made available and the mouse moved only then, and two more frames let the
    /// game ask for the cursor.
    /// </summary>
    private static HeadlessHost House(int settle = 30, string level = "game")
    {
        var host = GameTestScene.With(_ => { }, sceneName: "boot");
        host.Runtime.LoadScene(level);
        host.Step(settle);
        LevelStart.PastTheOpening(host); // play begins when the opening film hands over
        host.Runtime.Screen.CursorCaptureAvailable = true;
        host.Input.MouseMotion(new Vector2(1, 0));
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Down for two frames and up for one, so each call is one separate press. That matters for
    /// Esc, which opens the menu on one tap and closes it on the next.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.Input.KeyDown(key);
        host.Step(2);
        host.Input.KeyUp(key);
        host.Step();
    }

    /// <summary>
    /// Searches hidden objects too, so the menu can still be asked for IsOpen after it has closed.
    /// </summary>
    private static PauseMenu Menu(HeadlessHost host) => host.Scene.FindIncludingHidden("PanelPause")!.GetComponent<PauseMenu>()!;

    [Fact]
    public void A_chasing_grandfather_does_not_move_and_no_timer_runs_during_ten_seconds_of_pause()
    {
        // The shared state is cleared and then set before the level loads, so that its scripts
        // start out with these values.
        TestGame.Reset();
        Vars.GameMode = 1;
        Run.HumanPa.CameraPosition = true;
        Run.HumanPa.State2 = 0;
        var host = House(settle: 2);
        var pa = host.Scene.Find("GrandPA")!.GetComponent<HumanPa>()!;
        var player = host.Scene.Find("FPSController")!;
        var body = player.GetComponent<CharacterController>()!;
        // The character controller is switched off while the position is written by hand, so the
        // player is simply placed four units in front of him.
        body.Enabled = false;
        player.Transform.Position = pa.Transform.Position + pa.Transform.Forward * 4f;
        body.Enabled = true;
        host.StepUntil(() => Vars.PaSee == 1, 60, "he sees the player");
        // A short run after the sighting gets the chase under way before his position is noted.
        host.RunSeconds(0.3f);
        var start = pa.Transform.Position;
        // Thirty seconds is well above the ten of the pause: a timer that kept running would stand
        // near 20 and still be going, so the difference could not be missed.
        Vars.BankaEnergyTime = 30f;
        Vars.BankaEnergy = 1;

        Tap(host, Key.Escape);
        Assert.True(Menu(host).IsOpen);
        Assert.True(host.Runtime.Time.Paused);
        // His position was noted before the tap, so he must have moved before the pause took hold.
        // Without this check, a grandfather who never walked would pass the test.
        Assert.NotEqual(start, pa.Transform.Position); // he was on his way
        // The values to compare are read after the tap, because game time could still pass during
        // its first frames. From here on they must stay exactly equal.
        double clock = host.Runtime.Time.TimeSinceStart;
        var at = pa.Transform.Position;
        float drink = Vars.BankaEnergyTime;
        host.RunSeconds(10f);
        Assert.Equal(at, pa.Transform.Position);
        Assert.Equal(clock, host.Runtime.Time.TimeSinceStart);
        Assert.Equal(drink, Vars.BankaEnergyTime);
        Assert.NotEqual(3, pa.State); // no catch under the pause
        Assert.True(((SilentAudio)host.Runtime.GetSystem<AudioSystem>()!.Backend).Paused, "the sounds are held");

        Tap(host, Key.Escape);
        Assert.False(host.Runtime.Time.Paused);
        Assert.False(((SilentAudio)host.Runtime.GetSystem<AudioSystem>()!.Backend).Paused);
        // State 3 is the catch. Up to 300 frames, five seconds, are allowed for it, which shows
        // that the chase was held and not dropped.
        host.StepUntil(() => pa.State == 3, 5 * 60, "he reaches the player once the game goes on");
    }

    [Theory]
    [InlineData("game")]
    [InlineData("game2")]
    public void In_each_level_the_mouse_looks_around_from_the_start(string level)
    {
        var host = House(level: level);
        Assert.True(host.Runtime.Input.CursorLockRequested);
        Assert.True(host.Scene.Find("Crosshair") is { ActiveInHierarchy: true });
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("Resume")]
    [InlineData("Enter on Resume")]
    [InlineData("a click beside the menu")]
    [InlineData("the pad's B")]
    public void The_cursor_is_captured_again_after_each_way_back(string way)
    {
        var host = House();
        Assert.True(host.Runtime.Input.CursorLockRequested);
        Tap(host, Key.Escape);
        Assert.False(host.Runtime.Input.CursorLockRequested);
        var screen = host.Runtime.Screen.Size;
        // A name without a case would do nothing, and the menu would be found still open below, so
        // a new row in the data needs a case here.
        switch (way)
        {
            case "Esc": Tap(host, Key.Escape); break;
            // No arrow key is needed, as Resume is the selected button when the menu opens.
            case "Enter on Resume": Tap(host, Key.Enter); break;
            case "Resume":
                // Goes through the real pointer, with the button's centre worked out from the
                // layout for this screen size.
                host.Input.MoveMouse(UILayout.RectOf(host.Scene.Find("ButtonResume")!, screen)!.Value.Center);
                host.Input.MouseDown(); host.Step(2); host.Input.MouseUp(); host.Step();
                break;
            case "a click beside the menu":
                // A tenth of the width from the left edge at half height, so x is 128 on a screen
                // 1280 wide, to the side of the menu.
                host.Input.MoveMouse(new Vector2(screen.X * 0.1f, screen.Y * 0.5f));
                host.Input.MouseDown(); host.Step(2); host.Input.MouseUp(); host.Step();
                break;
            case "the pad's B":
                host.Input.SetPadButton("RightFaceRight", true); host.Step(2); host.Input.SetPadButton("RightFaceRight", false); host.Step();
                break;
        }
        Assert.False(Menu(host).IsOpen);
        Assert.False(host.Runtime.Time.Paused);
        Assert.True(host.Runtime.Input.CursorLockRequested, $"after {way} the cursor is captured again");
    }

    [Fact]
    public void Losing_the_focus_pauses_and_frees_the_cursor_and_a_click_back_in_goes_on()
    {
        var host = House();
        host.Runtime.Screen.Focused = false;
        host.Step(2);
        Assert.True(Menu(host).IsOpen);
        Assert.True(host.Runtime.Time.Paused);
        Assert.False(host.Runtime.Input.CursorLockRequested);

        host.Runtime.Screen.Focused = true;
        host.Step(2);
        Assert.True(host.Runtime.Time.Paused, "coming back to the window does not run the game by itself");
        host.Input.MoveMouse(new Vector2(60, 60));
        host.Input.MouseDown(); host.Step(2); host.Input.MouseUp(); host.Step();
        Assert.False(host.Runtime.Time.Paused);
        Assert.True(host.Runtime.Input.CursorLockRequested);
    }

    [Fact]
    public void Settings_opens_the_options_and_Esc_steps_back_out_one_at_a_time()
    {
        var host = House();
        Tap(host, Key.Escape);
        // One step down from Resume, where the selection starts.
        Tap(host, Key.Down);  // Settings
        Tap(host, Key.Enter);
        Assert.True(host.Scene.Find("PanelOptions") is { ActiveInHierarchy: true });
        Tap(host, Key.Escape);
        // Find sees only what is shown, so null means the options have closed, while the pause
        // menu behind them must still be open.
        Assert.Null(host.Scene.Find("PanelOptions"));
        Assert.True(Menu(host).IsOpen);
        Tap(host, Key.Escape);
        Assert.False(Menu(host).IsOpen);
    }

    [Fact]
    public void Main_menu_leaves_the_level_in_ordinary_time_with_a_free_cursor()
    {
        var host = House();
        Tap(host, Key.Escape);
        host.Scene.Find("ButtonMainmenu")!.GetComponent<UIButton>()!.Click();
        // The scene changes during these frames, so host.Scene is read anew afterwards. The pause
        // must end with the level, or the main menu would stand in stopped time.
        host.Step(2);
        Assert.Equal("main", host.Scene.Name);
        Assert.False(host.Runtime.Time.Paused);
        Assert.False(host.Runtime.Input.CursorLockRequested);
    }

    /// <summary>
    /// A panel that reacts to the same key as the pause menu. It switches off its own object, after
    /// which Find no longer returns it.
    /// </summary>
    private sealed class ClosesOnEscape : Script
    {
        public override void Update()
        {
            if (Input.WasKeyPressed(Key.Escape)) GameObject.SetActive(false);
        }
    }

    [Fact]
    public void Esc_over_a_panel_of_the_level_is_the_panels_and_does_not_pause()
    {
        var p = DesktopScene.Create(k =>
        {
            var panel = Ui.Panel(k.Scene.Find("Canvas")!, "PanelSetup", UIRect.Fill(), new Color(0, 0, 0, 200));
            panel.AddComponent(new ClosesOnEscape());
        });
        p.Host.Step(2);
        Assert.False(p.Host.Runtime.Input.CursorLockRequested, "a panel of the level wants the cursor free");
        // One press must do one thing. The panel is already gone when the key comes up, and even
        // so the press may not open the pause menu as well.
        DesktopScene.Press(p, Key.Escape);
        Assert.Null(p.Scene.Find("PanelSetup"));
        Assert.False(p.Host.Runtime.Time.Paused);
        Assert.True(p.Host.Runtime.Input.CursorLockRequested, "with the panel gone the mouse looks again");
    }
}
