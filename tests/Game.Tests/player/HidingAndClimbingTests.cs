/*
 * Builds small scenes with one wardrobe or one ladder, places the player at a set distance and
 * taps through the input layer, so that reach, hold time and refusals are decided by the scripts
 * in the scene. Both actions need a press and a release, and conditions may change between the
 * two. Success shows in shared state: Vars.PlayerHide and the door's camera for hiding, a
 * temporary climbing camera for the ladder. When either action ends, the view must return to the
 * fixture's TapCamera.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// The two tap-and-release actions in the world, tapped through the input layer: hiding in a wardrobe and
/// climbing a ladder. Reach and the click window are checked at their edges.
/// </summary>
public class HidingAndClimbingTests
{
    private static InteractionFixture WithWardrobe(bool callGrandma = true) => InteractionFixture.With(scene =>
    {
        var k = new LevelKit(scene);
        // facing south: the door is on the −z side, where the player stands
        k.Wardrobe("Wardrobe1", "CameraHide1", Vector3.Zero, Facing.South).Door.AddComponent(new CameraHide { CallGrandMA = callGrandma });
    });

    private static GameObject Door(InteractionFixture f) => f.Scene.Find("CameraHide1")!;

    /// <summary>Presses on <paramref name="target"/> and lets go exactly <paramref name="hold"/> seconds later (one frame of that length).</summary>
    private static void TapFor(InteractionFixture f, GameObject target, float hold)
    {
        Tapper.Press(f, target);
        // The release then runs as one long frame, so the time between press and release equals
        // hold exactly and the limit of 0.3 can be tested against 0.31. Normal frame time is
        // restored afterwards, or later steps would run at the wrong length.
        f.Host.FrameTime = hold;
        Tapper.Release(f);
        f.Host.FrameTime = InteractionFixture.FrameTime;
    }

    /// <summary>
    /// All three signs must agree: the flag, the eye button and the door's camera. A false result
    /// says only that at least one of them is missing.
    /// </summary>
    private static bool Hidden(InteractionFixture f) =>
        Vars.PlayerHide == 1 && f.Scene.Find("icoShowMe") is not null && Door(f).GetComponent<Camera>()!.Enabled;

    /// <summary>
    /// Both limits are inclusive: 4.0 metres and 0.3 seconds still hide the player, 4.01 and 0.31
    /// do not.
    /// </summary>
    [Theory]
    [InlineData(4.0f, 0.1f, true)]
    [InlineData(4.01f, 0.1f, false)]
    [InlineData(1.0f, 0.3f, true)]
    [InlineData(1.0f, 0.31f, false)]
    public void A_wardrobe_hides_a_player_within_reach_on_a_quick_release(float distance, float hold, bool hides)
    {
        var f = WithWardrobe();
        var door = Door(f);
        f.PlayerAt(door, distance);
        // Compared without tolerance, because a rounding error in the placement would make the row
        // at exactly 4.0 meaningless.
        Assert.Equal(distance, Vector3.Distance(f.Player.Transform.Position, door.Transform.Position));
        Assert.False(door.GetComponent<Camera>()!.Enabled);

        TapFor(f, door, hold);
        Assert.Equal(hides, Hidden(f));
        Assert.Equal(hides ? 1 : 0, f.Sounds.Count("Sound/SoundCabinet"));
        if (hides) Assert.Same(door.GetComponent<Camera>(), Camera.Shown(f.Scene));
    }

    [Fact]
    public void Walking_out_of_reach_between_press_and_release_hides_nobody()
    {
        var f = WithWardrobe();
        var door = Door(f);
        f.PlayerAt(door, 2f);
        Tapper.Press(f, door);
        // The press was within reach, so only a second check of the distance at the release can
        // refuse this.
        f.PlayerAt(door, 4.01f);
        Tapper.Release(f);
        Assert.False(Hidden(f));
    }

    [Theory]
    [InlineData(1, 0, 0, true)]
    [InlineData(0, 1, 0, true)]
    [InlineData(0, 0, 1, false)]
    public void Hiding_is_refused_while_the_old_people_watch_but_not_the_dog(int paSee, int maSee, int dogSee, bool refused)
    {
        var f = WithWardrobe();
        var door = Door(f);
        f.PlayerAt(door, 1.5f);
        Vars.PaSee = paSee;
        Vars.MaSee = maSee;
        Vars.DogSee = dogSee;
        f.Tap(door);
        Assert.Equal(!refused, Hidden(f));
        // A successful hide must leave no message at all. The line below pins the wording itself,
        // which comparing with the constant alone would not.
        Assert.Equal(refused ? Texts.Text4 : null, f.Message);
        Assert.Equal("You can not hide when you are within the olds' eyesight.", Texts.Text4);
    }

    [Fact]
    public void A_refused_press_is_not_recorded_so_its_release_does_nothing_even_once_unseen()
    {
        var f = WithWardrobe();
        var door = Door(f);
        f.PlayerAt(door, 1.5f);
        Vars.MaSee = 1;
        // The refusal falls on the press. By the release nothing stands in the way any more, so
        // only the missing record of the press keeps him out.
        Tapper.Press(f, door);
        Vars.MaSee = 0; // she looks away before the finger lifts
        Tapper.Release(f);
        Assert.False(Hidden(f));
    }

    [Fact]
    public void The_eye_button_brings_the_player_out_and_gives_the_view_back()
    {
        var f = WithWardrobe();
        var door = Door(f);
        f.PlayerAt(door, 1.5f);
        f.Tap(door);
        Assert.True(Hidden(f));

        // The button is pressed at the centre of its rectangle on the screen, since it belongs to
        // the layout and not to the world.
        var eye = UILayout.RectOf(f.Scene.Find("ButtonShowMe")!, f.Host.Runtime.Screen.Size)!.Value.Center;
        f.Host.Input.FingerDown(2, eye);
        f.Host.Step();
        f.Host.Input.FingerUp(2);
        f.Host.Step();
        Assert.Equal(0, Vars.PlayerHide);
        Assert.False(door.GetComponent<Camera>()!.Enabled);
        Assert.Null(f.Scene.Find("icoShowMe"));
        Assert.Equal("TapCamera", Camera.Shown(f.Scene)!.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_hide_in_three_calls_the_grandmother_unless_the_wardrobe_never_does(bool callGrandma)
    {
        var f = WithWardrobe(callGrandma);
        var hide = Door(f).GetComponent<CameraHide>()!;
        f.PlayerAt(Door(f), 1.5f);
        f.Player.Transform.Position += new Vector3(0.7f, 0, 0); // not where she already is
        int calls = 0;
        const int hides = 300;
        for (int i = 0; i < hides; i++)
        {
            // Her goal is reset each round, so finding it at the player's position afterwards
            // means that this very hide called her.
            Run.HumanMa.PositionGo = Vector3.Zero;
            // Called directly, without tap or reach, to make 300 rounds quick. Each round ends
            // with the player coming out and one frame, so the next hide starts from outside.
            hide.HideMe();
            if (Run.HumanMa.PositionGo == f.Player.Transform.Position) calls++;
            f.Scene.Find("icoShowMe")!.GetComponent<ShowMe>()!.ShowMePls();
            f.Host.Step();
        }
        // One in three of 300 gives 100 expected calls with a standard deviation of about 8, so
        // the range allows 20 either way.
        if (callGrandma) Assert.InRange(calls, 80, 120);
        else Assert.Equal(0, calls);
    }

    private static InteractionFixture WithLadder(float height) => InteractionFixture.With(scene =>
    {
        var k = new LevelKit(scene);
        InteractionFixture.Thing(scene, "ladder", new Vector3(0, height, 0), new ladder(), new Vector3(0.6f, 1.5f, 0.15f));
        // The place where the climb sets the player down, at height 4.0.
        k.Marker("tp_ladder", new Vector3(1.5f, 4.0f, 0.5f), Facing.East);
    });

    /// <summary>
    /// The climbing camera is instantiated, hence the "(Clone)" ending; null means that no climb is
    /// under way.
    /// </summary>
    private static GameObject? ClimbingView(InteractionFixture f) => f.Scene.Find("CameraLaddern(Clone)");

    /// <summary>
    /// Reach of 5.0 and a hold of 0.3 are inclusive, but the height is not: 2.99 still climbs and
    /// 3.0 does not. The player is placed level with the ladder, so the height column sets his own
    /// height too.
    /// </summary>
    [Theory]
    [InlineData(0f, 5.0f, 0.1f, true)]
    [InlineData(0f, 5.01f, 0.1f, false)]
    [InlineData(0f, 1f, 0.3f, true)]
    [InlineData(0f, 1f, 0.31f, false)]
    [InlineData(2.99f, 1f, 0.1f, true)]
    [InlineData(3.0f, 1f, 0.1f, false)]
    public void A_ladder_is_climbed_from_below_within_reach_on_a_quick_release(float height, float distance, float hold, bool climbs)
    {
        var f = WithLadder(height);
        var ladderObject = f.Scene.Find("ladder")!;
        f.PlayerAt(ladderObject, distance);
        Assert.Equal(height, f.Player.Transform.Position.Y);
        TapFor(f, ladderObject, hold);
        Assert.Equal(climbs, ClimbingView(f) is not null);
    }

    [Fact]
    public void The_climb_rises_for_four_seconds_and_then_puts_the_player_at_the_top()
    {
        var f = WithLadder(0f);
        var ladderObject = f.Scene.Find("ladder")!;
        f.PlayerAt(ladderObject, 1f);
        f.Tap(ladderObject);
        var view = ClimbingView(f)!;
        Assert.Same(view.GetComponent<Camera>(), Camera.Shown(f.Scene));
        var start = ladderObject.GetComponent<ladder>()!.CameraLadderDefaultPos;
        // The view may already have risen a little in the frame of the release, hence the 0.1 of
        // room.
        Assert.InRange(view.Transform.Position.Y, start.Y, start.Y + 0.1f);
        Assert.Equal(90f, PlayerScene.Yaw(view.Transform), 2);

        f.Host.RunSeconds(2f);
        // The view rises 0.9 per second, so after two seconds it is about 1.8 up; the limits stand
        // for 1.9 and 2.1 seconds, or 1.71 and 1.89.
        Assert.InRange(view.Transform.Position.Y, start.Y + 0.9f * 1.9f, start.Y + 0.9f * 2.1f);
        Assert.NotEqual(f.Scene.Find("tp_ladder")!.Transform.Position, f.Player.Transform.Position);

        // Brings the total to 4.1 seconds, just past the end of the climb.
        f.Host.RunSeconds(2.1f);
        Assert.True(view.IsDestroyed);
        Assert.Equal(f.Scene.Find("tp_ladder")!.Transform.Position, f.Player.Transform.Position);
        Assert.Equal("TapCamera", Camera.Shown(f.Scene)!.Name);
    }

    [Fact]
    public void The_climbing_view_rises_no_higher_than_six()
    {
        // a ladder on a landing: the view starts at 5.1 and would pass 6.0 a second into the climb
        var f = WithLadder(2.9f);
        var ladderObject = f.Scene.Find("ladder")!;
        f.PlayerAt(ladderObject, 1f);
        f.Tap(ladderObject);
        var view = ClimbingView(f)!;
        float highest = view.Transform.Position.Y;
        // The peak has to be gathered frame by frame, because the view is destroyed when the climb
        // ends.
        f.Host.StepUntil(() =>
        {
            highest = MathF.Max(highest, view.Transform.Position.Y);
            return view.IsDestroyed;
        }, 300, "the climb ends");
        // Without the limit, four seconds at 0.9 would take the view from 5.1 to 8.7. It may pass
        // 6.0 by one frame's rise at most, and the lower bound proves that it got there.
        Assert.InRange(highest, 6.0f - 0.01f, 6.0f + 0.9f * InteractionFixture.FrameTime + 1e-4f);
    }
}
