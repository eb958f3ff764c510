using Panselhill.Engine;
using Panselhill.Game;

namespace Panselhill.Shots;

/// <summary>
/// Pictures of the screens on the way into a level, as a player meets them with no internet: "menu-NAME.png".
/// The language is the locale's; a test plays the same screens headless.
/// </summary>
public static class MenuViews
{
    public static IEnumerable<(string Name, Action<string> Take)> Shots()
    {
        var screens = new (string Name, string Scene, Action<Scene> Build, double At)[]
        {
            ("boot", StartScenes.Boot, StartScenes.BuildBoot, 8.0),       // halfway: how to play
            ("startup", StartScenes.FirstScene, StartScenes.BuildFirstScene, 2.0),
            ("consent", StartScenes.Policy, StartScenes.BuildPolicy, 1.0),
            ("main", "main", MainMenuScene.Build, 2.5),
            ("characters", "infocharacter", CharacterInfoScene.Build, 2.0),
            ("modes", "pregame", SelectionScenes.BuildPregame, 1.0),
            ("chapters", "chapters", SelectionScenes.BuildChapters, 1.0),
            ("chapter3", "game3", SelectionScenes.BuildGame3, 1.0),
        };
        foreach (var s in screens)
            yield return ("menu-" + s.Name, path => WindowShot.Take(s.Scene, s.Build, path, s.At));
    }
}
