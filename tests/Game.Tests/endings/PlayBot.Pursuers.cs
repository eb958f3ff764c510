using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The bot in Classic mode: it keeps an eye out, runs out of sight and hides, and starts an errand again after a catch.</summary>
public sealed partial class PlayBot
{
    private bool Seen => Vars.PaSee == 1 || Vars.MaSee == 1 || Vars.DogSee == 1;

    /// <summary>Between two frames of walking: a catch ends the errand; being seen sends the bot into hiding.</summary>
    private void Watch()
    {
        CheckCaught();
        if (!Watchful || evading || !Seen || Vars.PlayerHide == 1) return;
        evading = true;
        try { Hide(); }
        finally { evading = false; }
        interrupted = true;
    }

    private void CheckCaught()
    {
        if (Vars.Death != deathsSeen)
        {
            deathsSeen = Vars.Death;
            Catches++;
            LetGoOfStick();
            Note($"was caught at {Where(Position)} by {NearestPursuer()}");
            // the catch plays out and puts the player back at the spawn
            for (float t = 0; t < 12f && (Vars.PlayerHide == 1 || Vars.tCanvasBlood == 1); t += FrameTime) Step();
            Step(10);
            throw new BotCaughtException($"caught at {PlayTime:0} s");
        }
    }

    /// <summary>Set after hiding: the walk under way starts again from where the bot now stands.</summary>
    private bool interrupted;

    /// <summary>
    /// Runs to the nearest wardrobe, gets in as soon as nobody watches (the wardrobe refuses while one does), waits
    /// until nobody has seen him for a while and the pursuers have walked off, and comes out again.
    /// </summary>
    private void Hide()
    {
        Note($"is seen by {NearestPursuer()}, runs");
        // out of sight first: a wardrobe takes nobody in while one of them watches
        for (int run = 0; run < 4 && Seen; run++) RunAway(Scene.FindAllWithTag("Bot").Select(b => b.Transform.Position).ToList());
        if (Seen) return;
        var map = host.Runtime.Navigation().Map;
        var pursuers = Scene.FindAllWithTag("Bot").Select(b => b.Transform.Position).ToList();
        GameObject? best = null;
        float shortest = float.PositiveInfinity;
        foreach (var wardrobe in Scene.ComponentsOf<CameraHide>())
        {
            var at = wardrobe.Transform.Position;
            if (!map.FindShortestPath(Position, at, corners)) continue;
            float length = 0;
            for (int c = 1; c < corners.Count; c++) length += Vector3.Distance(corners[c - 1], corners[c]);
            // not one the pursuer would get to first
            if (pursuers.Any(p => Vector3.Distance(p, at) < length * 0.8f)) continue;
            if (length < shortest) { shortest = length; best = wardrobe.GameObject; }
        }
        if (best is null || shortest > 20f) return;
        Tap(best, () => Vars.PlayerHide == 1, "the wardrobe", reach: 3.5f);
        Hides++;
        Note("hides in the wardrobe");
        float clear = 0;
        for (float t = 0; t < 150f && clear < 5f; t += FrameTime)
        {
            Step();
            CheckCaught();
            bool near = Scene.FindAllWithTag("Bot").Any(b => Vector3.Distance(b.Transform.Position, Position) < 5f);
            clear = Seen || near ? 0 : clear + FrameTime;
        }
        for (int tries = 0; tries < 5 && Vars.PlayerHide == 1; tries++)
        {
            if (Scene.Find("ButtonShowMe") is { } button) ClickElement(button);
            Step(5);
            CheckCaught();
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
        if (!Scene.FindAllWithTag("Bot").Any(b => Vector3.Distance(b.Transform.Position, Position) < 12f)) return;
        evading = true;
        try { Hide(); }
        catch (BotCaughtException) { }
        finally { evading = false; }
    }

    /// <summary>No wardrobe near: runs to the spot of the map round about that lies farthest from the pursuers.</summary>
    private void RunAway(List<Vector3> pursuers)
    {
        var map = host.Runtime.Navigation().Map;
        Vector3? best = null;
        float farthest = 0;
        for (float radius = 8f; radius <= 24f; radius += 4f)
            for (int i = 0; i < 16; i++)
            {
                float a = i / 16f * MathF.Tau;
                if (!map.SamplePosition(Position + new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius), out var spot, 2f)) continue;
                float from = pursuers.Count == 0 ? 0 : pursuers.Min(p => Vector3.Distance(p, spot));
                if (from <= farthest || !map.FindShortestPath(Position, spot, corners) || Vector3.Distance(corners[^1], spot) > 0.5f) continue;
                farthest = from;
                best = spot;
            }
        if (best is null) return;
        Note("runs away");
        try { Walk(best.Value, 1.0f, "away from the pursuers", straight: false); }
        catch (BotStuckException) { }
    }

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
