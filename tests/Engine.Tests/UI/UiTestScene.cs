using System.Numerics;

namespace Panselhill.Engine.Tests.UI;

/// <summary>Records what a screen element or world object was told, as "name:event:pointer".</summary>
public sealed class PointerRecorder : Script
{
    public static List<string> Calls { get; } = new();
    public List<string> Own { get; } = new();
    public bool ClickedUiGuard { get; private set; }

    public override void OnPointerDown(PointerEvent e) => Note($"{Name}:down:{e.PointerId}");

    public override void OnPointerUp(PointerEvent e)
    {
        // the put-down-button guard of the pickups: over the screen layer, and the last press was that button
        var events = EventSystem.Of(Runtime)!;
        ClickedUiGuard = events.IsPointerOverUI() && events.CurrentSelectedGameObject?.Name == "IcoDropDown";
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

/// <summary>A box that fake ray casts can hit.</summary>
public sealed class TestBox : Collider
{
    public Vector3 HalfSize { get; set; } = new(0.5f);
}

/// <summary>Ray casts against <see cref="TestBox"/> colliders only, as the physics system will against real ones.</summary>
public sealed class FakeRaycaster : EngineSystem, IRaycaster
{
    public int Casts;

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask, bool hitTriggers = false)
    {
        Casts++;
        hit = default;
        float best = maxDistance;
        bool found = false;
        foreach (var box in Runtime.ActiveScene.ComponentsOf<TestBox>())
        {
            if (!box.IsActiveAndEnabled || (box.IsTrigger && !hitTriggers) || box.Layer == Layers.IgnoreRaycast) continue;
            if ((layerMask & Layers.Mask(box.Layer)) == 0) continue;
            if (Slab(ray, box.Transform.Position - box.HalfSize, box.Transform.Position + box.HalfSize) is { } t && t < best)
            {
                best = t;
                hit = new RaycastHit(box, ray.At(t), -ray.Direction, t);
                found = true;
            }
        }
        return found;
    }

    private static float? Slab(Ray ray, Vector3 min, Vector3 max)
    {
        float near = 0f, far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? ray.Origin.X : axis == 1 ? ray.Origin.Y : ray.Origin.Z;
            float d = axis == 0 ? ray.Direction.X : axis == 1 ? ray.Direction.Y : ray.Direction.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(d) < 1e-8f) { if (o < lo || o > hi) return null; continue; }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return null;
        }
        return near;
    }
}

public static class UiTestScene
{
    /// <summary>A started host of the given window size whose scene has a "Canvas"; <paramref name="build"/> adds the rest.</summary>
    public static HeadlessHost Build(int width, int height, Action<Scene, GameObject> build, bool withRaycaster = false)
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            var canvas = Ui.Canvas(scene);
            build(scene, canvas);
        });
        host.Runtime.Screen.Width = width;
        host.Runtime.Screen.Height = height;
        if (withRaycaster) host.Runtime.AddSystem(new FakeRaycaster());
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
