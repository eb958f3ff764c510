/*
 * Steps a flickering lamp through 3600 frames, a minute of play, for several seeds and checks how
 * often and how deeply it dims, then that three lamps of the house level carry the component.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

public class FlickeringLightTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_bad_bulb_stutters_now_and_then_but_never_more_than_three_times_a_second(int seed)
    {
        var host = GameTestScene.With(scene =>
        {
            scene.Create("Bulb").With(new Light { Intensity = 1f, Range = 5f }, new FlickeringLight());
        }, seed: seed);
        var bulb = host.Scene.Find("Bulb")!;
        var flicker = bulb.GetComponent<FlickeringLight>()!;
        var light = bulb.GetComponent<Light>()!;
        var dipStarts = new List<double>();
        bool wasDimmed = false;
        float lowest = 1f;
        for (int i = 0; i < 60 * 60; i++)
        {
            host.Step();
            // Only the change from lit to dimmed counts, so a dip lasting several frames is one
            // start.
            if (flicker.Dimmed && !wasDimmed) dipStarts.Add(host.Runtime.Time.TimeSinceStart);
            wasDimmed = flicker.Dimmed;
            lowest = MathF.Min(lowest, light.Intensity);
        }
        Assert.True(dipStarts.Count >= 6, $"only {dipStarts.Count} dips in a minute");
        // Compares each start with the third before it: after dips at 0, 0.2 and 0.4 s the next
        // may come at 1.0 s at the earliest.
        for (int i = 3; i < dipStarts.Count; i++)
            Assert.True(dipStarts[i] - dipStarts[i - 3] >= 1.0, $"four dips within a second at {dipStarts[i - 3]:0.00} s");
        Assert.InRange(lowest, 0.15f, 0.25f); // dimmed, never out
        Assert.False(flicker.Dimmed && light.Intensity == 1f);
    }

    [Fact]
    public void The_watched_corridor_and_the_cellar_have_bad_bulbs()
    {
        var (scene, _) = LevelLoader.Load("game");
        foreach (var lamp in new[] { "CorridorLamp", "PantryBulb", "StoreroomBulb" })
            Assert.NotNull(scene.Find(lamp)!.GetComponent<FlickeringLight>());
    }
}
