using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>A finger on the screen layer: down on an element's middle, held, up; and keys tapped for one frame.</summary>
public static class ScreenFingers
{
    /// <summary>Taps <paramref name="element"/> with a finger, held for <paramref name="frames"/> frames.</summary>
    public static void Tap(HeadlessHost host, GameObject element, int frames = 2, int finger = 5)
    {
        var rect = UILayout.RectOf(element, host.Runtime.Screen.Size) ?? throw new InvalidOperationException($"{element.Name} is not on a screen layer");
        host.Input.FingerDown(finger, rect.Center);
        host.Step(frames);
        host.Input.FingerUp(finger);
        host.Step();
    }

    /// <summary>Taps the element called <paramref name="name"/>.</summary>
    public static void Tap(HeadlessHost host, string name) =>
        Tap(host, host.Scene.Find(name) ?? throw new InvalidOperationException($"no \"{name}\" on screen"));

    public static void Key(HeadlessHost host, Engine.Key key)
    {
        host.Input.Tap(key);
        host.Step();
    }

    public static string? TextOf(HeadlessHost host, string name) =>
        host.Scene.FindIncludingHidden(name)?.GetComponentInChildren<UIText>(includeInactive: true)?.Text;
}
