using System.Numerics;
using Panselhill.Engine;

using Panselhill.Game;

namespace Panselhill.Shots;

/// <summary>
/// A look at the obstacles, doors, the keypad and the cables before and after they give way, for the level designer.
/// The "after" views do what a tap would do once the level has started.
/// </summary>
public static class InteractionViews
{
    private sealed record View(string Scene, string Name, Vector3 Eye, float Yaw, float Pitch, Action<Scene>? Then = null, double At = 0.4);

    private static void Type(Scene scene)
    {
        foreach (var digit in GameRun.Of(scene.Runtime).Vars.CODEnumberGenerate) scene.Find("CODE_" + digit)!.GetComponent<CODE>()!.TakeObject();
    }

    private static void Take<T>(Scene scene, string name) where T : Script
    {
        var script = scene.Find(name)!.GetComponent<T>()!;
        switch (script)
        {
            case Obstacle o: o.TakeObject(); break;
            case DoorBase d: d.OpenClose(); break;
            case RedCabel c: c.TakeObject(); break;
        }
    }

    private static readonly View[] Views =
    {
        new("game", "keypad", new(-98.75f, 1.5f, -78.8f), 90, 10),
        new("game", "keypad-open", new(-98.75f, 1.5f, -78.8f), 90, 10, Type),
        new("game", "code-door-open", new(-101.5f, 1.6f, -79.0f), 90, 5, s => { Type(s); Take<DoorCode>(s, "DoorCode"); }),
        new("game", "cellar-barrels-broken", new(-121.0f, -1.4f, -97.0f), 270, 25,
            s => { Take<ActionBochka>(s, "ActionBochka_1"); Take<ActionBochka>(s, "ActionBochka_3"); Take<ActionBox>(s, "ActionBox_1"); }, 3.0),
        new("game", "grating", new(-116.0f, -1.5f, -90.6f), 180, 12),
        new("game", "grating-open", new(-116.0f, -1.5f, -90.6f), 180, 12, s => Take<DoorReshetka>(s, "DoorReshetka")),
        new("game", "fuse-box", new(-114.6f, -1.3f, -90.4f), 90, 0),
        new("game", "safe-open", new(-124.6f, 1.5f, -94.6f), 0, 30, s => Take<DoorSafe>(s, "DoorSafe")),
        new("game", "garage-side-door", new(-92.0f, 1.5f, -81.6f), 180, 5),
        new("game", "garage-wall-broken", new(-89.2f, 1.6f, -80.8f), 10, 8, s => Take<WallBreak>(s, "WallBreak"), 3.0),
        new("game", "shed-board", new(-109.0f, 1.6f, -81.8f), 0, 5),
        new("game2", "gate-and-cable", new(-78.0f, 1.6f, -84.5f), 60, 5),
        new("game2", "gate-power-off", new(-73.5f, 1.6f, -80.5f), 80, 5, s => Take<RedCabel>(s, "RedCabel")),
        new("game2", "butcher-meat", new(-116.0f, 1.6f, -86.9f), 0, 15),
        new("game2", "broken-ladder", new(-93.0f, 1.6f, -90.3f), 90, -10),
    };

    /// <summary>Runs a view's "after" once every script of the level has started.</summary>
    private sealed class Stage(Action<Scene> then) : Script
    {
        private int frames;

        public override void Update()
        {
            if (++frames != 3) return;
            then(Scene!);
        }
    }

    /// <summary>Every view as a picture named "SCENE-NAME" and the way to take it into a file.</summary>
    public static IEnumerable<(string Name, Action<string> Take)> Shots() =>
        Views.Select(view => ($"{view.Scene}-{view.Name}", (Action<string>)(path =>
            WindowShot.Take(view.Scene, WindowShot.FromViewpoint(view.Scene, view.Eye, view.Yaw, view.Pitch,
                view.Then is { } then ? scene => scene.Create("Stage").AddComponent(new Stage(then)) : null), path, view.At))));
}
