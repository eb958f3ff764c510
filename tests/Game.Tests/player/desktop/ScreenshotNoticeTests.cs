using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>F12 says where its picture went on every screen, the menus as well as the levels.</summary>
public class ScreenshotNoticeTests
{
    [Theory]
    [InlineData("main")]
    [InlineData("pregame")]
    [InlineData("game")]
    public void A_saved_picture_is_named_on_screen_for_a_few_seconds(string scene)
    {
        using var f = new FlowFixture(AdAvailability.Never);
        f.Runtime.LoadSceneNow(scene);
        f.Host.Step(2);
        var notice = () => f.Scene.Find("ScreenshotNotice"); // finds only what is shown
        Assert.Null(notice());

        f.Runtime.Screen.LastScreenshotPath = "/data/panselhill-1.png"; // as the window does after F12
        f.Runtime.Screen.ScreenshotsSaved++;
        f.Host.Step();
        Assert.Contains("/data/panselhill-1.png", notice()!.GetComponent<UIText>()!.Text);

        f.Host.Step((int)((ScreenshotNotice.Seconds + 0.5f) * 60));
        Assert.Null(notice());
    }
}
