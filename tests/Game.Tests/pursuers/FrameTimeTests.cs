using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// The host's clock can say anything: no time, time going back, not a number, a stall of seconds or of an
/// hour (a laptop woken up). In both real levels with every pursuer chasing, no frame runs more physics
/// steps than the cap, and nothing in the scene ever stands at a non-finite place or falls off its map.
/// </summary>
public class FrameTimeTests
{
    private sealed class FixedStepCounter : Script
    {
        public int Steps;
        public override void FixedUpdate() => Steps++;
    }

    public static TheoryData<string> Levels => new() { "game", "game2" };

    [Theory, MemberData(nameof(Levels))]
    public void Odd_frame_times_never_pass_the_step_cap_nor_make_a_place_not_finite(string level)
    {
        TestGame.Reset();
        Vars.GameMode = 1;
        var log = Log.Silent();
        log.MinimumLevel = LogLevel.Error;
        var errors = new List<string>();
        log.AddSink((_, line) => errors.Add(line));
        var runtime = GameTestScene.NewRuntime(3, log);
        var host = new HeadlessHost(runtime);
        runtime.LoadSceneNow(level);
        host.Step(5);
        var scene = host.Scene;
        var counter = scene.Create("StepCounter").AddComponent(new FixedStepCounter());
        var player = scene.Find("FPSController")!;
        var pursuers = scene.ComponentsOf<Pursuer>().ToList();
        Assert.NotEmpty(pursuers);
        var map = runtime.Navigation().Map;
        var starts = pursuers.ToDictionary(p => p, p => p.Transform.Position);

        float[] odd = { 0f, -1f, float.NaN, float.NegativeInfinity, float.PositiveInfinity, 5f, 3600f, -3600f, 1e-9f, float.Epsilon };
        var problems = new List<string>();
        for (int frame = 0; frame < 1200 && host.Scene == scene && problems.Count < 10; frame++)
        {
            Vars.PauseGame = false;
            Run.HumanPa.PositionGo = Run.HumanMa.PositionGo = Run.DogGrandpa.PositionGo = player.Transform.Position;
            // every third frame an odd one, the others a normal sixtieth so the chase goes on
            float dt = frame % 3 == 0 ? odd[frame / 3 % odd.Length] : 1f / 60f;
            counter.Steps = 0;
            runtime.Frame(dt);
            // no time, time going back or not a number runs no step; a stall (an endless one too) at most the cap
            int cap = dt > 0 ? GameTime.MaximumFixedStepsPerFrame : 0;
            if (counter.Steps > cap) problems.Add($"frame {frame} of {dt} s ran {counter.Steps} physics steps");
            if (!float.IsFinite(runtime.Time.DeltaTime) || runtime.Time.DeltaTime < 0 || runtime.Time.DeltaTime > GameTime.MaximumFrameTime)
                problems.Add($"frame {frame} of {dt} s: the scripts were told {runtime.Time.DeltaTime} s");
            foreach (var o in scene.Objects)
            {
                var p = o.Transform.Position;
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) problems.Add($"frame {frame} of {dt} s: {o.Name} at {p}");
            }
            foreach (var pursuer in pursuers)
                if (!pursuer.GameObject.IsDestroyed && !map.SamplePosition(pursuer.Transform.Position, out _, 0.6f))
                    problems.Add($"frame {frame} of {dt} s: {pursuer.Name} off the map at {pursuer.Transform.Position}");
            problems.AddRange(errors.Select(e => $"frame {frame} of {dt} s: {e}"));
            errors.Clear();
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(10)));
        Assert.Contains(pursuers, p => System.Numerics.Vector3.Distance(starts[p], p.Transform.Position) > 1f); // they did chase
    }
}
