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

        // the panels a press opens, opened the way their buttons do
        yield return ("menu-main-languages", path => WindowShot.Take("main", Then(MainMenuScene.Build, 2f, x => x.FindComponent<StartUiMain>()!.ShowLanguagePanel()), path, 2.5));
        yield return ("menu-main-achievements", path => WindowShot.Take("main", Then(MainMenuScene.Build, 2f, x => x.FindComponent<StartUiMain>()!.ShowAchivments()), path, 2.5));
        yield return ("menu-main-settings", path => WindowShot.Take("main", Then(MainMenuScene.Build, 2f, x => x.FindComponent<IcoSetup>()!.ShowSetup()), path, 2.5));
        yield return ("menu-consent-partners", path => WindowShot.Take(StartScenes.Policy, Then(StartScenes.BuildPolicy, 0.5f, x => x.FindComponent<UI_policy>()!.btnShowParntners()), path, 1.0));
        yield return ("menu-consent-declined", path => WindowShot.Take(StartScenes.Policy, Then(StartScenes.BuildPolicy, 0.5f, x => x.FindComponent<UI_policy>()!.btnNo()), path, 1.0));
    }

    /// <summary>The scene as built, and <paramref name="act"/> done on it after <paramref name="seconds"/> of its time.</summary>
    private static Action<Scene> Then(Action<Scene> build, float seconds, Action<Scene> act) => scene =>
    {
        build(scene);
        scene.Create("ShotStep").With(new LaterStep { Seconds = seconds, Act = act });
    };

    private sealed class LaterStep : Script
    {
        public float Seconds;
        public Action<Scene> Act = _ => { };
        private bool done;

        public override void Update()
        {
            if (done || Time.TimeSinceSceneLoad < Seconds) return;
            done = true;
            Act(Scene!);
        }
    }
}
