/*
 * Drives the player rig with simulated fingers, mouse and keys, and checks how walking, looking,
 * crouching, falling, footsteps and shoving change transforms, controller state and played sounds.
 * The tests usually build a fresh PlayerScene, feed input, step the headless host and compare the
 * state before and after. PlayerScene.Create resets the game first, so a test must change the
 * static Vars after that call, not before it. Input is queued on the host and shows its effect in
 * later steps, which is why each push, drag or release is followed by stepping. The two house
 * tests load the game level instead and steer through HoldTheStickForward.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

public class MovementTests
{
    /// <summary>
    /// Drops the height, so settling or climbing does not count as distance walked. World z ends up
    /// in the result's Y, which is the forward direction for a player facing +z.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void A_hidden_player_cannot_walk_but_can_look_around()
    {
        var p = PlayerScene.Create();
        Vars.PlayerHide = 1;
        var before = p.Player.Transform.Position;

        p.PushStick(new Vector2(0, 1));
        p.Host.Step(60);
        // The axis is checked as well as the position: hiding must stop the input itself, not
        // merely block the body.
        Assert.Equal(Vector2.Zero, p.Controller.RunAxis);
        Assert.True(Vector2.Distance(Flat(before), Flat(p.Player.Transform.Position)) < 0.01f);

        float yaw = PlayerScene.Yaw(p.Player.Transform);
        p.DragLook(new Vector2(100, 0));
        // 100 pixels at sensitivity 0.4 turn 40 degrees. The stick finger is still down during
        // this drag, so a held stick must not block the look either.
        Assert.Equal(yaw + 40f, PlayerScene.Yaw(p.Player.Transform), 2);
        p.ReleaseStick();
    }

    /// <summary>
    /// Standing runs at 4 and crouched at 2; a running drink multiplies either by 1.5, giving 6 and
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 4.0f)]
    [InlineData(false, 0f, 2.0f)]
    [InlineData(true, 60f, 6.0f)]
    [InlineData(false, 60f, 3.0f)]
    public void Run_speed_follows_standing_and_the_drink(bool standing, float drinkTime, float expected)
    {
        var p = PlayerScene.Create();
        if (!standing) p.Scene.Find("icoDownUp")!.GetComponent<IcoDown>()!.HumanDown();
        // 60 is far more than the time simulated below, so the boost cannot run out in the middle
        // of the measured walk.
        Vars.BankaEnergyTime = drinkTime;
        p.Host.Step(30);
        Assert.Equal(expected, p.Controller.m_RunSpeed, 4);

        // and the body really covers that ground: one second of walking straight ahead
        p.PushStick(new Vector2(0, 1));
        // These frames get the walk going before the start point is taken, so the measured second
        // holds steady walking only. The 5 percent margin allows 3.8 to 4.2 at speed 4.
        p.Host.Step(10);
        var start = p.Player.Transform.Position;
        p.Host.RunSeconds(1f);
        float walked = Vector2.Distance(Flat(start), Flat(p.Player.Transform.Position));
        Assert.InRange(walked, expected * 0.95f, expected * 1.05f);
    }

    [Fact]
    public void A_diagonal_input_longer_than_one_is_no_faster_than_straight_ahead()
    {
        // Each call builds its own scene, so both walks start from the same place and state. An
        // axis of (1, 1) is about 1.41 long; used unscaled at speed 4 it would cover about 5.7
        // instead of 4.
        float Walk(Vector2 axis)
        {
            var p = PlayerScene.Create();
            p.Player.GetComponent<MoveScript>()!.Enabled = false; // feed the controller directly
            p.Controller.RunAxis = axis;
            var start = p.Player.Transform.Position;
            p.Host.RunSeconds(1f);
            return Vector2.Distance(Flat(start), Flat(p.Player.Transform.Position));
        }
        float straight = Walk(new Vector2(0, 1));
        float diagonal = Walk(new Vector2(1, 1));
        // Pins the straight walk to a real speed first; otherwise two players who never moved
        // would pass the comparison below.
        Assert.InRange(straight, 3.8f, 4.2f);
        Assert.True(diagonal <= straight + 0.01f, $"diagonal {diagonal} vs straight {straight}");
    }

    /// <summary>
    /// 3.4e38 is itself finite but close to the largest float. Each of the three drag steps moves
    /// 40 pixels sideways, and 40 times that value overflows to infinity.
    /// </summary>
    [Theory]
    [InlineData(3.4e38f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void A_look_that_would_not_be_a_number_leaves_the_view_and_the_body_where_they_are(float sensitivity)
    {
        var p = PlayerScene.Create();
        var before = (p.Player.Transform.Rotation, p.View.LocalRotation);
        Vars.Sensitivity = sensitivity;
        p.DragLook(new Vector2(120, -40), steps: 3);
        p.Host.Step(5);
        // Compared without tolerance: a rejected look must leave both rotations exactly as they
        // were, body yaw and view pitch alike.
        Assert.Equal(before, (p.Player.Transform.Rotation, p.View.LocalRotation));
        var at = p.Player.Transform.Position;
        // A broken rotation could spread into the position through the movement steps, so the
        // position is checked for finite values too.
        Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y) && float.IsFinite(at.Z), $"the player stands at {at}");

        Vars.Sensitivity = 0.4f; // and the look works again at once
        p.DragLook(new Vector2(100, 0), steps: 2);
        // The yaw is 40 counted from the starting 0, so nothing of the rejected drag was stored
        // and added later.
        Assert.Equal(40f, PlayerScene.Yaw(p.Player.Transform), 2);
    }

    /// <summary>How far the view's local position strays from <paramref name="from"/> over <paramref name="seconds"/>, frame by frame.</summary>
    private static (float Sideways, float Height) Sway(PlayerScene p, Vector3 from, float seconds)
    {
        // Keeps the largest deviation seen in any frame, not the last one, so a bob that happens
        // to end at its rest point is still caught. Sideways is the sum of the x and z offsets,
        // not their straight-line length.
        float sideways = 0, height = 0;
        for (float t = 0; t < seconds; t += p.Host.FrameTime)
        {
            p.Host.Step();
            var at = p.View.LocalPosition;
            sideways = MathF.Max(sideways, MathF.Abs(at.X - from.X) + MathF.Abs(at.Z - from.Z));
            height = MathF.Max(height, MathF.Abs(at.Y - from.Y));
        }
        return (sideways, height);
    }

    [Fact]
    public void The_view_bobs_only_while_walking_and_settles_back_at_eye_height()
    {
        var p = PlayerScene.Create();
        var eye = new Vector3(0, PlayerRig.EyeHeight, 0);
        p.Host.RunSeconds(1f); // the dip of landing at the start is over
        // Exact zeros: a standing player's view may not drift by even a rounding error.
        Assert.Equal((0f, 0f), Sway(p, eye, 3f)); // standing on a floor at height 0, longer than a bob's cycle

        p.PushStick(new Vector2(0, 1));
        var walking = Sway(p, eye, 1.5f);
        Assert.True(walking.Sideways > 0.02f && walking.Height > 0.02f, $"no bob while walking: {walking}");
        p.ReleaseStick();

        p.Host.RunSeconds(0.5f);
        var stopped = p.View.LocalPosition;
        Assert.Equal(PlayerRig.EyeHeight, stopped.Y, 4);
        // Measured from where the view stopped, not from the eye point. Only the height has to
        // return; a sideways offset left from the bob is accepted as long as it no longer moves.
        Assert.Equal((0f, 0f), Sway(p, stopped, 3f));
    }

    [Fact]
    public void A_drag_of_100_pixels_at_sensitivity_04_turns_the_view_40_degrees()
    {
        var p = PlayerScene.Create();
        // The 40 degrees below follow from this starting value, so a changed default fails here
        // with a clear cause.
        Assert.Equal(0.4f, Vars.Sensitivity);
        p.DragLook(new Vector2(100, 0), steps: 4);
        Assert.Equal(40f, PlayerScene.Yaw(p.Player.Transform), 2);
        p.DragLook(new Vector2(0, -100), steps: 5); // up the screen looks up
        // Five steps of 20 pixels add 8 degrees each. Splitting the drag over frames must give the
        // same total as one large move.
        Assert.Equal(40f, p.LookUp(), 2);
    }

    /// <summary>
    /// Two keys at right angles share a length of one, 0.7071 on each axis, and opposite keys
    /// cancel out.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Up }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.7071f, 0.7071f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    public void The_keys_walk_like_the_stick(Key[] keys, float right, float forward)
    {
        var p = PlayerScene.Create();
        var start = p.Player.Transform.Position;
        // No step between the presses, so all the keys start acting in the same frame.
        foreach (var key in keys) p.Host.Input.KeyDown(key);
        p.Host.RunSeconds(1f);
        foreach (var key in keys) p.Host.Input.KeyUp(key);
        var moved = Flat(p.Player.Transform.Position - start);
        // Speed 4 for one second: W with D should give about 2.83 on each axis. The margin of 0.25
        // leaves room for starting up.
        Assert.Equal(right * 4f, moved.X, 0.25f);
        Assert.Equal(forward * 4f, moved.Y, 0.25f);
    }

    [Fact]
    public void A_hidden_player_does_not_walk_on_the_keys_either()
    {
        var p = PlayerScene.Create();
        Vars.PlayerHide = 1;
        var start = p.Player.Transform.Position;
        p.Host.Input.KeyDown(Key.W);
        p.Host.RunSeconds(0.5f);
        p.Host.Input.KeyUp(Key.W);
        // Half a second of free walking would cover about 2, so one hundredth clearly tells
        // standing from walking.
        Assert.True(Vector2.Distance(Flat(start), Flat(p.Player.Transform.Position)) < 0.01f);
    }

    [Fact]
    public void Lifting_the_stick_finger_does_not_make_the_look_finger_jump()
    {
        var p = PlayerScene.Create();
        p.PushStick(new Vector2(0, 1));
        var screen = p.Host.Runtime.Screen.Size;
        var look = new Vector2(screen.X * 0.6f, screen.Y * 0.4f);
        // Finger 1 goes down while finger 0 still holds the stick, so the look has to follow its
        // finger by id and not by its place in the touch list.
        p.Host.Input.FingerDown(1, look);
        p.Host.Step();
        p.ReleaseStick(); // finger 0 goes: the look finger is now the first touch in the list
        float yaw = PlayerScene.Yaw(p.Player.Transform);
        p.Host.Step(3);
        Assert.Equal(yaw, PlayerScene.Yaw(p.Player.Transform), 2);
        p.Host.Input.FingerMove(1, look + new Vector2(50, 0));
        p.Host.Step(3);
        // 50 pixels at 0.4 give 20 degrees: after the stick finger has gone, the look finger still
        // turns the view by its own movement only.
        Assert.Equal(yaw + 50 * Vars.Sensitivity, PlayerScene.Yaw(p.Player.Transform), 1);
        p.Host.Input.FingerUp(1);
        p.Host.Step();
    }

    [Fact]
    public void The_pitch_never_passes_the_limits_and_comes_back_at_once()
    {
        var p = PlayerScene.Create();
        // 3000 pixels would be 1200 degrees, so the pitch has to be clamped while the drag goes
        // on. If the surplus were stored, the 10 degrees back down would not show at once.
        p.DragLook(new Vector2(0, -3000), steps: 60);
        Assert.Equal(90f, p.LookUp(), 1);
        p.DragLook(new Vector2(0, 25)); // 10 degrees back down, however far the finger went past the top
        Assert.Equal(80f, p.LookUp(), 1);
        p.DragLook(new Vector2(0, 5000), steps: 100);
        Assert.Equal(-90f, p.LookUp(), 1);
        var look = p.Controller.m_MouseLook;
        var q = p.View.LocalRotation;
        // For a turn about the x axis alone, x / w is the tangent of half the angle. Looking
        // straight down x equals w, so the result is 2 * 45 = 90 degrees. Using the ratio makes
        // the sign of the whole quaternion irrelevant.
        float angle = 2f * MathF.Atan(q.X / q.W) * 180f / MathF.PI;
        Assert.InRange(angle, look.MinimumX - 0.01f, look.MaximumX + 0.01f);
    }

    [Fact]
    public void Walking_off_a_ledge_starts_falling_from_vertical_speed_zero()
    {
        // The block is 2 high around y = 1, so its top is at 2 and its front edge at z = 1. The
        // player is put 0.05 above the top and 0.6 from the edge.
        var q = PlayerScene.Create(k => k.Block("Ledge", new Vector3(10, 1.0f, 0), new Vector3(2, 2, 2), Palette.Stone));
        // The body is off while the position is written, so the jump to the ledge is not treated
        // as a move by the controller.
        q.Body.Enabled = false;
        q.Player.Transform.Position = new Vector3(10, 2.05f, 0.4f);
        q.Body.Enabled = true;
        q.Host.Step(10);
        Assert.True(q.Body.IsGrounded);
        // On the ground the vertical speed is held at this downward push. It is the value that
        // must not carry over into the fall.
        Assert.Equal(-q.Controller.m_StickToGroundForce, q.Controller.m_MoveDir.Y);

        q.PushStick(new Vector2(0, 1));
        q.Host.StepUntil(() => !q.Body.IsGrounded, 120, "walk off the ledge");
        q.Host.Step();
        float oneStepOfGravity = 9.81f * q.Controller.m_GravityMultiplier * q.Host.Runtime.Time.FixedDeltaTime;
        // One step after leaving the ground at most one step of gravity may have built up, with 1
        // percent for rounding. A leftover ground push would add to that.
        Assert.InRange(q.Controller.m_MoveDir.Y, -oneStepOfGravity * 1.01f, 0f);
        q.ReleaseStick();
    }

    [Fact]
    public void Footsteps_never_repeat_a_clip_twice_in_a_row()
    {
        var p = PlayerScene.Create(seed: 7);
        // The speakers record other sounds as well, so the list is filtered down to the footstep
        // clips before neighbours are compared.
        var clips = new HashSet<string>(p.Controller.m_FootstepSounds);
        p.PushStick(new Vector2(0, 1));
        p.Host.RunSeconds(8f);
        var steps = p.Speakers.Played.Where(clips.Contains).ToList();
        Assert.True(steps.Count >= 8, $"only {steps.Count} footsteps in 8 s of walking");
        for (int i = 1; i < steps.Count; i++) Assert.NotEqual(steps[i - 1], steps[i]);
        // Two clips taking turns would pass the neighbour check, so at least three different ones
        // must turn up.
        Assert.True(steps.Distinct().Count() >= 3);
    }

    [Fact]
    public void With_a_single_footstep_clip_every_step_plays_it()
    {
        var p = PlayerScene.Create();
        // With one clip there is no other to switch to, so the rule against repeats has to give
        // way instead of silencing the steps.
        p.Controller.m_FootstepSounds = new List<string> { StandardClips.FootstepWood2 };
        p.PushStick(new Vector2(0, 1));
        p.Host.RunSeconds(4f);
        Assert.True(p.PlayedCount(StandardClips.FootstepWood2) >= 4);
    }

    [Fact]
    public void Walking_into_a_loose_crate_shoves_it()
    {
        var p = PlayerScene.Create(k =>
        {
            // The crate rests on the floor with its near face at z = 1.2, well within reach of 1.5
            // seconds of walking at speed 4.
            var crate = k.Block("LooseCrate", new Vector3(0, 0.3f, 1.5f), new Vector3(0.6f, 0.6f, 0.6f), Palette.Wood, isStatic: false);
            crate.AddComponent(new Rigidbody { Mass = 2f });
        });
        var crate = p.Scene.Find("LooseCrate")!;
        float z = crate.Transform.Position.Z;
        p.PushStick(new Vector2(0, 1));
        p.Host.RunSeconds(1.5f);
        // A tenth of the player's speed as an impulse: a nudge per contact, not a bulldozer.
        Assert.True(crate.Transform.Position.Z > z + 0.01f, $"crate at {crate.Transform.Position.Z}, was {z}");
    }

    [Fact]
    public void Walking_in_the_real_house_moves_the_player_along_the_floor()
    {
        var host = LevelStart.Play("game");
        var player = host.Scene.Find("FPSController")!;
        var body = player.GetComponent<CharacterController>()!;
        Assert.True(body.IsGrounded);
        var start = player.Transform.Position;

        HoldTheStickForward(host, 0.6f);
        host.Step(5);

        var end = player.Transform.Position;
        // 0.6 seconds at speed 4 is about 2.4; the lower bound leaves room for starting up.
        Assert.True(Vector2.Distance(Flat(start), Flat(end)) > 1.5f, $"moved from {start} to {end}");
        Assert.True(body.IsGrounded);
        Assert.InRange(end.Y, HouseUpstairs.FloorY - 0.05f, HouseUpstairs.FloorY + 0.05f);
    }

    [Theory]
    [InlineData("down from the landing", -118.8f, HouseUpstairs.FloorY, -88.4f, Facing.South, 0f)]
    [InlineData("up from the corridor", -118.8f, 0f, -93.4f, Facing.North, HouseUpstairs.FloorY)]
    public void In_the_real_house_the_player_takes_the_stairs(string way, float x, float y, float z, float yaw, float arrivesAt)
    {
        var host = LevelStart.Play("game");
        var player = host.Scene.Find("FPSController")!;
        player.Transform.Position = new Vector3(x, y, z);
        player.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        // The mouse look keeps its own target rotation for the body. It is set to match, or the
        // look could turn the player back to the old heading.
        player.GetComponent<FirstPersonController>()!.m_MouseLook.m_CharacterTargetRot = player.Transform.LocalRotation;
        host.Step(5);
        HoldTheStickForward(host, 2.2f);
        // Lets the release take effect and the player come to rest before the height is compared.
        host.Step(20);
        var end = player.Transform.Position;
        Assert.True(MathF.Abs(end.Y - arrivesAt) < 0.1f, $"{way}: the player ends at {end}");
    }

    /// <summary>A finger on the real play screen's stick, pushed all the way up for <paramref name="seconds"/>.</summary>
    private static void HoldTheStickForward(HeadlessHost host, float seconds)
    {
        // Half the stick's height above its centre is a full push, and screen y grows downwards,
        // hence the subtraction. The finger is lifted without a step, so the caller must step the
        // host before the release takes effect.
        var stick = UILayout.RectOf(host.Scene.Find("Fixed Joystick")!, host.Runtime.Screen.Size)!.Value;
        host.Input.FingerDown(0, stick.Center);
        host.Step();
        host.Input.FingerMove(0, stick.Center - new Vector2(0, stick.Height * 0.5f));
        host.RunSeconds(seconds);
        host.Input.FingerUp(0);
    }
}
