/*
 * Times frames of a full level in which the chase is kept going artificially. The level is loaded
 * and stepped a little, the player is put at a fixed spot, and the pursuers' positions are
 * remembered. Every timed frame then sends back pursuers that left the chase or came too close,
 * renews the targets and steps the host.
 */
using System.Numerics;
using Panselhill.Engine;
using Panselhill.Game;

namespace Panselhill.Bench;

/// <summary>One headless frame of a real level while every pursuer is out chasing the player.</summary>
internal static class GameBench
{
    public static double FrameOfHouse() => FrameOf("game", new Vector3(-120.0f, 0, -93.0f));

    public static double FrameOfVillage() => FrameOf("game2", new Vector3(-108.0f, 0, -98.0f));

    private static double FrameOf(string level, Vector3 playerAt)
    {
        // A fixed seed and a constant clock value keep these two inputs the same from run to run.
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = Log.Silent(), ClockTicks = () => 1 });
        StandardSystems.Install(runtime);
        GameContent.Install(runtime, new GameSetup { Headless = true, DataDir = Path.Combine(Path.GetTempPath(), "panselhill-bench") });
        var game = GameRun.Of(runtime);
        game.Vars.GameMode = 1;
        var host = new HeadlessHost(runtime);
        BenchLevel.Load(runtime, level);
        host.Step(10);
        var player = host.Scene.Find("FPSController")!;
        var body = player.GetComponent<CharacterController>()!;
        // The controller is off while the position is written directly, and on again before the
        // next frame runs.
        body.Enabled = false;
        player.Transform.Position = playerAt;
        body.Enabled = true;
        var pursuers = host.Scene.ComponentsOf<Pursuer>().ToList();
        // Taken after the ten opening frames and in the same order as pursuers, so index i matches
        // in both lists.
        var starts = pursuers.Select(p => p.Transform.Position).ToList();

        void ChaseFrame()
        {
            // Cleared before every step, so a pause set during one frame does not carry into the
            // next.
            game.Vars.PauseGame = false;
            for (int i = 0; i < pursuers.Count; i++)
            {
                var p = pursuers[i];
                // never let one arrive: a catch or a search would stop the chase being measured
                if (p.State != 0 || Vector3.Distance(p.Transform.Position, playerAt) < 4f)
                {
                    p.State = 0;
                    p.TeleporteT(starts[i]);
                    game.Vars.PlayerHide = 0;
                }
            }
            game.HumanPa.PositionGo = game.HumanMa.PositionGo = game.DogGrandpa.PositionGo = player.Transform.Position;
            host.Step();
        }

        // The resets and target writes are inside the timed action, so their cost is part of the
        // figure.
        return BenchmarkSuite.MedianMicroseconds(ChaseFrame, runs: 1500, warmup: 200);
    }
}
