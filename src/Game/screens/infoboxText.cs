using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The message box itself: takes the sentence once when it starts (later changes do not reach a box
/// on screen) and removes itself when its time is up.
/// </summary>
public sealed class infoboxText : GameScript
{
    public float TimeLeft { get; set; } = 5.0f;

    public override void Start()
    {
        var label = Find("infoboxText")?.GetComponent<UIText>();
        if (label is not null) label.Text = VariblesGlobal.infoboxText ?? "";
    }

    public override void Update()
    {
        TimeLeft -= Time.DeltaTime;
        if (!(TimeLeft > 0f)) Destroy(GameObject);
    }
}
