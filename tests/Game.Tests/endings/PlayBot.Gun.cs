using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// The bot with the stun gun: while it has darts it brings the gun along to the next thing it takes when the way
/// round is not too long, and a grandparent in a clear line of fire, who sees it or is close, gets a dart: the fire
/// button, as a player's thumb would press it, with the view turned onto him by drags on the look field.
/// </summary>
public sealed partial class PlayBot
{
    /// <summary>Darts fired, and darts that knocked a pursuer out.</summary>
    public int Shots { get; private set; }
    public int Stuns { get; private set; }

    /// <summary>Farther than this a dart drops too far or the turn takes too long.</summary>
    private const float FiringRange = 11f;

    /// <summary>One who has not seen him yet is shot only this close, before he turns the corner into him.</summary>
    private const float AmbushRange = 8f;

    /// <summary>The longest way round the bot walks to bring the gun along to the next thing it takes.</summary>
    private const float GunDetour = 40f;

    /// <summary>
    /// The axe breaks the barrel and the boxes that hide the gun's two parts and the two darts, nearest first; the
    /// parts go together on the workbench, and the gun comes to hand (the axe is put down there).
    /// </summary>
    public void BuildTheStunGun()
    {
        var hiding = new (string Box, string Loot)[] { ("ActionBochka_1", "PartPistol_1"), ("ActionBox_1", "PartPistol_2"), ("ActionBox_2", "Battery_1"), ("ActionBox_3", "Battery_2") };
        foreach (var (box, loot) in hiding.OrderBy(h => Scene.Find(h.Box) is { } b ? Vector3.Distance(b.Transform.Position, Position) : 0f))
        {
            if (Scene.Find(box) is { } shut)
            {
                Take("gm_axe");
                Tap(shut, () => shut.IsDestroyed, box, reach: 3f);
            }
            if (Scene.Find(loot) is not null) Take(loot);
        }
        var bench = Thing("warbench").GetComponent<warbench>()!;
        if (bench.State == 0) Tap(bench.GameObject, () => bench.State != 0, "the workbench", reach: 3f);
        Take("gm_Pistol");
    }

    private bool GunInHand => Vars.SelectObject == "Pistol" && Vars.Ammo > 0 && Scene.Find("IcoShoot") is not null;

    private bool Sees(Pursuer q) => q.Name switch
    {
        "GrandPA" => Vars.PaSee == 1,
        "GrandMA" => Vars.MaSee == 1,
        _ => Vars.DogSee == 1,
    };

    private static Vector3 Chest(Pursuer q) => q.Transform.Position + new Vector3(0, 1.1f, 0);

    /// <summary>The nearest pursuer on his feet (not holding him, not knocked out) that a dart would reach.</summary>
    private Pursuer? InTheLineOfFire()
    {
        foreach (var q in Scene.ComponentsOf<Pursuer>().Where(q => q.State is 0 or 1).OrderBy(q => Vector3.Distance(q.Transform.Position, Position)))
        {
            float distance = Vector3.Distance(q.Transform.Position, Position);
            if (distance > FiringRange || (!Sees(q) && distance > AmbushRange)) continue;
            if (ClearLine(View.Position, Chest(q)) && (Scene.Find("BulletPos") is not { } muzzle || ClearLine(muzzle.Transform.Position, Chest(q)))) return q;
        }
        return null;
    }

    /// <summary>For the journal: how far off each one on his feet stands, and whether the dart's way to him is clear.</summary>
    private string WhyNoShot() => string.Join(", ", Scene.ComponentsOf<Pursuer>().Where(q => q.State is 0 or 1).Select(q =>
        $"{q.Name} {Vector3.Distance(q.Transform.Position, Position):0.0} away{(ClearLine(View.Position, Chest(q)) ? "" : " out of sight")}"));

    private bool ClearLine(Vector3 from, Vector3 to)
    {
        var way = to - from;
        return !host.Runtime.Physics().Raycast(new Ray(from, way), out _, MathF.Max(0, way.Length() - 0.4f), Layers.AllMask & ~Layers.Mask(Layers.IgnoreRaycast));
    }

    /// <summary>
    /// Turns onto <paramref name="q"/> (a little ahead of where he walks, a little above his chest for the dart's
    /// drop) and presses the fire button; a dart that knocks him down counts as a stun.
    /// </summary>
    private void Shoot(Pursuer q)
    {
        Note($"aims at {q.Name} {Vector3.Distance(q.Transform.Position, Position):0.0} away");
        bool aimed = false;
        for (int aim = 0; aim < 4 && !aimed; aim++)
        {
            var point = AimPoint(q, out float distance);
            // he is wider than a dart's wobble and much taller
            var (across, up) = AimError(point);
            aimed = across < MathF.Atan2(0.25f, distance) * Rotations.Rad2Deg && up < MathF.Atan2(0.45f, distance) * Rotations.Rad2Deg;
            if (!aimed) TurnTowards(point);
            CheckCaught();
            if (q.State is not (0 or 1)) break;
        }
        string? why = q.State is not (0 or 1) ? $"{q.Name} is in state {q.State}" : !GunInHand ? "the gun is not in hand"
            : !aimed ? "the view is not on him yet"
            : Scene.Find("BulletPos") is { } muzzle && !ClearLine(muzzle.Transform.Position, Chest(q)) ? "something stands in the dart's way" : null;
        if (why is not null) { Note($"holds fire: {why}"); return; }
        ClickElement(Scene.Find("IcoShoot")!);
        Shots++;
        Note("fires");
        for (float t = 0; t < 0.8f && q.State != 2; t += FrameTime) { Step(); CheckCaught(); }
        if (q.State == 2) { Stuns++; Note($"knocks {q.Name} out ({Vars.Ammo} darts left)"); }
        else Note($"misses {q.Name} ({Vars.Ammo} darts left)");
    }

    /// <summary>Where to aim the view: a little ahead of where he walks, above his chest for the drop, left for the muzzle.</summary>
    private Vector3 AimPoint(Pursuer q, out float distance)
    {
        distance = Vector3.Distance(Chest(q), View.Position);
        // the press lands two frames on; then the dart's flight
        var ahead = q.Agent is { } agent ? agent.Velocity * (0.1f + distance / DartSpeed) : Vector3.Zero;
        return Chest(q) + ahead + new Vector3(0, DartDrop(distance), 0) - View.Right * 0.22f;
    }

    private static float DartSpeed => IcoShoot.DartForce * 0.02f;

    /// <summary>How far a dart falls on its way, and the muzzle sits a little under the eye.</summary>
    private static float DartDrop(float distance)
    {
        float t = distance / DartSpeed;
        return 0.5f * 9.81f * t * t + 0.2f;
    }

    /// <summary>How far in degrees the line of sight is off the way to <paramref name="point"/>, across and up or down.</summary>
    private (float Across, float Up) AimError(Vector3 point)
    {
        var delta = point - View.Position;
        float across = MathF.Abs(Rotations.WrapDegrees(YawOf(delta) - YawOf(View.Forward) + 180f) - 180f);
        float pitch = MathF.Atan2(delta.Y, new Vector2(delta.X, delta.Z).Length()) * Rotations.Rad2Deg;
        float lookUp = MathF.Asin(Math.Clamp(View.Forward.Y, -1f, 1f)) * Rotations.Rad2Deg;
        return (across, MathF.Abs(pitch - lookUp));
    }

    /// <summary>A quick turn onto a moving point: one drag, not the careful aim of a tap.</summary>
    private void TurnTowards(Vector3 point)
    {
        LetGoOfStick();
        var delta = point - View.Position;
        float turn = Rotations.WrapDegrees(YawOf(delta) - YawOf(View.Forward) + 180f) - 180f;
        float pitch = MathF.Atan2(delta.Y, new Vector2(delta.X, delta.Z).Length()) * Rotations.Rad2Deg;
        float lookUp = MathF.Asin(Math.Clamp(View.Forward.Y, -1f, 1f)) * Rotations.Rad2Deg;
        if (MathF.Abs(turn) < 0.5f && MathF.Abs(pitch - lookUp) < 0.5f) return;
        var drag = new Vector2(turn, -(pitch - lookUp)) / Vars.Sensitivity;
        var startAt = new Vector2(host.Runtime.Screen.Width * 0.5f, host.Runtime.Screen.Height * 0.3f);
        host.Input.MoveMouse(startAt);
        host.Input.MouseDown();
        Step();
        for (int i = 1; i <= 12; i++)
        {
            host.Input.MoveMouse(startAt + drag * i / 12);
            Step();
        }
        Step(2);
        host.Input.MouseUp();
        Step(2);
    }

    /// <summary>
    /// Between two frames: with the gun in hand and a pursuer in the line of fire, a dart for him. Seen from farther
    /// off, the bot stands its ground, turned to him, until he walks into range.
    /// </summary>
    private bool ShotFired()
    {
        if (!GunInHand) return false;
        bool seen = Seen;
        // the ambush is looked for now and then; one who sees him is answered at once
        if (!seen && host.Runtime.Time.FrameCount % 3 != 0) return false;
        if (InTheLineOfFire() is { } q) { Shoot(q); return true; }
        if (!seen || Scene.ComponentsOf<Pursuer>().FirstOrDefault(p => p.State is 0 or 1 && Sees(p)) is not { } watcher
            || Vector3.Distance(watcher.Transform.Position, Position) > StandingRange || !ClearLine(View.Position, Chest(watcher))) return false;
        Note($"stands its ground, {watcher.Name} {Vector3.Distance(watcher.Transform.Position, Position):0.0} away");
        TurnTowards(Chest(watcher));
        for (float t = 0; t < 10f && watcher.State is 0 or 1; t += FrameTime)
        {
            Step();
            CheckCaught();
            if (InTheLineOfFire() is { } near) { Shoot(near); return true; }
            if (!Seen) { Note($"{watcher.Name} lost sight of him"); return true; }
        }
        return true;
    }

    /// <summary>Seen from within this, with the gun in hand, he waits for the one who saw him to come into range.</summary>
    private const float StandingRange = 30f;

    /// <summary>
    /// Before walking off to take <paramref name="item"/>: with darts left and the gun lying a short way off the walk,
    /// the gun first, so that it is in hand on the way (and is put down where the other thing is taken).
    /// </summary>
    private void BringTheGun(GameObject item)
    {
        if (!Watchful || Vars.Ammo < 1 || Vars.SelectObject == "Pistol" || item.Name == "gm_Pistol") return;
        if (Scene.Find("gm_Pistol") is not { } gun || gun.Transform.Position.Y < -50f) return;
        // nobody to shoot at: both knocked out
        if (!Scene.ComponentsOf<Pursuer>().Any(q => q.State != 2)) return;
        float direct = WayLength(Position, item.Transform.Position), toGun = WayLength(Position, gun.Transform.Position),
            onward = WayLength(gun.Transform.Position, item.Transform.Position);
        if (toGun + onward - direct > GunDetour || unreachableGun is { } there && Vector3.Distance(there, gun.Transform.Position) < 0.3f) return;
        Note($"takes the stun gun along ({Vars.Ammo} darts)");
        try { Take("gm_Pistol"); }
        catch (BotStuckException e) when (Vars.SelectObject != "Pistol")
        {
            // where it lies the map's way does not reach after all: on without it
            unreachableGun = gun.Transform.Position;
            Note($"leaves the stun gun where it lies: {e.Message.Split('\n')[0]}");
        }
    }

    /// <summary>Where the gun lay when the bot could not get to it.</summary>
    private Vector3? unreachableGun;

    /// <summary>The length of the map's way between two points; a long way when it has none.</summary>
    private float WayLength(Vector3 from, Vector3 to)
    {
        var map = host.Runtime.Navigation().Map;
        // a way that stops short of arm's reach does not get there (the loft's edge, the far side of a wall)
        if (!map.FindPath(from, to, corners) || Flat(corners[^1], to) > 2.5f || MathF.Abs(corners[^1].Y - to.Y) > 1.6f) return 1000f;
        float length = Vector3.Distance(corners[^1], to);
        for (int c = 1; c < corners.Count; c++) length += Vector3.Distance(corners[c - 1], corners[c]);
        return length;
    }
}
