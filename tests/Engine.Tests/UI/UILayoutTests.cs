/*
 * Checks how screen elements get their pixel rectangles: the canvas scale for a window size,
 * anchored and nested rectangles, and the order in which elements are collected. The layout tests
 * build a small scene with UiTestScene.Build and ask UILayout for the result at the host's screen
 * size. Rectangles are compared with a small tolerance, since the scale is often a fraction.
 */
using System.Numerics;

namespace Panselhill.Engine.Tests.UI;

public class UILayoutTests
{
    /// <summary>
    /// The scale is the geometric mean of width / 1920 and height / 1080. A 1080×1080 window gives
    /// sqrt(0.5625 * 1) = 0.75, while a 16:9 window has the same ratio on both axes.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(1080, 1080, 0.75f)] // sqrt(0.5625 * 1)
    public void CanvasScaleBlendsWidthAndHeight(int width, int height, float expected)
    {
        Assert.Equal(expected, new Canvas().ScaleFor(new Vector2(width, height)), 3);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void AnchoredCornerElementKeepsItsMarginAndSizeInReferenceUnits(int width, int height)
    {
        var host = UiTestScene.Build(width, height, (scene, canvas) =>
            Ui.Image(canvas, "Corner", Color.White, UIRect.Anchored(new(1, 1), new(200, 100), new(-20, -20))));
        // The expected edges use the canvas's own scale, so this test checks only the placing; the
        // scale itself is checked above.
        float s = new Canvas().ScaleFor(new Vector2(width, height));
        var rect = UILayout.RectOf(host.Scene.Find("Corner")!, host.Runtime.Screen.Size)!.Value;

        Assert.Equal(width - 20 * s, rect.Max.X, 2);
        Assert.Equal(height - 20 * s, rect.Max.Y, 2);
        Assert.Equal(200 * s, rect.Width, 2);
        Assert.Equal(100 * s, rect.Height, 2);
    }

    [Fact]
    public void ChildrenLayOutInsideTheirParentsRectangle()
    {
        var host = UiTestScene.Build(1280, 720, (scene, canvas) =>
        {
            var panel = Ui.Panel(canvas, "Panel", UIRect.Between(new(0.5f, 0), new(1, 0.5f))); // top right quarter
            Ui.Text(panel, "Inner", "x", rect: UIRect.Inset(30));
        });
        var inner = UILayout.RectOf(host.Scene.Find("Inner")!, host.Runtime.Screen.Size)!.Value;

        // At 1280×720 the scale is 2/3, so the inset of 30 units becomes 20 px on each side of a
        // panel that starts at x = 640 and measures 640×360.
        Assert.Equal(new ScreenRect(640 + 20, 20, 640 - 40, 360 - 40), inner, new RectComparer());
    }

    [Fact]
    public void DrawOrderIsParentsFirstThenSiblingsInOrderAndSkipsHiddenSubtrees()
    {
        var host = UiTestScene.Build(1920, 1080, (scene, canvas) =>
        {
            var a = Ui.Panel(canvas, "A");
            Ui.Panel(a, "A1");
            var b = Ui.Panel(canvas, "B");
            Ui.Panel(b, "B1");
            // Only B is switched off; B1 has to drop out because its parent is hidden.
            b.SetActive(false);
            Ui.Panel(canvas, "C");
        });
        var names = UILayout.Collect(host.Scene, host.Runtime.Screen.Size).Select(n => n.Object.Name);

        Assert.Equal(new[] { "Canvas", "A", "A1", "C" }, names);
    }

    private sealed class RectComparer : IEqualityComparer<ScreenRect>
    {
        public bool Equals(ScreenRect a, ScreenRect b) =>
            MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f && MathF.Abs(a.Width - b.Width) < 0.01f && MathF.Abs(a.Height - b.Height) < 0.01f;
        /// <summary>
        /// Rectangles that count as equal within the tolerance may differ in their bits, so only a
        /// constant hash is sure to agree with Equals.
        /// </summary>
        public int GetHashCode(ScreenRect r) => 0;
    }
}
