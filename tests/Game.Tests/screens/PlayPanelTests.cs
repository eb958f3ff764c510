/*
 * Puts play panels on a bare canvas in a headless scene and answers them with simulated taps, keys
 * or a pad button, then reads the outcome from the scene's name, the objects left in it and what
 * the services recorded. ScreenOf has to run first, since it resets the shared game state and
 * builds the canvas that panels hang on. Open, Tap and Key step the host themselves, so frame
 * counts in the tests include those steps.
 */
using Panselhill.Engine;
using static Panselhill.Game.Tests.ScreenFingers;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The death panel, the safe room's question and the achievements list, answered by finger and by key.</summary>
public class PlayPanelTests
{
    /// <summary>
    /// The reset happens in here, so a test that needs other values in Vars must set them after
    /// this returns and before it builds its panel, as the achievements test does.
    /// </summary>
    private static HeadlessHost ScreenOf(string sceneName, string language = "English")
    {
        TestGame.Reset();
        Texts.Fill(language);
        return GameTestScene.With(scene => GameTestScene.Canvas(scene), sceneName);
    }

    /// <summary>
    /// The panel has already lived through one frame when it is returned, so its start-up work and
    /// first update are behind it. The name is set because the tests look the panel up by it.
    /// </summary>
    private static GameObject Open(HeadlessHost host, string resource, string name)
    {
        var panel = host.Scene.Instantiate(resource, parent: host.Scene.Find("Canvas"), keepWorldPosition: false)!;
        panel.Name = name;
        host.Step();
        return panel;
    }

    [Fact]
    public void The_death_panel_shows_its_way_out_on_the_first_frame_five_seconds_are_counted_and_it_leads_to_the_main_menu()
    {
        var host = ScreenOf("badend");
        // A quarter has an exact binary value, so repeated steps add up without rounding error and
        // the frame count can be compared exactly.
        host.FrameTime = 0.25f; // five seconds are exactly twenty frames
        var ads = (LocalAdNetwork)host.Runtime.Services.Get<IAdMediation>();
        ads.ShowBanner(BannerPosition.Bottom);
        var panel = Open(host, "UI/PanelDeath", "mPanelDead").GetComponent<PanelDeath>()!;
        var button = host.Scene.FindIncludingHidden("MainMenu")!;
        Assert.Equal("MAIN MENU", TextOf(host, "TextMainMenu"));
        Assert.False(ads.BannerVisible);

        // Starts at 1 because Open already stepped one frame. Key steps one more on each pass, so
        // 19 passes bring the count to 20, which is 20 × 0.25 = 5 seconds.
        int frames = 1;
        while (panel.TimerLeft > 0f)
        {
            Assert.False(button.ActiveSelf, $"shown with {panel.TimerLeft} s to go");
            Key(host, Engine.Key.Enter); // nothing to press yet
            Assert.Equal("badend", host.Scene.Name);
            frames++;
        }
        Assert.Equal(20, frames);
        Assert.True(button.ActiveSelf);

        Tap(host, button);
        // Tap ends with the frame of the release; this further frame lets the scene change happen
        // before the name is read.
        host.Step();
        Assert.Equal("main", host.Scene.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_shown_the_death_panel_goes_to_the_main_menu_on_enter_or_a_pads_a(bool pad)
    {
        var host = ScreenOf("badend");
        Open(host, "UI/PanelDeath", "mPanelDead");
        host.RunSeconds(5.1f);
        if (pad)
        {
            // The button is down for a single frame and then released, the same length of press
            // that Key gives Enter.
            host.Input.SetPadButton("RightFaceDown", true);
            host.Step();
            host.Input.SetPadButton("RightFaceDown", false);
        }
        else Key(host, Engine.Key.Enter);
        host.Step();
        Assert.Equal("main", host.Scene.Name);
    }

    [Fact]
    public void Liking_the_game_opens_its_store_page_and_leaves_the_safe_room_panel_up()
    {
        var host = ScreenOf("game");
        var ads = (LocalAdNetwork)host.Runtime.Services.Get<IAdMediation>();
        ads.ShowBanner(BannerPosition.Bottom);
        Open(host, "UI/PanelSafeZone", "PanelSafeZone");
        Assert.Equal("You are in a safe area. \nPlease give 1 minute. \nDo you like to play?", TextOf(host, "TextRateZone68"));
        Assert.Equal("Yes, I liked it.", TextOf(host, "TextRateSafe"));
        Assert.Equal("Did not like.", TextOf(host, "TextRateSafe2"));
        Assert.Equal("Close", TextOf(host, "TextCloseBtn"));
        Assert.False(ads.BannerVisible);

        Tap(host, "ButtonRateSafe");
        var urls = (RecordingUrlOpener)host.Runtime.Services.Get<IUrlOpener>();
        // The address is built from the running app's package id, so the test holds whatever id
        // the setup carries.
        Assert.Equal(new[] { "market://details?id=" + host.Runtime.Services.Get<IAppInfo>().PackageId }, urls.Opened);
        Assert.NotNull(host.Scene.Find("PanelSafeZone"));

        Key(host, Engine.Key.Enter); // Enter is the same answer
        // The recorder keeps earlier entries, so the tap and the key together make two.
        Assert.Equal(2, urls.Opened.Count);
        Assert.NotNull(host.Scene.Find("PanelSafeZone"));
    }

    [Theory]
    [InlineData("ButtonRateSafe2")]
    [InlineData("ButtonCloseRate")]
    [InlineData("Esc")]
    public void Not_liking_it_or_closing_takes_the_safe_room_panel_away(string answer)
    {
        var host = ScreenOf("game");
        Open(host, "UI/PanelSafeZone", "PanelSafeZone");
        // "Esc" stands for the key; the other two rows are names of buttons to tap.
        if (answer == "Esc") Key(host, Engine.Key.Escape);
        else Tap(host, answer);
        host.Step();
        Assert.Null(host.Scene.Find("PanelSafeZone"));
        // Guards against a refusal or a close also opening the store page.
        Assert.Empty(((RecordingUrlOpener)host.Runtime.Services.Get<IUrlOpener>()).Opened);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 0, 1, 0)]
    [InlineData(1, 1, 1, 1)]
    public void The_achievements_list_keeps_a_check_mark_only_beside_what_was_earned(int car, int bridge, int boat, int radio)
    {
        var host = ScreenOf("main");
        Vars.Achievement1 = car;
        Vars.Achievement2 = bridge;
        Vars.Achievement3 = boat;
        Vars.Achievement4 = radio;
        var closed = 0;
        var menu = host.Scene.Create("Menu");
        // The binding names a method and the object to call it on, so Closer's method must keep
        // the name Close for the count to rise.
        var panel = PlayScreenResources.AchievementsPanel(host.Scene.Find("Canvas")!, new ButtonBinding("Close", menu.AddComponent(new Closer(() => closed++)).GameObject));
        host.Step();
        panel.SetActive(true); // the main menu shows it
        host.Step(2);

        Assert.Equal(new[] { "Escape by car.", "Escape over the bridge.", "Escape by boat.", "Turn on the radio." },
            Enumerable.Range(1, 4).Select(n => TextOf(host, "TextAchive" + n)));
        int[] earned = { car, bridge, boat, radio };
        // Hidden objects are searched too, so an unearned mark has to be gone from the scene and
        // not just switched off. With 0, 0, 1, 0 the lookup finds Acheck3 and gets null for 1, 2
        // and 4.
        for (int n = 1; n <= 4; n++)
            Assert.Equal(earned[n - 1] == 1, host.Scene.FindIncludingHidden("Acheck" + n) is not null);

        Key(host, Engine.Key.Escape);
        Assert.Equal(1, closed);
    }

    /// <summary>Stands in for the main menu's way back from the list.</summary>
    private sealed class Closer(Action close) : Script
    {
        public void Close() => close();
    }

    [Fact]
    public void With_two_panels_up_a_key_answers_only_the_one_on_top()
    {
        var host = ScreenOf("game");
        Open(host, "UI/PanelSafeZone", "PanelSafeZone");
        Open(host, "UI/PanelSetup", "PanelSetup");
        // The settings panel was opened last and is on top, so the first Escape takes it away and
        // the safe room panel stays until the second.
        Key(host, Engine.Key.Escape);
        host.Step();
        Assert.Null(host.Scene.Find("PanelSetup"));
        Assert.NotNull(host.Scene.Find("PanelSafeZone"));
        Key(host, Engine.Key.Escape);
        host.Step();
        Assert.Null(host.Scene.Find("PanelSafeZone"));
    }
}
