using Panselhill.Engine;

using Panselhill.Game;

namespace Panselhill.Shots;

/// <summary>
/// The escapes for people to look at: the mended car in the yard before the drive, and frames of the three closing
/// films ("film-car-…", "film-boat-…", "film-walk-…") through to their win screens.
/// </summary>
public static class FilmViews
{
    private static readonly (string Film, int Way, double At)[] Frames =
    {
        ("final", 0, 1.6), ("final", 0, 4.5), ("final", 0, 11.5), ("final", 0, 16.5),
        ("final2", 0, 3.0), ("final2", 0, 9.0), ("final2", 0, 19.0), ("final2", 0, 28.5),
        ("final2", 1, 1.0), ("final2", 1, 12.0), ("final2", 1, 19.0), ("final2", 1, 28.5),
    };

    /// <summary>Fits both wheels and pours the petrol once the level has started, as the player would have by then.</summary>
    private sealed class Repair : Script
    {
        private int frames;

        public override void Update()
        {
            if (++frames != 3) return;
            var vars = GameRun.Of(Runtime).Vars;
            var car = Scene!.Find("NormalCar1")!.GetComponent<ActionCar>()!;
            foreach (var part in new[] { "wheel1", "wheel2", "jerrycan" })
            {
                vars.SelectObject = part;
                car.TakeObject();
            }
        }
    }

    public static IEnumerable<(string Name, Action<string> Take)> Shots()
    {
        yield return ("film-car-repaired", path => WindowShot.Take("game",
            WindowShot.FromViewpoint("game", new System.Numerics.Vector3(-95.8f, 1.7f, -106.6f), 225, 14,
                scene => scene.Create("Repair").AddComponent(new Repair())), path, 1.0));
        foreach (var (film, way, at) in Frames)
        {
            string name = film == "final" ? "car" : way == 0 ? "boat" : "walk";
            yield return ($"film-{name}-{at:00.0}", path => WindowShot.Take(film, scene =>
            {
                // which way out was taken, as the escape in the level leaves it
                GameRun.Of(scene.Runtime).Vars.game2_Final = way;
                (film == "final" ? (Action<Scene>)FinalScene.Build : Final2Scene.Build)(scene);
            }, path, at));
        }
    }
}
