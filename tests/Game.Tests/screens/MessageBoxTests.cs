/*
 * Checks the message box on a bare canvas: one box at a time, a text that stays as it was, and an
 * end at five counted seconds. Each test opens a box with MessageBox.Open, steps the headless host
 * by hand and reads infobox and infoboxText back from the scene.
 */
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

public class MessageBoxTests
{
    /// <summary>
    /// Null stands for a missing object, a missing UIText and a null text alike.
    /// </summary>
    private static string? Shown(HeadlessHost host) => host.Scene.Find("infoboxText")?.GetComponent<UIText>()?.Text;

    [Fact]
    public void A_second_message_while_a_box_is_up_is_dropped_for_good()
    {
        var host = GameTestScene.With(scene => GameTestScene.Canvas(scene));
        Assert.True(MessageBox.Open(host.Scene, "first"));
        Assert.False(MessageBox.Open(host.Scene, "second"));
        host.Step();
        Assert.Equal("first", Shown(host));
        Assert.Same(host.Scene.Find("Canvas")!.Transform, host.Scene.Find("infobox")!.Transform.Parent);

        host.RunSeconds(5.1f);
        Assert.Null(host.Scene.Find("infobox"));
        Assert.Null(Shown(host)); // nothing of the dropped message comes afterwards
    }

    [Fact]
    public void The_box_keeps_the_text_it_started_with()
    {
        var host = GameTestScene.With(scene => GameTestScene.Canvas(scene));
        MessageBox.Open(host.Scene, "Найди колёса");
        host.Step();
        Vars.infoboxText = "changed";
        host.Step();
        Assert.Equal("Найди колёса", Shown(host));
    }

    /// <summary>
    /// A quarter of a second is exact in binary, so twenty frames add up to 5.0 and nineteen to
    /// 4.75, with no rounding near the limit.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 20, true)]   // 5.0 s counted exactly at the twentieth frame: gone then
    [InlineData(0.25f, 19, false)]
    public void The_box_goes_on_the_first_frame_with_five_seconds_counted(float frameTime, int frames, bool gone)
    {
        var host = GameTestScene.With(scene => GameTestScene.Canvas(scene));
        host.FrameTime = frameTime;
        MessageBox.Open(host.Scene, "x");
        host.Step(frames);
        Assert.Equal(gone, host.Scene.Find("infobox") is null);
        if (gone) Assert.True(MessageBox.Open(host.Scene, "next"));
    }
}
