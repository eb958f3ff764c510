/*
 * Plays through the menu, mode, chapter and coming-soon screens by mouse, finger, keyboard and
 * pad, and checks the scene, texts, variables and ads that result. Each test gets its own fixture,
 * loads a scene and then acts through the engine's input, so a click passes the same raycast as a
 * player's. Many checks depend on frames: a press steps two of them, and the click lands in the
 * second. The game variables outlive a scene load within a test, which several tests rely on.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

public sealed class MenuScreensTests : IDisposable
{
    private readonly FlowFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_first_visit_holds_the_buttons_back_and_a_later_visit_shows_them_at_once()
    {
        // Given a value first, so that the empty string below proves the main menu clears it on
        // load.
        Vars.SelectObject = "Axe";
        f.Load("main");
        Assert.Equal("", Vars.SelectObject);
        Assert.Equal(1, Vars.MainMenuLoadCols);
        Assert.Null(f.Scene.Find("Panel2"));
        Assert.Null(f.Scene.Find("PanelLanguage"));
        Assert.Null(f.Scene.Find("PanelAchievements"));
        Assert.True(f.Ads.BannerVisible);
        Assert.Equal(BannerPosition.Bottom, f.Ads.BannerPosition);
        // Together with the 0.2 s below this brackets the delay: the buttons are still away at 1.4
        // s and up by 1.6 s.
        f.Host.RunSeconds(1.4f);
        Assert.Null(f.Scene.Find("Panel2"));
        f.Host.RunSeconds(0.2f);
        Assert.NotNull(f.Scene.Find("Panel2"));
        Assert.Equal("START", f.Text("TextStart"));
        Assert.Equal("SETTINGS", f.Text("TextSetting"));
        Assert.Equal("ver. test", f.Text("TextVersion"));

        // The visit count survives the reload, so this time the panel must be up after a single
        // step.
        f.Runtime.LoadSceneNow("main");
        f.Host.Step();
        Assert.NotNull(f.Scene.Find("Panel2"));
    }

    [Fact]
    public void The_pictures_start_off_their_places_and_slide_home()
    {
        f.Load("main");
        var granny = f.Object("ImageBG_granny").GetComponent<UIRect>()!;
        var dog = f.Object("GermanDog").GetComponent<UIRect>()!;
        var grannyStart = granny.AnchoredPosition;
        var dogStart = dog.AnchoredPosition;
        f.Host.RunSeconds(3f);
        // The cast binds before the division, so the expected shift is a whole number: a width of
        // 1281.6 would give 1281 / 4 = 320. It is measured in the canvas's reference units, as
        // anchored positions are, not in screen pixels.
        float width = new Canvas().SizeInReferenceUnits(f.Runtime.Screen.Size).X;
        Assert.Equal(grannyStart.X + (int)width / 4, granny.AnchoredPosition.X, 0);
        Assert.True(dog.AnchoredPosition.Y < dogStart.Y);
    }

    [Fact]
    public void Start_puts_up_the_loading_panel_and_leaves_for_the_mode_screen_on_the_next_frame()
    {
        f.Load("main");
        // Waits out the first-visit delay; before it ends the button is not active and Press would
        // throw.
        f.Host.RunSeconds(2f);
        f.Press("ButtonStart");
        // The click has already landed, but the scene changes one frame later, which gives the
        // loading panel a frame on screen.
        Assert.Equal("main", f.Scene.Name);
        Assert.Same(f.Object("Canvas"), f.Object("PanelLoad").Parent);
        f.Host.Step();
        Assert.Equal("pregame", f.Scene.Name);
    }

    [Fact]
    public void A_finger_works_the_menus_as_the_mouse_does()
    {
        f.Load("pregame");
        f.Touch("Easy");
        Assert.Equal(3, Vars.GameMode);
        f.Touch("ButtonBack");
        Assert.Equal("main", f.Scene.Name);
    }

    [Theory]
    [InlineData("ButtonCharacters", "infocharacter")]
    [InlineData("ButtonPolicy", "Policy")]
    public void Menu_buttons_open_their_scenes(string button, string scene)
    {
        f.Load("main");
        f.Host.RunSeconds(2f);
        f.Press(button);
        Assert.Equal(scene, f.Scene.Name);
    }

    [Fact]
    public void Rate_opens_the_store_page_quit_ends_the_app_and_the_community_button_changes_nothing()
    {
        f.Load("main");
        f.Host.RunSeconds(2f);
        f.Press("ButtonRate");
        // Single fails unless exactly one address was opened, and returns it for the comparison.
        Assert.Equal("market://details?id=test.package", Assert.Single(f.Urls.Opened));

        // ToList reads the values now; a lazy query would read them only at the comparison, after
        // the press, and would always match.
        var before = VariblesGlobal.Fields.Select(x => x.GetValue(Vars)).ToList();
        int objects = f.Scene.Objects.Count;
        f.Press("ButtonDisqord");
        Assert.Equal(before, VariblesGlobal.Fields.Select(x => x.GetValue(Vars)).ToList());
        Assert.Equal(objects, f.Scene.Objects.Count);
        Assert.Equal("main", f.Scene.Name);

        // Comes last, since it asks the app to end.
        f.Press("ButtonExit");
        Assert.True(f.Runtime.QuitRequested);
    }

    [Fact]
    public void The_achievements_panel_marks_what_is_earned_and_the_language_panel_switches_the_menu()
    {
        // Only the third achievement is earned, so the panel must have its mark and not that of
        // the first.
        Vars.Achievement3 = 1;
        f.Load("main");
        f.Host.RunSeconds(2f);
        f.Press("ButtonAchievements");
        Assert.Equal("Escape by boat.", f.Text("TextAchive3"));
        Assert.NotNull(f.Scene.Find("Acheck3"));
        // Hidden objects are searched as well, so null means the mark does not exist at all rather
        // than being switched off.
        Assert.Null(f.Scene.FindIncludingHidden("Acheck1"));
        f.Press("ButtonBackAchiv");
        Assert.Null(f.Scene.Find("PanelAchievements"));

        f.Press("ButtonLanguage");
        f.Press("ButtonJapanese");
        // The language changes without leaving the main menu, and its texts are already rewritten.
        Assert.Equal("main", f.Scene.Name);
        Assert.Equal("スタート", f.Text("TextStart"));
        Assert.Equal("設定", f.Text("TextSetting"));
    }

    [Fact]
    public void The_mode_screen_opens_on_classic_whatever_was_chosen_before()
    {
        // A mode other than classic, so that the 1 below can only come from the screen's own
        // start.
        Vars.GameMode = 2;
        f.Load("pregame");
        Assert.Equal(1, Vars.GameMode);
        Assert.Equal("Classic game mode.", f.Text("TextDesc"));
        Assert.Equal("Game mode.", f.Text("TextTitle"));
        Assert.Equal("Heavy", f.Text("TextHard"));
        Assert.Equal("Easy", f.Text("TextEasy"));
    }

    [Theory]
    [InlineData("Ghost", 0, "You are a ghost. No one can see you now.")]
    [InlineData("Classic", 1, "Classic game mode.")]
    [InlineData("Hard", 2, "You have only one attempt. \n Granny and grandpa are faster.")]
    [InlineData("Easy", 3, "Easy mode. Grandma and grandpa are very slow.")]
    public void Each_mode_button_marks_itself_writes_the_mode_and_shows_what_it_means(string button, int mode, string description)
    {
        f.Load("pregame");
        f.Press(button);
        Assert.Equal(mode, Vars.GameMode);
        Assert.Equal(description, f.Text("TextDesc"));
        var screen = f.Script<pregame>();
        // Goes through all the mode buttons, so a mark left on the default choice would fail as
        // surely as a missing one.
        foreach (var other in pregame.ModeButtons)
            Assert.Equal(other == button ? screen.ImgCheck : screen.ImgUnCheck, f.Object(other).GetComponent<UIImage>()!.Color);
    }

    [Fact]
    public void Start_on_the_mode_screen_asks_for_an_interstitial_at_the_press_and_again_on_the_way_out()
    {
        f.Load("pregame");
        f.Press("ButtonStart");
        Assert.Equal(1, f.Ads.InterstitialsShown);   // the scheduler served the first request in the press's frame
        // The flag stands for a waiting request: the scheduler clears it when it handles one,
        // whether or not an ad could be shown.
        Assert.False(Vars.ShowADinter);
        Assert.Null(f.Scene.Find("PanelLoad"));       // an interstitial shown takes the loading panel down
        f.Host.Step();
        Assert.Equal("chapters", f.Scene.Name);
        Assert.True(Vars.ShowADinter);      // the second one waits for the chapter screen's scheduler
        Assert.Equal("chapter", Vars.LoadScene);
        f.Host.Step();
        Assert.False(Vars.ShowADinter);
        Assert.Equal(1, f.Ads.InterstitialsShown);   // one is up already: none is ready for the second request
    }

    [Fact]
    public void Two_chapter_presses_make_two_panels_the_later_choice_wins_and_the_wait_runs_from_the_first()
    {
        f.Load("chapters");
        f.Press("ButtonChapter1");
        f.Host.RunSeconds(0.5f);
        var screen = f.Script<selectchapter>();
        f.Press("ButtonChapter2");                   // the loading panel covers the buttons: a tap goes nowhere
        Assert.Equal("game", screen.NameChapter);
        // Click calls the button directly and skips the raycast, so it gets past the panel that
        // covers it.
        f.Scene.FindIncludingHidden("ButtonChapter2")!.GetComponent<UIButton>()!.Click();
        Assert.Equal(2, f.Scene.Objects.Count(o => o.Name == "PanelLoad"));
        Assert.Equal("game2", screen.NameChapter);
        // The first click is now about 0.88 s old: 0.5 s, the two frames of the blocked press, and
        // this 0.35 s. The load must follow within the next 0.2 s or so. Had the second click
        // restarted the wait, it would be only 0.35 s old and the last step would time out.
        f.Host.RunSeconds(0.35f);
        Assert.Equal("chapters", f.Scene.Name);
        f.StepUntilScene("game2", 0.2f);
    }

    [Fact]
    public void The_second_chapter_is_open_from_the_start()
    {
        // States the precondition: no progress has been made, yet the second chapter opens.
        Assert.Equal(0, Vars.Level);
        f.Load("chapters");
        f.Press("ButtonChapter2");
        f.StepUntilScene("game2", 1.2f);
    }

    [Fact]
    public void The_chapter_still_to_come_leads_back_to_the_menu_or_on_into_chapter_one()
    {
        f.Load("chapters");
        f.Press("ButtonChapter3");
        f.StepUntilScene("game3", 1.2f);
        Assert.Equal("This chapter is still to come.", f.Text("TextToCome"));
        Assert.Equal(BannerPosition.Top, f.Ads.BannerPosition);
        f.Press("ButtonBack");
        Assert.Equal("main", f.Scene.Name);

        // Loads the scene again directly, because the back button has just left it and the other
        // way out is still to be tried.
        f.Runtime.LoadSceneNow("game3");
        f.Press("btnContinue");
        Assert.Equal("game", f.Scene.Name);
    }

    [Fact]
    public void The_keyboard_moves_between_the_buttons_presses_with_enter_and_goes_back_with_escape()
    {
        f.Load("pregame");
        var keys = f.Script<MenuKeys>();
        f.Key(Key.Tab);
        Assert.Equal("ButtonBack", keys.Focused!.Name);
        // The first Tab put the focus on the back button; four more bring it to Hard, which fixes
        // the order of the buttons.
        for (int i = 0; i < 4; i++) f.Key(Key.Tab);
        Assert.Equal("Hard", keys.Focused!.Name);
        f.Key(Key.Enter);
        Assert.Equal(2, Vars.GameMode);
        // The arrows go by the layout: Down from Hard reaches the start button, and Up must return
        // to the same place.
        f.Key(Key.Down);
        Assert.Equal("ButtonStart", keys.Focused!.Name);
        f.Key(Key.Up);
        Assert.Equal("Hard", keys.Focused!.Name);
        f.Key(Key.Escape);
        Assert.Equal("main", f.Scene.Name);
    }

    [Fact]
    public void A_pad_moves_with_its_cross_presses_with_a_and_goes_back_with_b()
    {
        f.Load("pregame");
        var keys = f.Script<MenuKeys>();
        // Five presses from no focus, as with Tab in the keyboard test, so both must end on Hard.
        for (int i = 0; i < 5; i++) f.PadButton("LeftFaceDown");
        Assert.Equal("Hard", keys.Focused!.Name);
        f.PadButton("RightFaceDown");
        Assert.Equal(2, Vars.GameMode);
        f.PadButton("RightFaceRight");
        Assert.Equal("main", f.Scene.Name);
    }

    [Fact]
    public void Escape_that_closes_an_ad_over_the_chapter_screen_stays_on_the_chapter_screen()
    {
        f.Load("chapters");
        f.Ads.ShowInterstitial();
        // The ad cannot be closed before its delay has passed; the extra 0.1 s puts the key press
        // safely after it.
        f.Host.RunSeconds(f.Ads.Options.InterstitialCloseDelay + 0.1f);
        // One press must do one thing: the ad takes this Escape, and only the next one reaches the
        // screen beneath.
        f.Key(Key.Escape);
        Assert.Equal(AdShowing.None, f.Ads.Showing);
        Assert.Equal("chapters", f.Scene.Name);
        f.Key(Key.Escape);
        Assert.Equal("main", f.Scene.Name);
    }

    [Fact]
    public void On_the_main_menu_the_keyboard_reaches_only_what_an_open_panel_leaves_uncovered()
    {
        f.Load("main");
        f.Host.RunSeconds(2f);
        f.Press("ButtonLanguage");
        var keys = f.Script<MenuKeys>();
        var seen = new HashSet<string>();
        // Ten presses are more than the seven buttons expected, so the focus goes all the way
        // round and would also show any button outside the panel.
        for (int i = 0; i < 10; i++) { f.Key(Key.Tab); seen.Add(keys.Focused!.Name); }
        // The set has no useful order, so it is sorted by ordinal value to match the list whatever
        // the machine's culture.
        Assert.Equal(new[] { "ButtonEnglish", "ButtonGerman", "ButtonJapanese", "ButtonLanguageBack", "ButtonRussian", "ButtonSpanish", "ButtonTurkish" },
            seen.OrderBy(n => n, StringComparer.Ordinal));
        // With a panel open, Escape closes the panel and the main menu stays.
        f.Key(Key.Escape);
        Assert.Null(f.Scene.Find("PanelLanguage"));
        Assert.Equal("main", f.Scene.Name);
    }
}
