/*
 * Puts a player or a tagged body within reach of an escape, acts through taps or small steps, then
 * checks the scene, the static Vars and the stored progress. BoatAt and BridgeEnd each build a
 * small scene named "test", so a name still "test" afterwards means no escape happened. What is in
 * hand and the level live in Vars, shared by game and tests, so each test sets what it relies on
 * after the scene is built. The winning tests end with a restart and a load, which proves the
 * result was stored and not only held in memory.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The two ways out of the village: the boat, which needs the paddle in hand, and the far end of the bridge.</summary>
public class ChapterTwoEscapeTests
{
    private static (InteractionFixture F, GameObject Boat) BoatAt(float distance)
    {
        var f = InteractionFixture.With(scene => InteractionFixture.Thing(scene, "canoe", new Vector3(0, 0.2f, 0), new canoe(), new Vector3(1.0f, 0.5f, 3.6f)));
        var boat = f.Scene.Find("canoe")!;
        f.PlayerAt(boat, distance);
        Texts.Fill("English");
        return (f, boat);
    }

    /// <summary>
    /// The boat's reach ends between the two distances: at 3.9 it answers, at 4.1 the same tap
    /// leaves the message null. The knife shows that a wrong object in hand counts as no paddle.
    /// </summary>
    [Theory]
    [InlineData(3.9f, true)]
    [InlineData(4.1f, false)]
    public void Without_the_paddle_the_boat_only_says_it_needs_one_and_only_from_close_by(float distance, bool told)
    {
        var (f, boat) = BoatAt(distance);
        Vars.SelectObject = "Knife";
        f.Tap(boat);
        Assert.Equal(told ? "Need a paddle.\n I can't sail away without it." : null, f.Message);
        Assert.Equal("test", f.Scene.Name);
        Assert.Equal(0, Vars.Achievement3);
    }

    /// <summary>
    /// The paddle has to be in hand when the press begins; swapping it in before the release must
    /// not turn the press into an escape.
    /// </summary>
    [Fact]
    public void A_press_without_the_paddle_does_not_count_when_the_paddle_is_in_hand_by_the_release()
    {
        var (f, boat) = BoatAt(2f);
        Tapper.Press(f, boat);
        Vars.SelectObject = "canoePaddle";
        Tapper.Release(f);
        Assert.Equal("test", f.Scene.Name);
    }

    [Fact]
    public void With_the_paddle_a_long_press_does_nothing()
    {
        var (f, boat) = BoatAt(2f);
        Vars.SelectObject = "canoePaddle";
        // Held for 0.4 s the touch no longer counts as a tap, so the boat neither sails nor
        // speaks.
        f.Tap(boat, 0.4f);
        Assert.Equal("test", f.Scene.Name);
        Assert.Null(f.Message);
    }

    /// <summary>
    /// The level is only ever raised to 2: 0, 1 and 2 all end at 2, while 3 stays 3.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void With_the_paddle_a_tap_sails_away_saves_the_boat_achievement_and_plays_the_boat_ending(int levelBefore, int levelAfter)
    {
        var (f, boat) = BoatAt(3f);
        Vars.Level = levelBefore;
        // Starts on the other ending's value, so the 0 checked below must have been written by the
        // tap.
        Vars.game2_Final = 1;
        Vars.SelectObject = "canoePaddle";
        f.Tap(boat);
        Assert.Equal("final2", f.Scene.Name);
        Assert.Equal(0, Vars.game2_Final);
        Assert.Equal(levelAfter, Vars.Level);
        Assert.Equal(new SavedProgress(levelAfter.ToString(), "0", "0", "1"), SavedProgress.Of(f.Host.Runtime));
        Assert.Equal(1, f.Sounds.Count("Sound/SoundComplete"));
        Assert.NotNull(f.Scene.Find("Game2Canoe"));
        Assert.Null(f.Scene.Find("game2WalkFinish"));

        SavedProgress.RestartAndLoad(f.Host.Runtime);
        Assert.Equal((levelAfter, 1, 0), (Vars.Level, Vars.Achievement3, Vars.Achievement2));
    }

    /// <summary>A body tagged "Player" that is walked into the bridge's finish volume.</summary>
    private static (InteractionFixture F, GameObject Walker) BridgeEnd()
    {
        var f = InteractionFixture.With(scene =>
        {
            // The volume spans x 9 to 11 and the walker starts at 5, so at 0.1 a frame it takes
            // about 38 frames to touch it.
            var end = scene.Create("Game2FinishMost").At(10, 1, 0);
            end.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(2, 2, 4) });
            end.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 4), IsTrigger = true });
            end.AddComponent(new Game2FinishMost());
            var walker = scene.Create("Walker").At(5, 1, 0).WithTag("Player");
            walker.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1.8f, 0.5f) });
            walker.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        });
        return (f, f.Scene.Find("Walker")!);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 3)]
    public void Walking_off_the_far_end_of_the_bridge_saves_the_bridge_achievement_and_plays_the_walk_ending(int levelBefore, int levelAfter)
    {
        var (f, walker) = BridgeEnd();
        Assert.False(f.Scene.Find("Game2FinishMost")!.GetComponent<MeshRenderer>()!.Enabled);
        Vars.Level = levelBefore;
        // Stops as soon as the film loads; 200 frames cover 20 units, far more than the way to the
        // volume, so a broken trigger fails the test instead of hanging it.
        for (int i = 0; i < 200 && f.Scene.Name != "final2"; i++)
        {
            walker.Transform.Position += new Vector3(0.1f, 0, 0);
            f.Host.Step();
        }
        Assert.Equal("final2", f.Scene.Name);
        Assert.Equal(1, Vars.game2_Final);
        Assert.Equal(levelAfter, Vars.Level);
        Assert.Equal(new SavedProgress(levelAfter.ToString(), "0", "1", "0"), SavedProgress.Of(f.Host.Runtime));
        Assert.NotNull(f.Scene.Find("game2WalkFinish"));
        Assert.Null(f.Scene.Find("Game2Canoe"));

        SavedProgress.RestartAndLoad(f.Host.Runtime);
        Assert.Equal((levelAfter, 0, 1), (Vars.Level, Vars.Achievement3, Vars.Achievement2));
    }

    [Fact]
    public void Something_other_than_the_player_in_the_volume_is_no_escape()
    {
        var (f, walker) = BridgeEnd();
        walker.Tag = "Bot";
        // 100 steps carry the body from x 5 to 15, in at one side of the volume and out at the
        // other; only its tag differs from the winning walk.
        for (int i = 0; i < 100; i++)
        {
            walker.Transform.Position += new Vector3(0.1f, 0, 0);
            f.Host.Step();
        }
        Assert.Equal("test", f.Scene.Name);
    }
}
