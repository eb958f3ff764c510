using System.Diagnostics;
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Bench;

/// <summary>
/// A chase as the frame pays it, in the test house: each frame the pursuer is told where the runner is and
/// the host is stepped (the pursuer walks, its spread searches go on). The runner is quicker than the
/// pursuer and runs from one random place of the house and yard to the next, upstairs and down, so the
/// way keeps changing and full searches happen among the cheap frames that only move the path's end.
/// </summary>
internal static class ChaseBench
{
    private const int Rounds = 5;
    private const int FramesPerRound = 3000;
    private const float RunnerSpeed = 5f;

    private static readonly Lazy<Result> Measured = new(Measure);

    /// <summary>Every chase frame: the destination request and the host's step.</summary>
    public static double FrameUs() => Measured.Value.Frame;

    /// <summary>The frames that carried a full search (begun, gone on with or finished), on their own: the median of all of them.</summary>
    public static double FullSearchFrameUs() => Measured.Value.SearchFrame;

    /// <summary>How many frames in a thousand carry a full search.</summary>
    public static double FullSearchesPer1000() => Measured.Value.SearchShare * 1000;

    private sealed record Result(double Frame, double SearchFrame, double SearchShare);

    private static Result Measure()
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            TestHouse.Build(scene);
            scene.Create("GrandPA").At(TestHouse.UpstairsRoom).With(new NavMeshAgent { Speed = 3.5f });
        });
        var agent = host.Scene.Find("GrandPA")!.GetComponent<NavMeshAgent>()!;
        var map = host.Runtime.Navigation().Map;
        var runner = new Runner(map, new Random(5), TestHouse.Yard);
        float dt = host.FrameTime;

        (double Us, bool Searched) Frame()
        {
            var target = runner.Advance(RunnerSpeed * dt);
            int before = agent.FullSearchCount;
            bool pending = agent.PathPending;
            long start = Stopwatch.GetTimestamp();
            agent.SetDestination(target);
            host.Step();
            double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            return (us, pending || agent.PathPending || agent.FullSearchCount != before);
        }

        float walked = 0;
        var last = agent.Transform.Position;
        long warm = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(warm).TotalMilliseconds < 1500) Frame();
        var frames = new double[Rounds];
        var searchFrames = new List<double>(); // few in a round: pooled over the rounds
        var shares = new double[Rounds];
        for (int round = 0; round < Rounds; round++)
        {
            var all = new List<double>(FramesPerRound);
            var searched = new List<double>();
            for (int i = 0; i < FramesPerRound; i++)
            {
                var (us, search) = Frame();
                walked += Vector3.Distance(last, agent.Transform.Position);
                last = agent.Transform.Position;
                all.Add(us);
                if (search) searched.Add(us);
            }
            frames[round] = Median(all);
            searchFrames.AddRange(searched);
            shares[round] = (double)searched.Count / FramesPerRound;
        }
        float expected = Rounds * FramesPerRound * dt * 3.5f;
        if (walked < expected * 0.5f) Console.Error.WriteLine($"bench: the pursuer walked only {walked:0} m of a possible {expected:0} m in the chase");
        if (searchFrames.Count == 0) Console.Error.WriteLine("bench: the chase made no full search");
        return new Result(MedianOf(frames), searchFrames.Count > 0 ? Median(searchFrames) : double.NaN, MedianOf(shares));
    }

    private static double Median(List<double> samples)
    {
        samples.Sort();
        return samples[samples.Count / 2];
    }

    private static double MedianOf(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    /// <summary>Runs along the map's paths from one random reachable place to the next.</summary>
    private sealed class Runner(NavigationMap map, Random random, Vector3 at)
    {
        private readonly List<Vector3> corners = new();
        private int next;

        public Vector3 Position { get; private set; } = at;

        public Vector3 Advance(float distance)
        {
            while (distance > 0)
            {
                if (next >= corners.Count) NewLeg();
                var leg = corners[next] - Position;
                float length = leg.Length();
                if (length <= distance) { Position = corners[next++]; distance -= length; }
                else { Position += leg / length * distance; distance = 0; }
            }
            return Position;
        }

        private void NewLeg()
        {
            int here = map.Locate(Position);
            for (int tries = 0; tries < 100; tries++)
            {
                int to = random.Next(map.NodeCount);
                if (here >= 0 && !map.SameArea(here, to)) continue;
                if (map.FindPath(Position, map.NodePosition(to), corners) && corners.Count > 1) { next = 1; return; }
            }
            corners.Clear();
            corners.Add(Position + new Vector3(0.01f, 0, 0));
            next = 0;
        }
    }
}
