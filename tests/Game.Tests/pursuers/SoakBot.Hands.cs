using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The soak bot's hands and eyes: the keys and the stick it holds, and its taps on things and on the buttons.</summary>
public sealed partial class SoakBot
{
    private readonly HashSet<Key> held = new();
    private float hidden, clearFor, hideAtLeast, showMeWait;

    private Transform View => Scene.Find("FirstPersonCharacter")!.Transform;
    private Camera ViewCamera => View.GameObject.GetComponent<Camera>()!;

    private void Hold(Key key, bool down)
    {
        if (down && held.Add(key)) host.Input.KeyDown(key);
        else if (!down && held.Remove(key)) host.Input.KeyUp(key);
    }

    /// <summary>Lets go of every key and of the stick.</summary>
    private void Release()
    {
        foreach (var key in held) host.Input.KeyUp(key);
        held.Clear();
        host.Input.SetAxis("RightX", 0);
        host.Input.SetAxis("RightY", 0);
    }

    private static float YawOf(Vector3 v) => MathF.Atan2(v.X, v.Z) * Rotations.Rad2Deg;

    /// <summary>
    /// Pushes the right stick for this frame so that the view turns towards <paramref name="point"/> as far as a frame
    /// of the stick turns it; returns how far off to the side the point still lies, in degrees.
    /// </summary>
    private float TurnTowards(Vector3 point)
    {
        var delta = point - View.Position;
        float turn = Rotations.WrapDegrees(YawOf(delta) - YawOf(Player.Transform.Forward) + 180f) - 180f;
        float pitch = MathF.Atan2(delta.Y, new Vector2(delta.X, delta.Z).Length()) * Rotations.Rad2Deg;
        float lookUp = MathF.Asin(Math.Clamp(View.Forward.Y, -1f, 1f)) * Rotations.Rad2Deg;
        // a full push turns PadLookPixelsPerSecond pixels a second, each pixel Sensitivity degrees; screen y is down
        float full = PlayerLook.PadLookPixelsPerSecond * FrameTime * Vars.Sensitivity;
        var push = new Vector2(turn / full, -(pitch - lookUp) / full);
        float length = push.Length();
        if (length < 1e-3f) push = Vector2.Zero;
        else
        {
            // the stick's resting wobble is cut off and the rest rescaled: push past it by as much
            float wanted = MathF.Min(1f, length);
            push = push / length * (InputState.StickDeadZone + wanted * (1f - InputState.StickDeadZone));
        }
        host.Input.SetAxis("RightX", push.X);
        host.Input.SetAxis("RightY", push.Y);
        return turn;
    }

    /// <summary>Stands and turns until <paramref name="point"/> sits in the middle of the view; false if a catch or a film cuts in.</summary>
    private bool Face(Vector3 point)
    {
        Hold(Key.W, false);
        for (int frame = 0; frame < 90; frame++)
        {
            var delta = point - View.Position;
            float off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(delta), View.Forward), -1f, 1f)) * Rotations.Rad2Deg;
            if (off < 1.5f) { Release(); return true; }
            TurnTowards(point);
            host.Step();
            if (Catching || Scene.Find("FPSController") is null) break;
        }
        Release();
        return false;
    }

    /// <summary>A press and a release on the screen where <paramref name="point"/> is seen, short enough to be a tap.</summary>
    private bool Click(Vector3 point)
    {
        if (ViewCamera.WorldToScreenPoint(point, host.Runtime.Screen.Size) is not { } onScreen) return false;
        host.Input.MoveMouse(onScreen);
        host.Input.MouseDown();
        host.Step(2);
        host.Input.MouseUp();
        host.Step();
        return true;
    }

    private static Vector3 CentreOf(Component thing) => thing.GetComponent<Collider>()?.Bounds.Center ?? thing.Transform.Position;

    /// <summary>An item within reach, with the hand empty or holding the gun: turns to it and taps it, as a player's thumb would.</summary>
    private bool TryTake()
    {
        if (Vars.SelectObject != "") return false;
        var item = Scene.ComponentsOf<Pickup>()
            .Where(p => p.GameObject.ActiveInHierarchy && Vector3.Distance(p.Transform.Position, Position) < p.ReachDistance - 0.3f)
            .OrderBy(p => Vector3.Distance(p.Transform.Position, Position)).FirstOrDefault();
        if (item is null) return false;
        string before = Vars.SelectObject;
        bool wasThere = item.GameObject.ActiveInHierarchy;
        if (!Face(CentreOf(item)) || !Click(CentreOf(item))) return true;
        if (Vars.SelectObject != before || wasThere && (item.GameObject.IsDestroyed || !item.GameObject.ActiveInHierarchy))
        {
            Takes++;
            carried = 0;
            carryFor = 1f + (float)random.NextDouble() * 12f;
        }
        return true;
    }

    /// <summary>Something in hand: the put-down button lays it in the world again.</summary>
    private bool TryDrop()
    {
        if (!Holding || Scene.Find("IcoDropDown") is not { ActiveInHierarchy: true } drop) return false;
        Release();
        Tap(drop);
        host.Step();
        if (!Holding) Drops++;
        return true;
    }

    /// <summary>A wardrobe within reach: turns to it and taps it; inside, he stays until nobody is about.</summary>
    private bool TryHide()
    {
        var wardrobe = Scene.ComponentsOf<CameraHide>()
            .Where(w => Vector3.Distance(w.Transform.Position, Position) < CameraHide.Reach - 0.5f)
            .OrderBy(w => Vector3.Distance(w.Transform.Position, Position)).FirstOrDefault();
        if (wardrobe is null) return false;
        if (!Face(CentreOf(wardrobe)) || !Click(CentreOf(wardrobe))) return true;
        if (Vars.PlayerHide == 1 && Scene.Find("icoShowMe") is not null)
        {
            Hides++;
            hidden = 0;
            clearFor = 0;
            showMeWait = 0;
            hideAtLeast = 2f + (float)random.NextDouble() * 6f;
        }
        return true;
    }

    /// <summary>In the wardrobe: out by the eye button once nobody has been about for a while (or after long enough anyway).</summary>
    private void StayHidden()
    {
        Release();
        if (Scene.Find("ButtonShowMe") is not { } showMe) return; // held by a pursuer, or the wardrobe still closing
        hidden += FrameTime;
        clearFor = Seen || Threat() is not null ? 0 : clearFor + FrameTime;
        if (hidden < hideAtLeast || clearFor < 2f && hidden < 45f) return;
        if ((showMeWait -= FrameTime) > 0) return;
        Tap(showMe);
        showMeWait = 0.5f;
    }

    /// <summary>With a dart in the gun, the nearest pursuer on his feet who sees him or is close, with nothing between them.</summary>
    private Pursuer? InTheLineOfFire()
    {
        if (Vars.SelectObject != "Pistol" || Vars.Ammo < 1) return null;
        return Scene.ComponentsOf<Pursuer>().Where(q => q.State is 0 or 1)
            .Select(q => (q, Distance: Vector3.Distance(q.Transform.Position, Position)))
            .Where(t => t.Distance is > 1.5f and < 10f && (Seen || t.Distance < 7f) && ClearLine(View.Position, t.q.Transform.Position + new Vector3(0, 1.1f, 0)))
            .OrderBy(t => t.Distance).Select(t => t.q).FirstOrDefault();
    }

    private bool ClearLine(Vector3 from, Vector3 to)
    {
        var way = to - from;
        return !host.Runtime.Physics().Raycast(new Ray(from, way), out _, MathF.Max(0, way.Length() - 0.4f), Layers.AllMask & ~Layers.Mask(Layers.IgnoreRaycast));
    }

    /// <summary>With the stun gun in hand and a dart left, a pursuer in range: turns to him and fires.</summary>
    private bool TryShoot(Pursuer at)
    {
        if (Scene.Find("IcoShoot") is not { ActiveInHierarchy: true } fire) return false;
        if (!Face(at.Transform.Position + new Vector3(0, 1.2f, 0))) return true;
        Hold(Key.W, false);
        int before = Vars.Ammo;
        Tap(fire);
        if (Vars.Ammo < before) Shots++;
        return true;
    }

    /// <summary>
    /// Walked into something: a shut door close by gets a tap (it opens, or says it is locked); anything else he backs off
    /// from and sidesteps. Then he goes somewhere else.
    /// </summary>
    private bool Unstick()
    {
        var door = Scene.ComponentsOf<DoorBase>()
            .Where(d => !d.Open && d.IsActiveAndEnabled && Flat(d.Transform.Position, Position) < 2.2f && MathF.Abs(d.Transform.Position.Y - Position.Y) < 1.5f)
            .OrderBy(d => Flat(d.Transform.Position, Position)).FirstOrDefault();
        if (door is not null && Face(CentreOf(door)) && Click(CentreOf(door))) host.Step(20);
        else
        {
            Release();
            var side = random.Next(2) == 0 ? Key.A : Key.D;
            for (int frame = 0; frame < 50 && !Catching; frame++)
            {
                Hold(Key.S, frame < 20);
                Hold(side, frame >= 20);
                host.Step();
            }
            Release();
        }
        stuckFor = 0;
        lastPosition = Position;
        corners.Clear();
        return true;
    }

    private GameObject? usePlace;
    private readonly Dictionary<GameObject, int> useTries = new();

    /// <summary>
    /// Where what is in hand is wanted, by the level's chain: a shut door or an obstacle it opens, a barrel or box it
    /// breaks; with the hand free and both parts of the stun gun found, the workbench. One he tried twice in vain he leaves.
    /// </summary>
    private GameObject? UseFor() => UseFor(Vars.SelectObject);

    /// <summary>Whether the item is wanted somewhere still (a part of the stun gun or a dart always is).</summary>
    private bool Wanted(Pickup item) => HeldItems.HeldNameOrNull(item) is not { } held || held == "Pistol" && Vars.Ammo > 0 || UseFor(held) is not null;

    private GameObject? UseFor(string held)
    {
        var chain = Scene.Name == "game" ? HouseChain.Chain : VillageChain.Chain;
        var places = chain.Passages.Where(p => p.Through is not null && p.Needs.Contains(held)).Select(p => p.Through!)
            .Concat(chain.Actions.Where(a => a.Needs.Contains(held)).Select(a => a.At));
        if (Vars.PartPistol >= 2) places = places.Append("warbench");
        return places.Distinct().Select(name => Scene.Find(name)).OfType<GameObject>()
            .Where(o => !Done(o) && useTries.GetValueOrDefault(o) < 2)
            .OrderBy(o => Vector3.Distance(o.Transform.Position, Position)).FirstOrDefault();
    }

    private static bool Done(GameObject place) =>
        place.IsDestroyed || place.GetComponent<DoorBase>() is { Open: true } || place.GetComponent<warbench>() is { State: not 0 };

    /// <summary>At the place: turns to it and taps it with what is in hand.</summary>
    private bool TryUse()
    {
        if (usePlace is not { } place || place.IsDestroyed) return false;
        useTries[place] = useTries.GetValueOrDefault(place) + 1;
        if (Vector3.Distance(place.Transform.Position, Position) > 4.5f) return false;
        var centre = (place.GetComponent<Collider>() ?? place.GetComponentsInChildren<Collider>().FirstOrDefault())?.Bounds.Center ?? place.Transform.Position;
        if (!Face(centre) || !Click(centre)) return true;
        host.Step(20); // a door swings, a barrel breaks
        if (Done(place)) Uses++;
        // on to the next place it is wanted, or else down with it soon
        carried = carryFor;
        Roam();
        return true;
    }

    /// <summary>A finger on an on-screen button and off again.</summary>
    private void Tap(GameObject element)
    {
        if (UILayout.RectOf(element, host.Runtime.Screen.Size) is not { } rect) return;
        host.Input.FingerDown(4, rect.Center);
        host.Step();
        host.Input.FingerUp(4);
    }
}
