using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// A seeded player for the soak: through the input layer only, it walks (the W key, turning the view) to
/// random places of the map and sometimes straight at a pursuer, hides in the nearest wardrobe and comes out
/// again, takes the items within reach (a tap on the thing) and puts them down again (the put-down button),
/// and fires the stun gun at a pursuer in front of it.
/// </summary>
public sealed class SoakBot
{
    private readonly Random random;
    private HeadlessHost host;
    private readonly List<Vector3> corners = new();
    private int next;
    private float legTime;
    private float hideLeft;
    private Vector3 lastPosition;
    private float stuckFor;
    private bool walking;
    private bool hideOnArrival;
    private bool takeOnArrival;

    public SoakBot(HeadlessHost host, int seed)
    {
        this.host = host;
        random = new Random(seed);
    }

    public int Hides { get; private set; }
    public int Shots { get; private set; }
    public int Takes { get; private set; }
    public int Drops { get; private set; }

    private Scene Scene => host.Scene;
    private GameObject Player => Scene.Find("FPSController")!;
    private FirstPersonController Look => Player.GetComponent<FirstPersonController>()!;

    /// <summary>The level was loaded again (a restart, a hard-mode end): the bot starts over in it.</summary>
    public void Rejoin(HeadlessHost newHost)
    {
        host = newHost;
        corners.Clear();
        hideLeft = 0;
        Release();
    }

    /// <summary>Decides and acts for one frame, before the frame is stepped.</summary>
    public void Act()
    {
        if (hideLeft > 0)
        {
            hideLeft -= host.FrameTime;
            return;
        }
        if (Scene.Find("ButtonShowMe") is { } showMe)
        {
            // time to come out: the eye button, pressed again until the wardrobe lets go
            Tap(showMe);
            return;
        }
        if (Vars.PlayerHide != 0) { Release(); return; } // held by a pursuer

        if (random.NextDouble() < 0.03 && TryTake()) return;
        if (random.NextDouble() < 0.004 && TryDrop()) return;
        if (random.NextDouble() < 0.004 && TryShoot()) return;
        if (random.NextDouble() < 0.002 && TryHide()) return;

        if (hideOnArrival && (next >= corners.Count || stuckFor > 2f))
        {
            hideOnArrival = false;
            if (TryHide()) return;
        }
        if (takeOnArrival && (next >= corners.Count || stuckFor > 2f))
        {
            takeOnArrival = false;
            if (TryTake()) return;
        }
        if (corners.Count == 0 || next >= corners.Count || legTime > 40f || stuckFor > 2f) PickDestination();
        if (corners.Count == 0) return;
        var to = corners[next] - Player.Transform.Position;
        to.Y = 0;
        if (to.Length() < 0.4f) { next++; return; }
        Look.m_MouseLook.m_CharacterTargetRot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
        if (!walking) { host.Input.KeyDown(Key.W); walking = true; }
        legTime += host.FrameTime;
        if (Vector3.Distance(Player.Transform.Position, lastPosition) > 0.1f) { lastPosition = Player.Transform.Position; stuckFor = 0; }
        else stuckFor += host.FrameTime;
    }

    private void Release()
    {
        if (walking) host.Input.KeyUp(Key.W);
        walking = false;
    }

    private void PickDestination()
    {
        var map = host.Runtime.Navigation().Map;
        Vector3 target;
        var pursuers = Scene.ComponentsOf<Pursuer>();
        var wardrobes = Scene.ComponentsOf<CameraHide>();
        double roll = random.NextDouble();
        hideOnArrival = takeOnArrival = false;
        var items = Scene.ComponentsOf<Pickup>().Where(p => p.GameObject.ActiveInHierarchy).ToList();
        if (roll < 0.3 && pursuers.Count > 0) target = pursuers[random.Next(pursuers.Count)].Transform.Position;
        else if (roll < 0.5 && wardrobes.Count > 0)
        {
            var player = Player.Transform.Position;
            target = wardrobes.OrderBy(w => Vector3.Distance(w.Transform.Position, player)).First().Transform.Position;
            hideOnArrival = true;
        }
        else if (roll < 0.75 && items.Count > 0 && Vars.SelectObject is "" or "Pistol")
        {
            var player = Player.Transform.Position;
            target = items.OrderBy(i => Vector3.Distance(i.Transform.Position, player)).First().Transform.Position;
            takeOnArrival = true;
        }
        else target = map.NodePosition(random.Next(map.NodeCount));
        corners.Clear();
        next = 1;
        legTime = 0;
        stuckFor = 0;
        if (!map.FindPath(Player.Transform.Position, target, corners)) corners.Clear();
    }

    private bool TryShoot()
    {
        var player = Player.Transform.Position;
        foreach (var p in Scene.ComponentsOf<Pursuer>())
        {
            var to = p.Transform.Position - player;
            if (to.Length() > 10f || to.Length() < 2.5f) continue;
            Look.m_MouseLook.m_CharacterTargetRot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
            // the gun comes to hand only when the hand is empty: what the bot carries it keeps
            if (Vars.SelectObject is not ("" or "Pistol")) return false;
            Release();
            if (Vars.SelectObject != "Pistol")
            {
                Vars.SelectObject = "Pistol";
                host.Step(); // the fire button shows with the gun in hand
            }
            if (Vars.Ammo < 1) Vars.Ammo = 3;
            if (Scene.Find("IcoShoot") is not { } fire) return false;
            Tap(fire);
            Shots++;
            return true;
        }
        return false;
    }

    private bool TryHide()
    {
        var player = Player.Transform.Position;
        var wardrobe = Scene.ComponentsOf<CameraHide>()
            .Where(w => Vector3.Distance(w.Transform.Position, player) < CameraHide.Reach - 0.5f)
            .OrderBy(w => Vector3.Distance(w.Transform.Position, player)).FirstOrDefault();
        if (wardrobe is null) return false;
        var view = Scene.Find("FirstPersonCharacter")!.GetComponent<Camera>()!;
        var centre = wardrobe.GetComponent<Collider>()?.Bounds.Center ?? wardrobe.Transform.Position;
        var to = centre - player;
        Look.m_MouseLook.m_CharacterTargetRot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
        Release();
        host.Step(3);
        if (view.WorldToScreenPoint(centre, host.Runtime.Screen.Size) is not { } point) return false;
        host.Input.MoveMouse(point);
        host.Input.MouseDown();
        host.Step(2);
        host.Input.MouseUp();
        host.Step();
        if (Vars.PlayerHide == 1 && Scene.Find("icoShowMe") is not null)
        {
            Hides++;
            hideLeft = 2f + (float)random.NextDouble() * 6f;
        }
        return true;
    }

    /// <summary>An item within reach, in view, with the hand empty: a tap on it, as a player's thumb would.</summary>
    private bool TryTake()
    {
        if (Vars.SelectObject is not ("" or "Pistol")) return false;
        var player = Player.Transform.Position;
        var item = Scene.ComponentsOf<Pickup>()
            .Where(p => p.GameObject.ActiveInHierarchy && Vector3.Distance(p.Transform.Position, player) < p.ReachDistance - 0.3f)
            .OrderBy(p => Vector3.Distance(p.Transform.Position, player)).FirstOrDefault();
        if (item is null) return false;
        var view = Scene.Find("FirstPersonCharacter")!.GetComponent<Camera>()!;
        var centre = item.GetComponent<Collider>()?.Bounds.Center ?? item.Transform.Position;
        var to = centre - player;
        Look.m_MouseLook.m_CharacterTargetRot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
        Release();
        host.Step(3);
        if (view.WorldToScreenPoint(centre, host.Runtime.Screen.Size) is not { } point) return false;
        string before = Vars.SelectObject;
        host.Input.MoveMouse(point);
        host.Input.MouseDown();
        host.Step(2);
        host.Input.MouseUp();
        host.Step();
        if (Vars.SelectObject != before) Takes++;
        return true;
    }

    /// <summary>Something in hand: the put-down button lays it in the world again.</summary>
    private bool TryDrop()
    {
        if (Vars.SelectObject is "" or "Pistol" || Scene.Find("IcoDropDown") is not { ActiveInHierarchy: true } drop) return false;
        Release();
        Tap(drop);
        host.Step();
        if (Vars.SelectObject == "") Drops++;
        return true;
    }

    private void Tap(GameObject element)
    {
        if (UILayout.RectOf(element, host.Runtime.Screen.Size) is not { } rect) return;
        host.Input.FingerDown(4, rect.Center);
        host.Step();
        host.Input.FingerUp(4);
    }
}
