using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Fills the run's text table (<see cref="TextTable"/>) when its scene starts.
/// </summary>
/// <remarks>
/// Lifecycle: <see cref="Start"/> fills the table once. Scripts start in scene order, so the object
/// carrying this script goes before every object whose start step reads a slot.
/// The language is the one picked on the language screen in this run, else the system language.
/// </remarks>
public sealed class VariblesGlobalText : GameScript
{
    /// <summary>The language name this object used when it last filled the table; empty before.</summary>
    public string SelectLanguage = "";

    /// <summary>When the scene starts: fills every slot in the chosen language (or the system language).</summary>
    public override void Start()
    {
        ReportProblemsOnce();
        SelectLanguage = string.IsNullOrEmpty(VariblesGlobal.SelectLanguage) ? ReadSystemLanguage() : VariblesGlobal.SelectLanguage;
        Game.Texts.Fill(SelectLanguage);
    }

    private string ReadSystemLanguage()
    {
        try
        {
            return Game.SystemLanguage() ?? "";
        }
        catch (Exception e)
        {
            Log.Warning($"could not read the system language ({e.GetType().Name}: {e.Message}); texts stay English");
            return "";
        }
    }

    private void ReportProblemsOnce()
    {
        if (Game.TextProblemsReported) return;
        Game.TextProblemsReported = true;
        foreach (var problem in Translations.Problems) Log.Warning($"texts: {problem}");
    }
}
