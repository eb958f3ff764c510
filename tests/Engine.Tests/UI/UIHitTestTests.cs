using System.Numerics;

namespace Panselhill.Engine.Tests.UI;

public class UIHitTestTests
{
    // A full-screen transparent field, a button at the bottom right over it, and a caption over the button.
    private static HeadlessHost Screen(int width, int height) => UiTestScene.Build(width, height, (scene, canvas) =>
    {
        Ui.TouchField(canvas);
        var button = Ui.Button(canvas, "IcoDropDown", "Drop", () => { }, UIRect.Anchored(new(1, 1), new(200, 200), new(-100, -100)));
        Ui.Image(button, "Icon", Color.White, UIRect.Centered(new(80, 80)));
        Ui.Image(canvas, "HiddenCover", Color.Black, UIRect.Fill()).SetActive(false);
    });

    [Theory]
    // reference point (x, y) on a 1920×1080 layout → what takes the press, at two window sizes
    [InlineData(1920, 1080, 1720, 880, "Icon")]          // centre of the button: the icon drawn over it
    [InlineData(1920, 1080, 1640, 800, "IcoDropDown")]    // corner of the button, outside the icon
    [InlineData(1920, 1080, 1500, 800, "TouchField")]     // left of the button
    [InlineData(1920, 1080, 100, 100, "TouchField")]      // far away: the transparent field still takes it
    [InlineData(1280, 720, 1720, 880, "Icon")]
    [InlineData(1280, 720, 1640, 800, "IcoDropDown")]
    [InlineData(1280, 720, 1500, 800, "TouchField")]
    public void TopmostElementUnderThePointerTakesThePress(int width, int height, float refX, float refY, string expected)
    {
        var host = Screen(width, height);
        float s = width / 1920f;
        var hit = EventSystem.Of(host.Runtime)!.RaycastUI(new Vector2(refX, refY) * s);

        Assert.Equal(expected, hit?.Name);
    }

    [Fact]
    public void ButtonLabelLetsThePressThroughToItsButton()
    {
        var host = Screen(1920, 1080);
        // the label covers the inset of the button; texts are not ray targets by default
        var hit = EventSystem.Of(host.Runtime)!.RaycastUI(new Vector2(1640, 960));
        Assert.Equal("IcoDropDown", hit?.Name);
    }

    [Fact]
    public void NothingIsHitWithoutTargetsAndHiddenElementsAreNeverHit()
    {
        var host = UiTestScene.Build(1280, 720, (scene, canvas) =>
        {
            Ui.Image(canvas, "Decoration", Color.White, UIRect.Fill(), raycastTarget: false);
            Ui.Image(canvas, "Hidden", Color.White, UIRect.Fill()).SetActive(false);
        });
        var events = EventSystem.Of(host.Runtime)!;

        Assert.Null(events.RaycastUI(new Vector2(640, 360)));
        host.Input.MoveMouse(640, 360);
        host.Step();
        Assert.False(events.IsPointerOverUI());
    }

    [Fact]
    public void LaterCanvasByOrderIsHitFirst()
    {
        var host = UiTestScene.Build(1280, 720, (scene, canvas) =>
        {
            var overlay = Ui.Canvas(scene, "Overlay", sortOrder: 10);
            Ui.Image(overlay, "Front", Color.White, UIRect.Fill());
            Ui.Image(canvas, "Back", Color.White, UIRect.Fill());
        });
        Assert.Equal("Front", EventSystem.Of(host.Runtime)!.RaycastUI(new Vector2(10, 10))?.Name);
    }
}
