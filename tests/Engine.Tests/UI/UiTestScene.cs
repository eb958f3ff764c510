using System.Numerics;

namespace Panselhill.Engine.Tests.UI;

/// <summary>Records what a screen element or world object was told, as "name:event:pointer".</summary>
public sealed class PointerRecorder : Script
{
    public static List<string> Calls { get; } = new();
    public List<string> Own { get; } = new();
    public bool ClickedUiGuard { get; private set; }

    /// <summary>The screen element each press and release came with, by name ("-" for none).</summary>
    public List<string> ScreenTargets { get; } = new();

    public override void OnPointerDown(PointerEvent e)
    {
        ScreenTargets.Add(e.ScreenTarget?.Name ?? "-");
        Note($"{Name}:down:{e.PointerId}");
    }

    public override void OnPointerUp(PointerEvent e)
    {
        // the put-down-button guard of the pickups: over the screen layer, and the last press was that button
        var events = EventSystem.Of(Runtime)!;
        ClickedUiGuard = events.IsPointerOverUI() && events.CurrentSelectedGameObject?.Name == "IcoDropDown";
        ScreenTargets.Add(e.ScreenTarget?.Name ?? "-");
        Note($"{Name}:up:{e.PointerId}");
    }

    private void Note(string s) { Own.Add(s); lock (Calls) Calls.Add(s); }
}

/// <summary>An operation bound to buttons by name.</summary>
public sealed class MenuScript : Script
{
    public int GamesStarted;
    public string? LastChoice;
    public void StartGame() => GamesStarted++;
    public void Choose(string mode) => LastChoice = mode;
}

public static class UiTestScene
{
    /// <summary>A started host of the given window size whose scene has a "Canvas"; <paramref name="build"/> adds the rest.</summary>
    public static HeadlessHost Build(int width, int height, Action<Scene, GameObject> build)
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            var canvas = Ui.Canvas(scene, "Canvas");
            build(scene, canvas);
        });
        host.Runtime.Screen.Width = width;
        host.Runtime.Screen.Height = height;
        host.Step();
        return host;
    }

    /// <summary>Holds the mouse down for a frame at a point, then lifts it at another (or the same) point.</summary>
    public static void Click(HeadlessHost host, Vector2 at, Vector2? releaseAt = null)
    {
        host.Input.MoveMouse(at);
        host.Input.MouseDown();
        host.Step();
        host.Input.MoveMouse(releaseAt ?? at);
        host.Input.MouseUp();
        host.Step();
    }
}
