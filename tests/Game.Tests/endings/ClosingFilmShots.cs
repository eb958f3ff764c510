using Panselhill.Game.scenes;
using Panselhill.Game.Tests.scenes;
using Panselhill.Game.Tests.state;

namespace Panselhill.Game.Tests.endings;

/// <summary>
/// Frames of the closing films for people to look at, not a check: with PANSELHILL_FILM_SHOTS set to a folder and a
/// display (xvfb-run), each frame below is drawn by the real renderer and saved there.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class ClosingFilmShots
{
    private static readonly (string Film, int Way, double At)[] Frames =
    {
        ("final", 0, 1.6), ("final", 0, 4.5), ("final", 0, 11.5), ("final", 0, 16.5),
        ("final2", 0, 3.0), ("final2", 0, 9.0), ("final2", 0, 19.0), ("final2", 0, 28.5),
        ("final2", 1, 1.0), ("final2", 1, 12.0), ("final2", 1, 19.0), ("final2", 1, 28.5),
    };

    [Fact]
    public void Draw_the_closing_films()
    {
        var folder = WindowShot.Folder("PANSELHILL_FILM_SHOTS");
        if (folder is null) return;
        var only = Environment.GetEnvironmentVariable("PANSELHILL_FILM");
        if (string.IsNullOrEmpty(only) || only == "repaired")
            WindowShot.Take("game", WindowShot.FromViewpoint("game", new System.Numerics.Vector3(-95.8f, 1.7f, -106.6f), 225, 14,
                scene => scene.Create("Repair").AddComponent(new Repair())), Path.Combine(folder, "car-repaired.png"), 1.0);
        foreach (var (film, way, at) in Frames)
        {
            string name = film == "final" ? "car" : way == 0 ? "boat" : "walk";
            if (!string.IsNullOrEmpty(only) && only != name) continue;
            VariblesGlobal.game2_Final = way;
            Action<Engine.Scene> build = film == "final" ? FinalScene.Build : Final2Scene.Build;
            WindowShot.Take(film, build, Path.Combine(folder, $"{name}-{at:00.0}.png"), at);
        }
    }

    /// <summary>Fits both wheels and pours the petrol once the level has started, as the player would have by then.</summary>
    private sealed class Repair : Engine.Script
    {
        private int frames;

        public override void Update()
        {
            if (++frames != 3) return;
            var car = Scene!.Find("NormalCar1")!.GetComponent<ActionCar>()!;
            foreach (var part in new[] { "wheel1", "wheel2", "jerrycan" })
            {
                VariblesGlobal.SelectObject = part;
                car.TakeObject();
            }
        }
    }
}
