using System.Numerics;
using Panselhill.Engine;
using Panselhill.Game;

namespace Panselhill.Bench;

/// <summary>Paths across the two-storey test house, a chase re-path, and the bake of a village-sized level.</summary>
internal static class NavigationBench
{
    private static HeadlessHost HouseWithAgent(out NavMeshAgent agent)
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            TestHouse.Build(scene);
            scene.Create("GrandPA").At(TestHouse.UpstairsRoom).With(new NavMeshAgent());
        });
        agent = host.Scene.Find("GrandPA")!.GetComponent<NavMeshAgent>()!;
        _ = host.Runtime.Navigation().Map;
        return host;
    }

    /// <summary>Milliseconds for a full path from the upstairs room to the yard.</summary>
    public static double PathAcrossHouse()
    {
        var host = HouseWithAgent(out _);
        var map = host.Runtime.Navigation().Map;
        var corners = new List<Vector3>();
        PhysicsBench.WarmUp(() => map.FindPath(TestHouse.UpstairsRoom, TestHouse.Yard, corners));
        return BenchmarkSuite.MedianMicroseconds(() => map.FindPath(TestHouse.UpstairsRoom, TestHouse.Yard, corners), runs: 300, warmup: 20) / 1000.0;
    }

    /// <summary>Milliseconds to bake a village of 3,000 colliders (houses, fences, a bridge) over 200 × 200 m.</summary>
    public static double BakeVillage()
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            scene.Create("Ground").At(0, -0.5f, 0).With(new BoxCollider { Size = new Vector3(200, 1, 200) });
            var random = new Random(7);
            for (int i = 0; i < 3000; i++)
            {
                var size = new Vector3(0.2f + (float)random.NextDouble() * 4f, 0.3f + (float)random.NextDouble() * 3f, 0.2f + (float)random.NextDouble() * 4f);
                scene.Create($"part{i}").At((float)random.NextDouble() * 190 - 95, size.Y / 2, (float)random.NextDouble() * 190 - 95)
                    .Turned(0, random.Next(4) * 30f).With(new BoxCollider { Size = size });
            }
        });
        var navigation = host.Runtime.Navigation();
        var samples = new double[5];
        for (int i = 0; i < samples.Length; i++)
        {
            navigation.Invalidate();
            _ = navigation.Map;
            samples[i] = navigation.LastBakeMilliseconds;
        }
        Array.Sort(samples);
        return samples[samples.Length / 2];
    }
}

/// <summary>The longest a frame spends on a pursuer's path search in the real levels: long ways are spread over frames.</summary>
internal static class LevelSearchBench
{
    /// <summary>
    /// Milliseconds of the slowest frame (or destination request) while a walker of its own is sent between
    /// 300 pairs of random points of each chapter's map (the same points every run), the level's pursuers put away.
    /// </summary>
    public static double SlowestSearchFrame()
    {
        double slowest = 0;
        foreach (var level in new[] { "game", "game2" })
        {
            var host = WalkRoute.Host(level);
            // the level's own pursuers are put away: they would catch the standing player and end the level
            foreach (var pursuer in host.Scene.ComponentsOf<Pursuer>().ToList()) pursuer.GameObject.SetActive(false);
            var map = host.Runtime.Navigation().Map;
            var agent = host.Scene.Create("BenchWalker").AddComponent(new NavMeshAgent { Speed = 0.01f });
            host.Step();
            var random = new Random(11);
            for (int i = 0; i < 350; i++)
            {
                bool counted = i >= 50; // the first ones warm the code up
                agent.Warp(map.NodePosition(random.Next(map.NodeCount)));
                var to = map.NodePosition(random.Next(map.NodeCount));
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                agent.SetDestination(to);
                double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (counted) slowest = Math.Max(slowest, ms);
                for (int frame = 0; frame < 600 && agent.PathPending; frame++)
                {
                    start = System.Diagnostics.Stopwatch.GetTimestamp();
                    host.Step();
                    ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    if (counted) slowest = Math.Max(slowest, ms);
                }
            }
        }
        return slowest;
    }
}
