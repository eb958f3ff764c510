using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// One bar of the opening letterbox: it slides in from off the screen to the edge (bar 1 down from the top,
/// bar 2 up from the bottom) at a thirtieth of the screen height a second, and puts up the chapter title when
/// it gets there, or after ten seconds at the latest. Positions and speed are in screen pixels, so the bars take
/// the same time on every screen.
/// </summary>
public sealed class CanvasBlack : Script
{
    /// <summary>Within this many pixels of the edge the bar has arrived.</summary>
    public const float Arrived = 4.0f;

    public int Parametr;
    public float Speed = 16.0f;
    public float PositionTop;
    public float PositionBottom;
    public bool StateChapter;
    public float TimeChapter = 10.0f;
    private UIRect? rect;

    public override void Start()
    {
        rect = GameObject.GetComponent<UIRect>();
        Speed = Runtime.Screen.Height / 30;
    }

    public override void Update()
    {
        if (FilmControl.UnderAnAd(Runtime)) return;
        TimeChapter -= Time.DeltaTime;
        if (!(TimeChapter > 0f) && !StateChapter) PutUpTitle();
        if (rect is null) return;

        float scale = UILayout.ScaleOf(GameObject, Runtime.Screen.Size);
        float position = rect.AnchoredPosition.Y * scale;
        if (MathF.Abs(position) > Arrived)
        {
            float step = Speed * Time.DeltaTime * (Parametr == 1 ? 1f : Parametr == 2 ? -1f : 0f);
            float moved = position + step;
            // a long frame must not carry the bar past the edge: it would then slide on off the screen for ever
            if (MathF.Sign(moved) != MathF.Sign(position)) moved = 0f;
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = moved / scale };
        }
        else if (!StateChapter) PutUpTitle();
    }

    private void PutUpTitle()
    {
        StateChapter = true;
        var title = Scene!.Instantiate("UI/Chapter1", parent: Find("CanvasBlack"), keepWorldPosition: false);
        if (title is not null) title.Name = "Chapter1";
    }
}
