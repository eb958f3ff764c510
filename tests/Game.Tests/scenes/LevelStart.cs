using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>
/// A level started the way a player meets it: loaded from the scene list, its opening film watched to the end,
/// so the controls, the view and the play screen are the player's own.
/// </summary>
public static class LevelStart
{
    /// <summary>Longer than either opening (the walk to the bench, the 17-second flight).</summary>
    public const int OpeningFrameLimit = 60 * 30;

    public static HeadlessHost Play(string name)
    {
        var host = GameTestScene.With(_ => { }, sceneName: "boot");
        host.Runtime.LoadScene(name);
        host.Step(30);
        PastTheOpening(host);
        return host;
    }

    /// <summary>Plays on until the level's opening film has handed over (at once when there is none), and a frame more,
    /// in which the player's controller first stands him on the floor.</summary>
    public static void PastTheOpening(HeadlessHost host)
    {
        host.StepUntil(() => OpeningOver(host.Scene), OpeningFrameLimit, "the opening film hands the player his controls");
        host.Step(2);
    }

    public static bool OpeningOver(Scene scene) => scene.Find("PromoStart") is null && scene.Find("PromoGame2") is null;
}
