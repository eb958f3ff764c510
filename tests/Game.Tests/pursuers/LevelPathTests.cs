/*
 * Compares two navigation maps of the same level, one searched through regions and one through the
 * bare grid. Both are taken from one Navigation object by changing its settings between reads of
 * Map. The same random pairs of places are then put to both, and the answers are compared for
 * success, end point, length and walkability.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>
/// The pursuers' searches go by a coarse graph of regions first; on the real maps of both chapters they must
/// find a way wherever the grid alone finds one, about as short, and walkable leg by leg.
/// </summary>
public class LevelPathTests
{
    public static TheoryData<string> Levels => new() { "game", "game2" };

    /// <summary>
    /// Adds up the distances between neighbouring corners; a list of one corner or none gives 0.
    /// </summary>
    private static float Length(List<Vector3> corners) => corners.Zip(corners.Skip(1)).Sum(leg => Vector3.Distance(leg.First, leg.Second));

    [Theory, MemberData(nameof(Levels))]
    public void Between_random_places_the_coarse_search_finds_the_grids_way_about_as_short(string level)
    {
        var (scene, _) = LevelLoader.Load(level);
        var navigation = scene.Runtime.Navigation();
        var coarse = navigation.Map;
        var settings = navigation.Settings;
        Assert.True(settings.RegionCells > 1);
        // With RegionCells at 0 the next map has no regions. Invalidate makes the following read
        // of Map build it anew, while the variable coarse still holds the earlier one; the level's
        // settings are put back afterwards.
        navigation.Settings = settings with { RegionCells = 0 };
        navigation.Invalidate();
        var grid = navigation.Map;
        navigation.Settings = settings;

        // The seed is 4 for "game" and 5 for "game2", so a failure repeats with the same places.
        var random = new Random(level.Length);
        var coarseCorners = new List<Vector3>();
        var gridCorners = new List<Vector3>();
        float coarseTotal = 0, gridTotal = 0;
        for (int i = 0; i < 150; i++)
        {
            var from = coarse.NodePosition(random.Next(coarse.NodeCount));
            var to = coarse.NodePosition(random.Next(coarse.NodeCount));
            bool foundGrid = grid.FindPath(from, to, gridCorners);
            Assert.Equal(foundGrid, coarse.FindPath(from, to, coarseCorners));
            if (!foundGrid) continue;
            Assert.True(Vector3.Distance(gridCorners[^1], coarseCorners[^1]) < 0.01f, $"{from} → {to}: ends at {coarseCorners[^1]}, the grid's at {gridCorners[^1]}");
            float c = Length(coarseCorners), g = Length(gridCorners);
            // The spare metre keeps short ways from failing on small differences: 20 m on the grid
            // allows 26 m, 2 m allows 3.5 m.
            Assert.True(c <= g * 1.25f + 1f, $"{from} → {to}: {c:0.0} m against the grid's {g:0.0} m");
            coarseTotal += c;
            gridTotal += g;
            for (int k = 1; k < coarseCorners.Count; k++)
            {
                int a = coarse.Locate(coarseCorners[k - 1]), b = coarse.Locate(coarseCorners[k]);
                Assert.True(a >= 0 && b >= 0 && coarse.LineOfSight(a, coarseCorners[k - 1], b, coarseCorners[k]),
                    $"{from} → {to}: the leg {coarseCorners[k - 1]} → {coarseCorners[k]} is not walkable");
            }
        }
        Assert.True(coarseTotal <= gridTotal * 1.05f, $"in all {coarseTotal:0} m against the grid's {gridTotal:0} m");
    }
}
