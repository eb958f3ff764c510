using System.Diagnostics;
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Bench;

/// <summary>
/// How costs grow: a frame of a walled test field with 1, 3, 10 and 30 pursuers (navigation agents) chasing a
/// runner (the mean frame of a second of chasing, so searches count; the median over seconds), and a path between random points as the field grows from 50 to 400 m square (the same density
/// of walls and boxes everywhere). Printed as a small table of figures.
/// </summary>
internal static class GrowthBench
{
    public static readonly int[] Pursuers = { 1, 3, 10, 30 };
    public static readonly int[] Sides = { 50, 100, 200, 400 };

    /// <summary>A square field of <paramref name="side"/> metres with walls and boxes strewn at a fixed density.</summary>
    private static void Field(Scene scene, int side, int seed)
    {
        scene.Create("Ground").At(0, -0.5f, 0).With(new BoxCollider { Size = new Vector3(side, 1, side) });
        var random = new Random(seed);
        int parts = side * side / 60; // one wall or box per 60 m²
        for (int i = 0; i < parts; i++)
        {
            bool wall = random.Next(3) == 0;
            var size = wall ? new Vector3(0.3f, 2.5f, 3f + (float)random.NextDouble() * 6f) : new Vector3(0.5f + (float)random.NextDouble() * 2f, 1.5f, 0.5f + (float)random.NextDouble() * 2f);
            float half = side / 2f - 4f;
            scene.Create($"part{i}").At((float)(random.NextDouble() * 2 - 1) * half, size.Y / 2, (float)(random.NextDouble() * 2 - 1) * half)
                .Turned(0, random.Next(4) * 45f).With(new BoxCollider { Size = size });
        }
    }

    public static double FrameWithPursuers(int count)
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            Field(scene, 60, 3);
            for (int i = 0; i < count; i++)
                scene.Create($"Pursuer{i}").At(-25 + i % 6 * 2f, 0, -25 + i / 6 * 2f).With(new NavMeshAgent { Speed = 3.5f });
        });
        var map = host.Runtime.Navigation().Map;
        var agents = host.Scene.ComponentsOf<NavMeshAgent>().ToList();
        var random = new Random(9);
        var runner = new Vector3(20, 0, 20);
        var heading = new Vector3(1, 0, 0);
        int frame = 0;
        // every pursuer starts on open ground
        int runnerNode = map.Nearest(runner);
        foreach (var agent in agents)
        {
            int node;
            do node = random.Next(map.NodeCount); while (!map.SameArea(node, runnerNode) || Vector3.Distance(map.NodePosition(node), runner) < 20f);
            agent.Warp(map.NodePosition(node));
        }
        var starts = agents.Select(a => a.Transform.Position).ToList();
        void Frame()
        {
            // the runner walks about the field at 5 m/s, turning now and then and off the walls
            if (frame++ % 90 == 0) heading = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, 0, (float)random.NextDouble() - 0.5f));
            var next = runner + heading * (5f * host.FrameTime);
            if (map.SamplePosition(next, out var onMap, 0.3f) && Math.Abs(next.X) < 27 && Math.Abs(next.Z) < 27) runner = onMap;
            else heading = -heading;
            foreach (var agent in agents) agent.SetDestination(runner);
            host.Step();
        }
        // a second of chasing at a time, so the frames that carry a search count at their share
        double median = BenchmarkSuite.MedianMicroseconds(() => { for (int i = 0; i < 60; i++) Frame(); }, runs: 60, warmup: 10) / 60;
        int still = agents.Where((a, i) => Vector3.Distance(a.Transform.Position, starts[i]) < 1f && Vector3.Distance(a.Transform.Position, runner) > 3f).Count();
        int searches = agents.Sum(a => a.FullSearchCount);
        if (still > 0 || searches == 0) Console.Error.WriteLine($"bench: {count} pursuers: {searches} full searches, {still} never got going");
        return median;
    }

    public static double PathOnField(int side)
    {
        var host = HeadlessHost.ForScene(scene => Field(scene, side, 5));
        var map = host.Runtime.Navigation().Map;
        var random = new Random(31);
        var pairs = new List<(Vector3, Vector3)>();
        while (pairs.Count < 300)
        {
            int a = random.Next(map.NodeCount), b = random.Next(map.NodeCount);
            if (map.SameArea(a, b)) pairs.Add((map.NodePosition(a), map.NodePosition(b)));
        }
        var corners = new List<Vector3>();
        foreach (var (from, to) in pairs.Take(50)) map.FindPath(from, to, corners);
        var medians = new double[5];
        for (int round = 0; round < medians.Length; round++)
        {
            var samples = new List<double>();
            foreach (var (from, to) in pairs)
            {
                long start = Stopwatch.GetTimestamp();
                map.FindPath(from, to, corners);
                samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            samples.Sort();
            medians[round] = samples[samples.Count / 2];
        }
        Array.Sort(medians);
        return medians[medians.Length / 2];
    }
}
