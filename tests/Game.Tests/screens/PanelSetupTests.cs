/*
 * Checks the sensitivity steps as plain arithmetic, then the settings panel that uses them. Raise
 * and Lower give the next value and Shortest the text shown for it. The panel tests click the real
 * buttons in a scene named main or game, since the main-menu button acts differently in each.
 */
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

public class PanelSetupTests
{
    [Fact]
    public void Plus_walks_through_every_twentieth_up_to_2_then_jumps_to_3_and_stays()
    {
        float s = 0.4f;
        var seen = new List<string>();
        for (int i = 0; i < 40; i++) { s = PanelSetup.Raise(s); seen.Add(PanelSetup.Shortest(s)); }
        // The 32 values are 9 × 0.05 = 0.45 up to 40 × 0.05 = 2.00, which the format writes as
        // "2". Decimal keeps them exact, so float drift in Raise would show up as a different
        // text.
        var expectedUp = Enumerable.Range(9, 32).Select(k => (k * 0.05m).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(expectedUp, seen.Take(32));
        Assert.Equal("2", seen[31]);
        Assert.All(seen.Skip(32), v => Assert.Equal("3", v));
    }

    /// <summary>
    /// The jump between 2 and 3 is only for going up: from 3 a step down gives 2.95.
    /// </summary>
    [Theory]
    [InlineData(3.0f, false, "2.95")]
    [InlineData(2.0f, true, "3")]
    [InlineData(0.05f, false, "0.05")]
    [InlineData(0.1f, false, "0.05")]
    [InlineData(0.4f, true, "0.45")]
    [InlineData(0.4f, false, "0.35")]
    public void One_step(float from, bool plus, string shown)
    {
        float to = plus ? PanelSetup.Raise(from) : PanelSetup.Lower(from);
        Assert.Equal(shown, PanelSetup.Shortest(to));
    }

    [Fact]
    public void From_0_05_down_every_step_stays_at_0_05()
    {
        float s = 0.4f;
        // Seven steps lead from 0.4 to 0.05; the other thirteen press against the lower limit.
        for (int i = 0; i < 20; i++) s = PanelSetup.Lower(s);
        Assert.Equal(0.05f, s);
    }

    [Fact]
    public void The_panel_shows_saves_and_closes_through_its_buttons()
    {
        TestGame.Reset();
        Texts.Fill("English");
        var files = new MemoryFileStore();
        var host = GameTestScene.With(scene => { GameTestScene.Canvas(scene); }, sceneName: "main");
        Run.UseSaves(new SaveFilePackage(files, Log.Silent()), Log.Silent());
        var panel = host.Scene.Instantiate("UI/PanelSetup", parent: host.Scene.Find("Canvas"), keepWorldPosition: false)!;
        panel.Name = "PanelSetup";
        host.Step();
        Assert.Equal("0.4", host.Scene.Find("TextSensitivity")!.GetComponent<UIText>()!.Text);
        Assert.Equal("Sensibility", host.Scene.Find("TextTitleSens")!.GetComponent<UIText>()!.Text);
        Assert.Equal("MAIN MENU", host.Scene.Find("MainMenuText")!.GetComponent<UIText>()!.Text);

        host.Scene.Find("ButtonPlus")!.GetComponent<UIButton>()!.Click();
        // Read without stepping a frame: the click itself must change the label and write the save
        // file.
        Assert.Equal("0.45", host.Scene.Find("TextSensitivity")!.GetComponent<UIText>()!.Text);
        Assert.Contains("0.45", files.Files[SaveLoadG.FileName]);

        // in the main menu, the main-menu button only closes the panel
        host.Scene.Find("ButtonMainMenu")!.GetComponent<UIButton>()!.Click();
        host.Step();
        Assert.Null(host.Scene.Find("PanelSetup"));
        Assert.Equal("main", host.Scene.Name);
    }

    [Fact]
    public void In_a_level_the_settings_icon_opens_a_panel_per_press_and_the_main_menu_button_leaves_for_main()
    {
        TestGame.Reset();
        var host = GameTestScene.With(scene => { GameTestScene.Canvas(scene); scene.Create("SetupIcon").With(new IcoSetup()); }, sceneName: "game");
        var icon = host.Scene.Find("SetupIcon")!.GetComponent<IcoSetup>()!;
        icon.ShowSetup();
        icon.ShowSetup(); // nothing checks for an open panel
        var canvas = host.Scene.Find("Canvas")!;
        // Only panels directly under the canvas count, so this also checks where they are put.
        Assert.Equal(2, host.Scene.Objects.Count(o => o.Name == "PanelSetup" && o.Parent == canvas));
        host.Step();

        host.Scene.Find("ButtonMainMenu")!.GetComponent<UIButton>()!.Click();
        // The loading panel is up as soon as the click returns; the scene changes only with the
        // next frame.
        Assert.Same(canvas, host.Scene.Find("PanelLoad")!.Parent);
        host.Step();
        Assert.Equal("main", host.Scene.Name);
    }
}
