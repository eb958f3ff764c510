using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>How the bot takes and uses things: it finds a place to stand and a point it sees, turns to it and clicks.</summary>
public sealed partial class PlayBot
{
    // ---- taps ----

    private static bool Part(GameObject hit, GameObject target)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (o == target) return true;
        return false;
    }

    /// <summary>A point of <paramref name="target"/> that an eye at <paramref name="eye"/> sees first along its line of sight, if there is one.</summary>
    private Vector3? VisiblePoint(GameObject target, Vector3? eye = null)
    {
        var physics = host.Runtime.Physics();
        var from = eye ?? View.Position;
        foreach (var collider in target.GetComponentsInChildren<Collider>().Where(c => !c.IsTrigger && c.IsActiveAndEnabled))
        {
            var b = collider.Bounds;
            foreach (var f in Samples)
            {
                var p = b.Center + b.Extents * f;
                var dir = p - from;
                if (!physics.Raycast(new Ray(from, dir), out var hit, dir.Length() + 0.5f, Layers.AllMask & ~Layers.Mask(Layers.IgnoreRaycast))) continue;
                if (Part(hit.GameObject, target)) return hit.Point;
            }
        }
        return null;
    }

    /// <summary>
    /// Where to stand to tap <paramref name="target"/>: a spot on the map within reach of it from which the eye sees
    /// it, the one with the shortest walk from here.
    /// </summary>
    private Vector3? ApproachPoint(GameObject target, float reach)
    {
        var map = host.Runtime.Navigation().Map;
        var at = target.Transform.Position;
        var eyeRise = View.Position - Position;
        Vector3? best = null;
        float bestLength = float.PositiveInfinity;
        // a thing up by the ceiling (the cellar's cable) lies nearer to the floor above than to its own
        foreach (float below in new[] { 0f, 2f })
        foreach (float radius in new[] { 0.9f, 1.4f, 2.0f, 2.6f })
            for (int i = 0; i < 16; i++)
            {
                float a = i / 16f * MathF.Tau;
                var probe = at + new Vector3(MathF.Cos(a) * radius, -below, MathF.Sin(a) * radius);
                if (!map.SamplePosition(probe, out var spot, 1.5f)) continue;
                if (Vector3.Distance(spot, at) > reach * 0.9f || Flat(spot, probe) > 0.4f) continue;
                if (VisiblePoint(target, spot + eyeRise) is null) continue;
                if (!map.FindPath(Position, spot, corners) || Vector3.Distance(corners[^1], spot) > 0.5f) continue;
                float length = 0;
                for (int c = 1; c < corners.Count; c++) length += Vector3.Distance(corners[c - 1], corners[c]);
                if (length < bestLength) { bestLength = length; best = spot; }
            }
        return best;
    }

    private static readonly Vector3[] Samples = BuildSamples();

    private static Vector3[] BuildSamples()
    {
        var list = new List<Vector3> { Vector3.Zero };
        foreach (float s in new[] { 0.5f, 0.85f })
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    for (int z = -1; z <= 1; z++)
                        if (x != 0 || y != 0 || z != 0) list.Add(new Vector3(x, y, z) * s);
        return list.ToArray();
    }

    /// <summary>
    /// Taps <paramref name="target"/> until <paramref name="done"/> holds: from where the bot stands, it turns to the
    /// thing and clicks the middle of the screen. A thing it cannot see or reach from here, it walks closer to first.
    /// </summary>
    public void Tap(GameObject target, Func<bool> done, string what, float reach = 3f)
    {
        for (int attempt = 0; attempt < 6; attempt++)
        {
            if (done()) return;
            var point = VisiblePoint(target);
            // taps from the edge of reach that did nothing: closer for the next ones
            float near = attempt < 2 ? reach : reach * 0.7f;
            if (point is null || Vector3.Distance(Position, target.Transform.Position) > near * 0.95f)
            {
                var spot = ApproachPoint(target, near);
                try
                {
                    if (spot is null) WalkTo(target.Transform.Position, 1.0f, what);
                    else WalkTo(spot.Value, 0.35f, what);
                }
                catch (BotStuckException) when (attempt < 5)
                {
                    // the spot is on the map but something stands there; try from wherever the walk ended
                    Note($"could not get right up to {what}");
                }
                point = VisiblePoint(target);
                if (point is null)
                {
                    StepAside(attempt + 1);
                    continue;
                }
            }
            Face(point.Value);
            if (!AimedAt(target))
            {
                // a small thing beside others (a keypad button): look again, and do not press the neighbour
                Face(point.Value);
                if (!AimedAt(target)) { Note($"cannot get {what} under the crosshair ({UnderCrosshair()})"); StepAside(attempt + 1); continue; }
            }
            Note($"taps {what} from {Vector3.Distance(Position, target.Transform.Position):0.0} away, aiming at {UnderCrosshair()}");
            Click();
            Step(4);
            Watch();
        }
        if (!done())
        {
            var centre = host.Runtime.Screen.Size * 0.5f;
            string over = EventSystem.Of(host.Runtime)?.RaycastUI(centre) is { } ui ? $", the screen's \"{ui.Name}\" over the middle, \"{EventSystem.Of(host.Runtime)?.CurrentSelectedGameObject?.Name}\" selected" : "";
            throw Stuck($"tapping {what} does nothing (holds \"{Vars.SelectObject}\"{over})");
        }
    }

    private bool AimedAt(GameObject target)
    {
        var ray = ViewCamera.ScreenPointToRay(host.Runtime.Screen.Size * 0.5f, host.Runtime.Screen.Size);
        return host.Runtime.Physics().Raycast(ray, out var hit, 100f, Layers.AllMask & ~Layers.Mask(Layers.IgnoreRaycast)) && Part(hit.GameObject, target);
    }

    /// <summary>What a click in the middle of the screen would land on.</summary>
    private string UnderCrosshair()
    {
        var ray = ViewCamera.ScreenPointToRay(host.Runtime.Screen.Size * 0.5f, host.Runtime.Screen.Size);
        return host.Runtime.Physics().Raycast(ray, out var hit, 100f, Layers.AllMask & ~Layers.Mask(Layers.IgnoreRaycast))
            ? $"{hit.GameObject.Name} {hit.Distance:0.0} away" : "nothing";
    }

    /// <summary>A short click in the middle of the screen: press, two frames, release.</summary>
    private void Click()
    {
        var centre = new Vector2(host.Runtime.Screen.Width * 0.5f, host.Runtime.Screen.Height * 0.5f);
        host.Input.MoveMouse(centre);
        host.Input.MouseDown();
        Step(2);
        host.Input.MouseUp();
        Step(2);
    }
}
