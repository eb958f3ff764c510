using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// A chapter title's own fade: it comes up out of the dark over a second and a half. One that stays over the
/// play screen fades back out after a few seconds and stays there, invisible, so it never hides the game.
/// </summary>
public sealed class TitleCard : Script
{
    public const float FadeIn = 1.5f;
    public const float Hold = 4.0f;
    public const float FadeOut = 2.0f;

    public bool FadesAway;
    public float Age;
    private readonly List<(UIText Text, Color Color)> texts = new();
    private readonly List<(UIImage Image, Color Color)> images = new();

    public override void Start()
    {
        foreach (var t in GameObject.GetComponentsInChildren<UIText>(includeInactive: true)) texts.Add((t, t.Color));
        foreach (var i in GameObject.GetComponentsInChildren<UIImage>(includeInactive: true)) images.Add((i, i.Color));
        Apply(0f);
    }

    public override void Update()
    {
        if (FilmControl.UnderAnAd(Runtime)) return;
        Age += Time.DeltaTime;
        Apply(Visibility(Age, FadesAway));
    }

    /// <summary>How much of the title shows at <paramref name="age"/> seconds, 0 to 1.</summary>
    public static float Visibility(float age, bool fadesAway)
    {
        float shown = Math.Clamp(age / FadeIn, 0f, 1f);
        if (!fadesAway) return shown;
        float gone = Math.Clamp((age - FadeIn - Hold) / FadeOut, 0f, 1f);
        return shown * (1f - gone);
    }

    private void Apply(float visibility)
    {
        foreach (var (text, color) in texts) text.Color = color.WithAlpha(color.A / 255f * visibility);
        foreach (var (image, color) in images) image.Color = color.WithAlpha(color.A / 255f * visibility);
    }
}
