using System.Diagnostics;
using Panselhill.Engine;

namespace Panselhill.Bench;

/// <summary>
/// Whole path searches between random pairs of points on the real maps of both chapters (the same pairs
/// every run): the median and the 95th percentile of one search, with the coarse graph and, for
/// comparison, on the grid alone. Each figure is the median over several rounds of the pairs.
/// </summary>
internal static class LevelPathBench
{
    private const int PairsPerLevel = 400;
    private const int Rounds = 5;

    private static readonly Lazy<(double Median, double P95)> Regions = new(() => Measure(regionCells: null));
    private static readonly Lazy<(double Median, double P95)> Grid = new(() => Measure(regionCells: 0));

    public static double MedianMs() => Regions.Value.Median;
    public static double P95Ms() => Regions.Value.P95;
    public static double GridMedianMs() => Grid.Value.Median;
    public static double GridP95Ms() => Grid.Value.P95;

    private static readonly Dictionary<string, HeadlessHost> Hosts = new();

    /// <summary>The level's host, made once for every figure of the run that walks its map.</summary>
    public static HeadlessHost HostOf(string level)
    {
        if (!Hosts.TryGetValue(level, out var host)) Hosts[level] = host = WalkRoute.Host(level);
        return host;
    }

    private static (double, double) Measure(int? regionCells)
    {
        var maps = new List<NavigationMap>();
        foreach (var level in new[] { "game", "game2" })
        {
            var navigation = HostOf(level).Runtime.Navigation();
            var map = navigation.Map;
            if (regionCells is { } cells)
            {
                var saved = navigation.Settings;
                navigation.Settings = saved with { RegionCells = cells };
                navigation.Invalidate();
                map = navigation.Map;
                navigation.Settings = saved;
                navigation.Invalidate();
            }
            maps.Add(map);
        }
        var pairs = maps.Select(Pairs).ToList();
        var corners = new List<System.Numerics.Vector3>();
        for (int m = 0; m < maps.Count; m++) // warm up
            foreach (var (from, to) in pairs[m].Take(100)) maps[m].FindPath(from, to, corners);
        var medians = new double[Rounds];
        var p95s = new double[Rounds];
        for (int round = 0; round < Rounds; round++)
        {
            var samples = new List<double>();
            for (int m = 0; m < maps.Count; m++)
                foreach (var (from, to) in pairs[m])
                {
                    long start = Stopwatch.GetTimestamp();
                    maps[m].FindPath(from, to, corners);
                    samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
            samples.Sort();
            medians[round] = samples[samples.Count / 2];
            p95s[round] = samples[(int)(samples.Count * 0.95)];
        }
        Array.Sort(medians);
        Array.Sort(p95s);
        return (medians[Rounds / 2], p95s[Rounds / 2]);
    }

    /// <summary>Random pairs of nodes that reach each other.</summary>
    public static List<(System.Numerics.Vector3 From, System.Numerics.Vector3 To)> Pairs(NavigationMap map)
    {
        var random = new Random(23);
        var pairs = new List<(System.Numerics.Vector3, System.Numerics.Vector3)>();
        while (pairs.Count < PairsPerLevel)
        {
            int a = random.Next(map.NodeCount), b = random.Next(map.NodeCount);
            if (map.SameArea(a, b)) pairs.Add((map.NodePosition(a), map.NodePosition(b)));
        }
        return pairs;
    }
}
