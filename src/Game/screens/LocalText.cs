using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Shows one of the <see cref="ScreenTexts"/> on its text element, in the language of the run.</summary>
public sealed class LocalText : GameScript
{
    public string Key = "";

    public override void Start()
    {
        if (GameObject.GetComponent<UIText>() is { } label)
            label.Text = ScreenTexts.Get(Key, CharacterTexts.CurrentLanguage(Game));
    }
}
