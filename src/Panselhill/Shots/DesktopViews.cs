using System.Numerics;
using Panselhill.Engine;
using Panselhill.Game;

namespace Panselhill.Shots;

/// <summary>
/// Pictures of desktop play for whoever works on its screens, saved as "desktop-NAME.png": the captions of a laugh
/// beside the player and of the dog barking at his back, drawn over the real house in the game's window.
/// </summary>
public static class DesktopViews
{
    private static Action<Scene> Sounding(params (string Clip, float Right, float Ahead)[] sounds) => scene =>
    {
        var player = scene.Find("FPSController")!.Transform;
        foreach (var (clip, right, ahead) in sounds)
        {
            var at = player.Position + player.Right * right + player.Forward * ahead + new Vector3(0, 1.5f, 0);
            scene.Create("Sounding_" + clip).At(at).AddComponent(new AudioSource { ClipName = clip, Spatial = true, Loop = true }).Play();
        }
    };

    public static IEnumerable<(string Name, Action<string> Take)> Shots() =>
    [
        ("desktop-captions", path => WindowShot.Take("game",
            PlayerViews.WithDirector(Sounding((StandardClips.LaughOldMan, -3f, 0.5f), (StandardClips.DogBark, 2.5f, -1f))), path, at: 6.0)),
    ];
}
