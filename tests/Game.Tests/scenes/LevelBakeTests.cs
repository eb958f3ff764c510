using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>
/// The pursuers' map of each real level comes out of the bake exactly as it always has: every node, link, area and
/// region the same, however the bake goes about its work. A change that means to alter the map updates the figure.
/// </summary>
public class LevelBakeTests
{
    [Theory]
    [InlineData("game", 2005479004301921742UL)]
    [InlineData("game2", 856537205532708705UL)]
    public void The_map_of_a_level_is_baked_bit_for_bit_the_same(string level, ulong fingerprint)
    {
        var host = GameTestScene.With(_ => { }, sceneName: "boot");
        host.Runtime.LoadSceneNow(level, start: false);
        var map = host.Runtime.Navigation().Map;
        Assert.Equal(fingerprint, map.Fingerprint());
        // and again, from the scene as it stands, for a bake run twice in one process
        Assert.Equal(fingerprint, NavigationBaker.Bake(host.Scene, map.Settings).Fingerprint());
    }
}
