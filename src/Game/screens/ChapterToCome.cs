using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The note of the chapter still to come, in the current language.</summary>
public sealed class ChapterToCome : GameScript
{
    public override void Start()
    {
        string language = CharacterTexts.CurrentLanguage(Game);
        if (Find("TextChapter")?.GetComponent<UIText>() is { } title) title.Text = CharacterTexts.Name(CharacterTexts.ChapterToCome, language);
        if (Find("TextToCome")?.GetComponent<UIText>() is { } note) note.Text = CharacterTexts.Description(CharacterTexts.ChapterToCome, language);
    }

    public void BackMenu() => Runtime.LoadScene("main");
}
