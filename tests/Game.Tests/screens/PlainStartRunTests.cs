using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// A player with no internet starts the app with no options and reaches a chapter by pressing the
/// buttons on screen, closing the ads the way a player does. No step is taken by calling the game's code.
/// </summary>
public sealed class PlainStartRunTests : IDisposable
{
    private readonly FlowFixture f = new();

    public void Dispose() => f.Dispose();

    private void Tap(string name, float waitSeconds = 1f)
    {
        f.StepUntilShown(name, waitSeconds);
        f.Press(name);
    }

    private void ToTheChapterScreen()
    {
        f.Web.Offline = true;
        f.Load(GameContent.BootScene);
        Assert.Equal(0, f.Runtime.Scenes.IndexOf(f.Scene.Name));
        f.StepUntilScene("First Scene", 15.2f);
        f.DismissAd();                 // the boot scene's video may still be up
        Tap("btnNextScene", 1f);       // the no-connection panel offers the way on at once
        Assert.Equal("Policy", f.Scene.Name);
        Tap("btnYes");
        Assert.Equal("main", f.Scene.Name);
        Tap("ButtonStart", 2f);        // the buttons come after the first visit's delay
        f.StepUntilScene("pregame", 0.1f);
        Tap("Hard");
        Tap("ButtonStart");
        f.StepUntilScene("chapters", 0.1f);
        f.DismissAd();                 // the interstitial the mode screen asked for
    }

    [Theory]
    [InlineData("ButtonChapter1", "game")]
    [InlineData("ButtonChapter2", "game2")]
    public void From_a_plain_start_the_buttons_lead_into_a_chapter(string button, string chapter)
    {
        ToTheChapterScreen();
        Tap(button);
        f.StepUntilScene(chapter, 1.2f);
        Assert.Equal(2, Vars.GameMode);
        Assert.NotNull(f.Scene.Find("FPSController"));
        Assert.Equal(BannerPosition.Top, f.Ads.BannerPosition);
        f.Host.Step(2);
        Assert.Equal(AdShowing.Interstitial, f.Ads.Showing); // the level start asked for one; play holds behind it
        Assert.True(Vars.PauseGame);
        f.DismissAd();
        f.Host.Step();
        Assert.True(Vars.PauseGame); // the opening film still holds everyone while it holds the player
        LevelStart.PastTheOpening(f.Host);
        Assert.False(Vars.PauseGame);
    }
}
