/*
 * Checks in the house that both pursuers stand still under the level-start interstitial and that
 * play moves them again afterwards. Their positions are taken once, under the ad, and both halves
 * of the test measure against them.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

public sealed class AdPauseInTheHouseTests : IDisposable
{
    private readonly FlowFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void While_the_level_start_interstitial_covers_the_house_the_pursuers_stay_where_they_are()
    {
        f.Load("game");
        f.Host.Step(2);
        Assert.Equal(AdShowing.Interstitial, f.Ads.Showing);
        var pursuers = new[] { "GrandPA", "GrandMA" }.Select(n => f.Object(n)).ToList();
        var before = pursuers.Select(p => p.Transform.Position).ToList();
        f.Host.RunSeconds(4f);
        for (int i = 0; i < pursuers.Count; i++)
            Assert.True(Vector3.Distance(before[i], pursuers[i].Transform.Position) < 0.01f, $"{pursuers[i].Name} moved under the ad");

        f.DismissAd();
        LevelStart.PastTheOpening(f.Host); // the opening walk, which went on under the ad, holds them until it ends
        f.Host.RunSeconds(4f);
        // One pursuer more than 0.3 from its starting place is enough; the other may still be
        // standing.
        Assert.Contains(pursuers, p => Vector3.Distance(before[pursuers.IndexOf(p)], p.Transform.Position) > 0.3f);
    }
}
