using Panselhill.Engine;

namespace Panselhill.Bench;

/// <summary>
/// A level as the benchmark plays it: loaded from the scene list with its opening film left out, so the player
/// walks and the pursuers move from the first frame, as they do once the film has handed over.
/// </summary>
internal static class BenchLevel
{
    public static Scene Load(Runtime runtime, string name)
    {
        var scene = runtime.LoadSceneNow(name, start: false);
        if (scene.Find("PromoGame2") is { } flight)
        {
            flight.SetActive(false);
            scene.Find("PanelBlock")?.SetActive(false); // the flight's screen blocker goes with it
        }
        scene.Find("PromoStart")?.SetActive(false);
        return scene;
    }
}
