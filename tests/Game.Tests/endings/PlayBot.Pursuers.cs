using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The bot in Classic mode: it keeps an eye out, runs out of sight and hides, and starts an errand again after a catch.</summary>
public sealed partial class PlayBot
{
    /// <summary>One on his feet has him in sight (a sight flag outlasts a dart by a moment).</summary>
    private bool Seen => Scene.ComponentsOf<Pursuer>().Any(q => q.State != 2 && Sees(q));

    /// <summary>A grandparent has him in sight: the wardrobe refuses him then, while the dog's eyes do not matter to it.</summary>
    private bool WatchedByTheOldOnes => Scene.ComponentsOf<Pursuer>().Any(q => q is not DogGrandpa && q.State != 2 && Sees(q));

    /// <summary>Between two frames of walking: a catch ends the errand; being seen sends the bot into hiding.</summary>
    private void Watch()
    {
        if (Scene.Name != Level) return; // driven out: the closing film has no pursuers and no player
        CheckCaught();
        if (!Watchful || evading || Vars.PlayerHide == 1) return;
        evading = true;
        try
        {
            if (ShotFired()) { interrupted = true; return; }
            // with the gun in hand he lets them come round the corner into the line of fire
            if (!Seen && (GunInHand || !Footsteps())) return;
            Hide();
        }
        finally { evading = false; }
        interrupted = true;
    }

    private bool holdNoted;

    /// <summary>The level as it was when the bot last had the stick: a bite can load it afresh.</summary>
    private Scene? levelScene;

    private void CheckCaught()
    {
        levelScene ??= Scene;
        if (Scene != levelScene && Scene.Name == Level)
        {
            // bitten while the dark-key door is still locked: the chapter starts over, the opening flight and all
            levelScene = Scene;
            holdNoted = false;
            Catches++;
            LetGoOfStick();
            Note("is sent back to the start of the chapter");
            WaitForTheStick();
            levelScene = Scene;
            deathsSeen = Vars.Death;
            throw new BotCaughtException($"the chapter restarted at {PlayTime:0} s");
        }
        if (!holdNoted && Scene.ComponentsOf<Pursuer>().FirstOrDefault(q => q.State is 3 or 4) is { } holder)
        {
            holdNoted = true;
            Note($"is held by {holder.Name} at {Where(Position)}");
            // held, nothing he does counts until he wakes at the spawn
            LetGoOfStick();
            for (float t = 0; t < 12f && Vars.Death == deathsSeen && Scene == levelScene; t += FrameTime) Step();
            if (Scene != levelScene) { CheckCaught(); return; }
        }
        if (Vars.Death != deathsSeen)
        {
            deathsSeen = Vars.Death;
            holdNoted = false;
            Catches++;
            LetGoOfStick();
            Note($"wakes at {Where(Position)}");
            // the catch plays out and puts the player back at the spawn
            for (float t = 0; t < 12f && (Vars.PlayerHide == 1 || Vars.tCanvasBlood == 1); t += FrameTime) Step();
            Step(10);
            throw new BotCaughtException($"caught at {PlayTime:0} s");
        }
    }

    /// <summary>Set after hiding: the walk under way starts again from where the bot now stands.</summary>
    private bool interrupted;

    /// <summary>
    /// Runs for the nearest wardrobe the pursuers would not reach first (or, with none, away from them), gets in as soon
    /// as no grandparent watches (the wardrobe refuses while one does; the dog's eyes do not count), waits until no pursuer walks his floor close by or is
    /// on the way to a spot there, and comes out again.
    /// </summary>
    private void Hide()
    {
        Note(Seen ? $"is seen by {Watcher()}, runs{(GunInHand ? $" (no clear shot: {WhyNoShot()})" : "")}" : $"hears {NearestPursuer()} coming");
        var best = SafeWardrobe();
        if (best is not null)
        {
            // round the corners on the way to it he is out of their sight; at the door he waits for their eyes to lose him
            try { WalkTo(best.Transform.Position, 2.6f, "the wardrobe"); }
            catch (BotStuckException) { }
            for (float t = 0; t < 1.5f && WatchedByTheOldOnes; t += FrameTime) { Step(); CheckCaught(); }
        }
        // out of sight first: a wardrobe takes nobody in while a grandparent watches
        for (int run = 0; run < 4 && (best is null ? Seen : WatchedByTheOldOnes); run++) RunAway(Scene.FindAllWithTag("Bot").Select(b => b.Transform.Position).ToList());
        if (best is null ? Seen : WatchedByTheOldOnes) return;
        best = SafeWardrobe();
        if (best is null) return;
        // inside is the come-out button; a catch holds him too, but that is no hiding
        Tap(best, () => Scene.Find("icoShowMe") is not null || Catching, "the wardrobe", reach: 3.5f);
        if (Catching) { WaitForTheCatch(); return; }
        Hides++;
        Note("hides in the wardrobe");
        float clear = 0;
        for (float t = 0; t < 150f && clear < 3f; t += FrameTime)
        {
            Step();
            CheckCaught();
            // out only once nobody walks this floor close by: she comes up to where she caught him, and searches
            clear = Seen || Threatened() ? 0 : clear + FrameTime;
        }
        for (int tries = 0; tries < 5 && Vars.PlayerHide == 1; tries++)
        {
            if (Scene.Find("ButtonShowMe") is { } button) ClickElement(button);
            Step(5);
            CheckCaught();
            // out of the door and straight into someone's arms: the catch plays out and puts him back at the spawn
            WaitForTheCatch();
        }
        if (Vars.PlayerHide == 1)
            throw Stuck($"the eye button does not let him out of the wardrobe (button {(Scene.Find("ButtonShowMe") is null ? "gone" : "there")}, " +
                $"{Scene.ComponentsOf<ShowMe>().Count} come-out screens, blood {Vars.tCanvasBlood}; " +
                string.Join(", ", Scene.ComponentsOf<Pursuer>().Select(q => $"{q.Name} in state {q.State} {Vector3.Distance(q.Transform.Position, Position):0.0} away")) + ")");
        Note("comes out of the wardrobe");
    }

    /// <summary>Back at the spawn after a catch: with a pursuer close by, into the wardrobe until the coast is clear.</summary>
    private void LieLow()
    {
        if (!Threatened()) return;
        evading = true;
        try { Hide(); }
        catch (BotCaughtException) { }
        finally { evading = false; }
    }

    /// <summary>No wardrobe near: runs to the spot of the map round about that lies farthest from the pursuers.</summary>
    private void RunAway(List<Vector3> pursuers)
    {
        var map = host.Runtime.Navigation().Map;
        Vector3? best = null, anyWay = null;
        float farthest = 0, farthestAnyWay = 0;
        for (float radius = 8f; radius <= 24f; radius += 4f)
            for (int i = 0; i < 16; i++)
            {
                float a = i / 16f * MathF.Tau;
                if (!map.SamplePosition(Position + new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius), out var spot, 2f)) continue;
                float from = pursuers.Count == 0 ? 0 : pursuers.Min(p => Vector3.Distance(p, spot));
                if ((from <= farthest && from <= farthestAnyWay) || !map.FindPath(Position, spot, corners) || Vector3.Distance(corners[^1], spot) > 0.5f) continue;
                if (from > farthestAnyWay) { farthestAnyWay = from; anyWay = spot; }
                // not past them on the way: the way must keep clear of each by more than he is off now
                if (from <= farthest || pursuers.Any(p => ClosestApproach(p) < MathF.Min(4f, Vector3.Distance(p, Position) - 0.5f))) continue;
                farthest = from;
                best = spot;
            }
        // cornered, any way out is better than standing still
        best ??= anyWay;
        if (best is null) return;
        Note("runs away");
        try { Walk(best.Value, 1.0f, "away from the pursuers", straight: false); }
        catch (BotStuckException) { }
    }

    /// <summary>How near the way in <see cref="corners"/> comes to <paramref name="p"/>, after its first step.</summary>
    private float ClosestApproach(Vector3 p)
    {
        float closest = float.PositiveInfinity, walked = 0;
        for (int c = 1; c < corners.Count; c++)
        {
            var a = corners[c - 1];
            var b = corners[c];
            float length = Vector3.Distance(a, b);
            for (float t = 0; t <= length; t += 0.5f, walked += 0.5f)
                if (walked > 1f) closest = MathF.Min(closest, Vector3.Distance(Vector3.Lerp(a, b, length < 1e-4f ? 0 : t / length), p));
        }
        return closest;
    }

    /// <summary>The nearest wardrobe within a short run that no pursuer is nearer to than he is, if there is one.</summary>
    private GameObject? SafeWardrobe()
    {
        var map = host.Runtime.Navigation().Map;
        var pursuers = Scene.ComponentsOf<Pursuer>().Where(q => q.State != 2).Select(q => q.Transform.Position).ToList();
        var closed = Scene.ComponentsOf<DoorBase>().Where(d => !d.Open && d.IsActiveAndEnabled).Select(d => d.Transform.Position).ToList();
        GameObject? best = null;
        float shortest = float.PositiveInfinity;
        foreach (var wardrobe in Scene.ComponentsOf<CameraHide>())
        {
            var at = wardrobe.Transform.Position;
            if (!map.FindPath(Position, at, corners) || Vector3.Distance(corners[^1], at) > 2.5f) continue;
            float length = 0;
            for (int c = 1; c < corners.Count; c++) length += Vector3.Distance(corners[c - 1], corners[c]);
            if (pursuers.Any(p => Vector3.Distance(p, at) < length * 0.8f)) continue;
            // a shut door on the way costs the time to open it, with someone on his heels
            if (closed.Any(d => corners.Any(c => Flat(c, d) < 1.5f && MathF.Abs(c.Y - d.Y) < 1.5f))) length += 14f;
            if (length < shortest) { shortest = length; best = wardrobe.GameObject; }
        }
        return shortest <= 20f ? best : null;
    }

    /// <summary>
    /// A grandparent or the dog, not knocked out, on his floor close by, or a grandparent on the way to a spot there
    /// (the grandmother walks up to where she last caught him): the footsteps a player would hear, the bot reads.
    /// </summary>
    private bool Threatened()
    {
        if (Scene.ComponentsOf<Pursuer>().Any(q => q.State != 2 && (Near(q.Transform.Position, ComingOutClearance) || AtTheFootOfTheStairs(q)))) return true;
        bool Heading(string name, Vector3 target) =>
            Scene.Find(name)?.GetComponent<Pursuer>() is { State: 0 or 1 } && Near(target, ComingOutClearance);
        return Heading("GrandMA", Run.HumanMa.PositionGo) || Heading("GrandPA", Run.HumanPa.PositionGo);
    }

    /// <summary>Upstairs in the house, one below in the rooms the stairs come down into sees him on the way down.</summary>
    private bool AtTheFootOfTheStairs(Pursuer q) =>
        Level == "game" && Position.Y > HouseUpstairs.FloorY - 0.5f && Position.Y < HouseUpstairs.FloorY + 1f
        && chain.AreaOf(q.Transform.Position)?.Name is { } room && (room == HouseRooms.Corridor.Name || room == HouseRooms.Hall.Name);

    private bool Catching => Scene.ComponentsOf<Pursuer>().Any(q => q.State is 3 or 4);

    /// <summary>A catch under way plays out; its end (one more death) ends the errand.</summary>
    private void WaitForTheCatch()
    {
        for (float t = 0; t < 8f && Catching; t += FrameTime)
        {
            Step();
            CheckCaught();
        }
        CheckCaught();
    }

    /// <summary>
    /// A grandparent walking his floor a few rooms off towards a spot close to him, while a wardrobe is nearer to him
    /// than to them: the footsteps a player hears coming, and he slips into the wardrobe before he is seen.
    /// </summary>
    private bool Footsteps()
    {
        if (host.Runtime.Time.FrameCount % 10 != 0) return false;
        bool Coming(string name, Vector3 target) =>
            Scene.Find(name)?.GetComponent<Pursuer>() is { State: 0 } q && Near(q.Transform.Position, HearingRange) && Near(target, 5f);
        if (!Coming("GrandMA", Run.HumanMa.PositionGo) && !Coming("GrandPA", Run.HumanPa.PositionGo)) return false;
        return SafeWardrobe() is not null;
    }

    private const float HearingRange = 9f;

    /// <summary>Who has the bot in sight, for the journal.</summary>
    private string Watcher() =>
        Vars.PaSee == 1 ? "GrandPA" : Vars.MaSee == 1 ? "GrandMA" : Vars.DogSee == 1 ? "DogGrandPa" : NearestPursuer();

    /// <summary>How far off, on his floor, a pursuer that is not knocked out must be before the bot leaves a wardrobe.</summary>
    private const float ComingOutClearance = 12f;

    /// <summary>Within <paramref name="metres"/> on the same floor: the grandfather at home under the bedroom is not near.</summary>
    private bool Near(Vector3 p, float metres) => Flat(p, Position) < metres && MathF.Abs(p.Y - Position.Y) < 1.5f;

    private string NearestPursuer() =>
        Scene.FindAllWithTag("Bot").OrderBy(b => Vector3.Distance(b.Transform.Position, Position)).FirstOrDefault()?.Name ?? "nobody";

    /// <summary>A short click on an on-screen element.</summary>
    private void ClickElement(GameObject element)
    {
        var rect = UILayout.RectOf(element, host.Runtime.Screen.Size)!.Value;
        host.Input.MoveMouse(rect.Center);
        host.Input.MouseDown();
        Step(2);
        host.Input.MouseUp();
        Step(2);
    }
}
