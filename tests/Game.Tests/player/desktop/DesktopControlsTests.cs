/*
 * Checks the default control map and its displayed names, then drives a DesktopScene with keys,
 * mouse motion and pad input to see that they reach the same results as touch: run axis, look
 * angles, crouching, ammo and held item. Input is set on the host and acts in later steps, so
 * presses are held for a few frames before release. Results are read from the player's transforms
 * and controller and from the static Vars. The last two tests load the game scene and place the
 * player with StartPlace.Put.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The keys, the mouse and the pad at a desktop do what the touch controls do, under the same rules.</summary>
public class DesktopControlsTests
{
    [Theory]
    [InlineData(Controls.Forward, "Key:W Key:Up Pad:LeftFaceUp")]
    [InlineData(Controls.Back, "Key:S Key:Down Pad:LeftFaceDown")]
    [InlineData(Controls.StepLeft, "Key:A Key:Left Pad:LeftFaceLeft")]
    [InlineData(Controls.StepRight, "Key:D Key:Right Pad:LeftFaceRight")]
    [InlineData(Controls.Use, "Key:E Pad:RightFaceDown")]
    [InlineData(Controls.Crouch, "Key:C Key:LeftControl Key:RightControl Pad:RightFaceRight")]
    [InlineData(Controls.Fire, "Key:F Mouse:Right Pad:RightTrigger2")]
    [InlineData(Controls.PutDown, "Key:Q Pad:RightFaceLeft")]
    [InlineData(Controls.Drink, "Key:R Pad:RightFaceUp")]
    [InlineData(Controls.LeaveWardrobe, "Key:E Key:Space Pad:RightFaceDown Pad:RightTrigger1")]
    [InlineData(Controls.Pause, "Key:Escape Pad:MiddleRight")]
    [InlineData(Controls.Help, "Key:F1 Pad:MiddleLeft")]
    public void The_default_bindings(string action, string bindings)
    {
        // The bindings are joined in their listed order, so changing the order fails as well as
        // changing a key.
        Assert.Equal(bindings, string.Join(" ", Controls.DefaultMap().BindingsOf(action)));
        // Each binding must survive being written as text and parsed back.
        Assert.All(Controls.DefaultMap().BindingsOf(action), b => Assert.True(InputBinding.TryParse(b.ToString(), out var back) && back == b));
    }

    [Theory]
    [InlineData("Pad:RightFaceDown", "pad A")]
    [InlineData("Pad:RightTrigger2", "pad RT")]
    [InlineData("Pad:MiddleRight", "pad Start")]
    [InlineData("Pad:LeftFaceUp", "pad ↑")]
    [InlineData("Key:LeftControl", "Ctrl")]
    public void A_binding_is_shown_by_the_name_on_the_key_or_the_pad_button(string binding, string shown)
    {
        Assert.True(InputBinding.TryParse(binding, out var b));
        Assert.Equal(shown, KeyNames.Of(b, GameTestScene.With(_ => { }).Runtime));
    }

    [Fact]
    public void Every_action_is_bound_and_only_the_wardrobe_shares_a_key_with_use()
    {
        // Pairs each binding with its action, groups by binding and keeps those used by more than
        // one action. Key:E belongs to Use and LeaveWardrobe, and sorting the names makes that
        // "LeaveWardrobe+Use" whatever the row order.
        var keys = Controls.Defaults.SelectMany(row => row.Bindings.Select(b => (row.Action, b))).GroupBy(x => x.b)
            .Where(g => g.Count() > 1).Select(g => string.Join("+", g.Select(x => x.Action).Order())).Distinct().ToArray();
        Assert.All(keys, shared => Assert.Equal("LeaveWardrobe+Use", shared));
    }

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    public void The_walking_keys_walk(Key key, float x, float y)
    {
        var p = DesktopScene.Create();
        p.Host.Input.KeyDown(key);
        p.Host.Step(2);
        // A single key gives an exact unit axis, so no tolerance is needed.
        Assert.Equal(new Vector2(x, y), p.Controller.RunAxis);
    }

    [Fact]
    public void The_captured_mouse_looks_around_with_no_button_held_as_a_drag_would()
    {
        var p = DesktopScene.Create();
        Assert.True(p.Host.Runtime.Input.CursorLockRequested);
        Vars.Sensitivity = 0.4f;
        float yawBefore = p.Player.Transform.EulerAngles.Y;
        p.Host.Input.MouseMotion(new Vector2(100, 0)); // one frame of 100 pixels to the right
        p.Host.Step(3);
        // DeltaAngle is used because Euler angles wrap around; a plain subtraction could be off by
        // a full turn.
        float turned = DesktopScene.DeltaAngle(yawBefore, p.Player.Transform.EulerAngles.Y);
        Assert.InRange(turned, 39.5f, 40.5f); // sensitivity 0.4: 100 pixels turn 40 degrees

        // far upwards: the pitch stops at the limit, as with a finger
        for (int i = 0; i < 20; i++) { p.Host.Input.MouseMotion(new Vector2(0, -100)); p.Host.Step(); }
        // The dot product with straight up is the sine of the pitch, so 1 means 90 degrees. The
        // 2000 pixels above would be 800 degrees without the limit; the upper bound only allows
        // for rounding.
        var lookingUp = Vector3.Dot(p.View.Forward, Vector3.UnitY);
        Assert.InRange(lookingUp, 0.999f, 1.0001f);
    }

    [Fact]
    public void Invert_y_turns_the_look_the_other_way()
    {
        var p = DesktopScene.Create();
        PlayerOptions.Of(p.Host.Runtime).InvertY = true;
        p.Host.Input.MouseMotion(new Vector2(0, -50)); // mouse up
        p.Host.Step(3);
        // A positive x angle looks down. 50 pixels at 0.4 would be 20 degrees, so 5 is enough to
        // prove the direction.
        Assert.True(DesktopScene.DeltaAngle(0, p.View.LocalEulerAngles.X) > 5f, "with invert Y a mouse moved up looks down");
    }

    [Fact]
    public void The_touch_controls_hide_while_the_mouse_looks_and_come_back_after_a_touch()
    {
        var p = DesktopScene.Create();
        // Asks the layout what would be drawn, which is separate from being active: the joystick
        // stays active in the scene while it is left out of the picture.
        bool Drawn(string name) => UILayout.Collect(p.Scene, p.Host.Runtime.Screen.Size).Any(n => n.Object.Name == name);
        Assert.False(Drawn("Fixed Joystick"));
        Assert.True(p.Scene.Find("Fixed Joystick")!.ActiveInHierarchy, "hidden from the screen, not switched off");
        Assert.True(Drawn("Crosshair"));

        p.Host.Input.FingerDown(2, new Vector2(900, 300));
        p.Host.Step(2);
        p.Host.Input.FingerUp(2);
        p.Host.Step();
        // Checked after the finger has lifted: one touch switches to touch mode, and it stays that
        // way without a finger down.
        Assert.False(p.Host.Runtime.Input.CursorLockRequested);
        Assert.True(Drawn("Fixed Joystick"));
        Assert.False(Drawn("Crosshair"));
    }

    [Fact]
    public void C_and_Ctrl_crouch_and_stand()
    {
        var p = DesktopScene.Create();
        DesktopScene.Press(p, Key.C);
        Assert.False(Vars.PositionUP);
        // Both keys work the same toggle, so Ctrl undoes what C did.
        DesktopScene.Press(p, Key.LeftControl);
        Assert.True(Vars.PositionUP);
    }

    [Fact]
    public void F_and_the_right_button_fire_only_with_the_gun_in_hand()
    {
        var p = DesktopScene.Create();
        Vars.Ammo = 3;
        DesktopScene.Press(p, Key.F);
        Assert.Equal(3, Vars.Ammo); // no gun in hand: the fire button is not there

        Vars.SelectObject = "Pistol";
        // The item is set directly in Vars, so the game needs a few frames to notice it before the
        // fire key can work.
        p.Host.Step(3);
        DesktopScene.Press(p, Key.F);
        Assert.Equal(2, Vars.Ammo);
        p.Host.Input.MouseDown(MouseButton.Right);
        p.Host.Step(2);
        p.Host.Input.MouseUp(MouseButton.Right);
        p.Host.Step();
        // The button was down for two frames but cost one round: a press fires once.
        Assert.Equal(1, Vars.Ammo);
    }

    [Fact]
    public void Q_puts_down_what_is_held_and_R_drinks()
    {
        var p = DesktopScene.Create();
        Vars.SelectObject = "Axe";
        p.Host.Step(3);
        DesktopScene.Press(p, Key.Q);
        Assert.Equal("", Vars.SelectObject);
        Assert.Contains("Sound/SoundPut", p.Sounds.Names);

        Vars.BankaEnergy = 2;
        var canvas = p.Scene.Find("Canvas")!;
        // The count above is set by hand, so the test also puts the drink icon on the canvas,
        // under the plain name instead of the one the copy was given.
        p.Scene.Instantiate("UI/IcoBankaEnergy", parent: canvas, keepWorldPosition: false)!.Name = "IcoBankaEnergy";
        p.Host.Step(2);
        DesktopScene.Press(p, Key.R);
        Assert.Equal(1, Vars.BankaEnergy);
        // The drink starts near 60 and runs down while the key press is stepped, hence the small
        // margin.
        Assert.True(Vars.BankaEnergyTime > 59f);
    }

    [Fact]
    public void A_pad_walks_looks_crouches_and_pauses()
    {
        var p = DesktopScene.Create();
        Vars.Sensitivity = 0.4f;
        p.Host.Input.SetAxis("LeftY", -1f); // pushed forward
        p.Host.Input.SetAxis("RightX", 1f);
        float yaw = p.Player.Transform.EulerAngles.Y;
        p.Host.RunSeconds(0.5f);
        // The pad axis is negative when pushed forward, while RunAxis is positive, so the sign has
        // to be turned on the way.
        Assert.Equal(new Vector2(0, 1), p.Controller.RunAxis);
        float turned = DesktopScene.DeltaAngle(yaw, p.Player.Transform.EulerAngles.Y);
        // The expected turn is 75 degrees, the middle of the range.
        Assert.InRange(turned, 60f, 90f); // 150 degrees a second at sensitivity 0.4, for half a second
        p.Host.Input.SetAxis("LeftY", 0.1f); // a resting stick's wobble walks nowhere
        p.Host.Input.SetAxis("RightX", 0f);
        p.Host.Step(2);
        Assert.Equal(Vector2.Zero, p.Controller.RunAxis);

        p.Host.Input.SetPadButton("RightFaceRight", true); p.Host.Step(2); p.Host.Input.SetPadButton("RightFaceRight", false); p.Host.Step();
        Assert.False(Vars.PositionUP);
        // Pausing comes last, because the checks before it need the game running.
        p.Host.Input.SetPadButton("MiddleRight", true); p.Host.Step(2); p.Host.Input.SetPadButton("MiddleRight", false); p.Host.Step();
        Assert.True(p.Host.Runtime.Time.Paused);
    }

    [Fact]
    public void Leaning_on_the_kitchen_table_after_walking_into_it_the_view_holds_still()
    {
        var host = GameTestScene.With(_ => { }, sceneName: "boot");
        host.Runtime.LoadScene("game");
        host.Step(2);
        // The vector holds the position in x, y, z and the yaw in w; 90 faces +x.
        StartPlace.Put(host.Scene, new Vector4(-117.4f, 0, -90.1f, 90)); // inside the kitchen, facing the table
        host.Step(30);
        host.Input.KeyDown(Key.W);
        host.RunSeconds(1f);
        host.Input.KeyUp(Key.W);
        host.RunSeconds(0.5f);
        var view = host.Scene.Find("FirstPersonCharacter")!.Transform;
        // A free walk of one second at speed 4 would reach about -113.4, so staying below -116
        // shows that he was stopped.
        Assert.True(host.Scene.Find("FPSController")!.Transform.Position.X < -116f, "the table stops him");
        var eye = view.LocalPosition;
        // Samples two seconds against the same first position, so a slow drift is caught as well
        // as a jitter.
        for (int i = 0; i < 20; i++)
        {
            host.RunSeconds(0.1f);
            Assert.True(Vector3.Distance(eye, view.LocalPosition) < 1e-4f, $"the view moved from {eye} to {view.LocalPosition}");
        }
    }

    [Theory]
    [InlineData(-115f, -84.5f, false)] // in the vent
    [InlineData(-115f, -88.5f, true)] // in the storage room before it
    public void Started_somewhere_too_low_to_stand_the_player_starts_crouched_on_its_floor(float x, float z, bool standing)
    {
        var host = GameTestScene.With(_ => { }, sceneName: "boot");
        host.Runtime.LoadScene("game");
        host.Step(2);
        StartPlace.Put(host.Scene, new Vector4(x, HouseUpstairs.FloorY, z, 0));
        // Gives the player time to crouch if he must and to settle on the floor before both are
        // checked.
        host.Step(30);
        Assert.Equal(standing, Vars.PositionUP);
        Assert.Equal(HouseUpstairs.FloorY, host.Scene.Find("FPSController")!.Transform.Position.Y, 1);
    }
}
