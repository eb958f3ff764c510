using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The steps every way out of a chapter shares besides the loading panel: the chime of a job done and the
/// furthest chapter finished.
/// </summary>
public static class Escape
{
    public const string CompleteSound = "Sound/SoundComplete";

    public static void SoundComplete(Scene scene) => scene.Instantiate(CompleteSound);

    /// <summary>The furthest chapter finished only ever grows.</summary>
    public static void RaiseLevel(VariblesGlobal vars, int chapter)
    {
        if (vars.Level < chapter) vars.Level = chapter;
    }
}
