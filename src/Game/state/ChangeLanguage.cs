using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The buttons of the language screen. A pick lasts for this run only. Loading "main" is what makes
/// it show: the main menu's text table fills itself anew in the picked language when it starts.
/// </summary>
public sealed class ChangeLanguage : GameScript
{
    public const string MainMenuScene = "main";

    public void aEnglish() => Pick(TextSlots.English);
    public void aRussian() => Pick(TextSlots.Russian);
    public void aGerman() => Pick(TextSlots.German);
    public void aTurkish() => Pick(TextSlots.Turkish);
    public void aSpanish() => Pick(TextSlots.Spanish);
    public void aJapanese() => Pick(TextSlots.Japanese);

    /// <summary>Back to the main menu with the language left as it was.</summary>
    public void BackButon() => Runtime.LoadScene(MainMenuScene);

    private void Pick(string language)
    {
        VariblesGlobal.SelectLanguage = language;
        Runtime.LoadScene(MainMenuScene);
    }
}
