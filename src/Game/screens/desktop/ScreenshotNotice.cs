using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Says, for a few seconds at the top of the screen, where the picture F12 just saved went.</summary>
public sealed class ScreenshotNotice : GameScript
{
    public const float Seconds = 4f;
    public UIText? Text;
    private int seen;
    private float left;

    public override void Start() => seen = Runtime.Screen.ScreenshotsSaved;

    public override void Update()
    {
        if (Runtime.Screen.ScreenshotsSaved != seen)
        {
            seen = Runtime.Screen.ScreenshotsSaved;
            left = Seconds;
            if (Text is not null) Text.Text = $"{DesktopTexts.Get("screenshot.saved", Runtime)} {Runtime.Screen.LastScreenshotPath}";
        }
        left -= Math.Min(Time.UnclampedDeltaTime, GameTime.MaximumFrameTime); // also while paused
        Text?.GameObject.SetActive(left > 0f);
    }

    /// <summary>The notice line, on a canvas of its own over the screen's, below where a banner ad may stand.</summary>
    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "ScreenshotCanvas", sortOrder: 100);
        var notice = Ui.Text(canvas, "ScreenshotNotice", "", 28, rect: UIRect.Anchored(new Vector2(0.5f, 0), new Vector2(1500, 60), new Vector2(0, 100)));
        notice.SetActive(false);
        canvas.AddComponent(new ScreenshotNotice { Text = notice.GetComponent<UIText>() });
    }
}
