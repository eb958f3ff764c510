/*
 * Drives a player scene through touch input and static game state, then checks what the body,
 * camera, sounds and dart show. A test builds a PlayerScene, sets fields of Vars where it needs
 * ammo or a held item, and steps the host so that the scripts can react. Order matters: a change
 * to Vars shows only after frames have run, and holding an item takes two. Measurements such as
 * yaw, drop height or position are taken before the action and compared afterwards.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The player's own actions on the real rig and play screen: hiding, crouching and standing, the stun gun.</summary>
public class ActionTests
{
    /// <summary>
    /// Drops the height, so that settling onto the floor does not count as walking.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>A wardrobe three metres ahead, its door towards the player.</summary>
    private static PlayerScene WithWardrobe() => PlayerScene.Create(k =>
        k.Wardrobe("Wardrobe1", "CameraHide1", new Vector3(0, 0, 3.0f), Facing.South).Door.AddComponent(new CameraHide()));

    /// <summary>
    /// Gives null when no live dart exists; a destroyed dart that is still listed is passed over.
    /// </summary>
    private static GameObject? Darts(PlayerScene p) => p.Scene.Objects.FirstOrDefault(o => o.CompareTag("bullet") && !o.IsDestroyed);

    [Fact]
    public void Hidden_in_a_wardrobe_the_player_cannot_walk_or_fire_but_can_look_around()
    {
        var p = WithWardrobe();
        var door = p.Scene.Find("CameraHide1")!;
        p.TapWorld(door);
        Assert.Equal(1, Vars.PlayerHide);
        Assert.Same(door.GetComponent<Camera>(), Camera.Shown(p.Scene));

        var before = p.Player.Transform.Position;
        p.PushStick(new Vector2(0.6f, -1));
        // A whole second gives even slow movement time to add up past the 0.01 limit. Outside the
        // wardrobe, half a second of the stick must carry him more than a metre.
        p.Host.RunSeconds(1f);
        Assert.Equal(Vector2.Zero, p.Controller.RunAxis);
        Assert.True(Vector2.Distance(Flat(before), Flat(p.Player.Transform.Position)) < 0.01f);
        p.ReleaseStick();

        float yaw = PlayerScene.Yaw(p.Player.Transform);
        p.DragLook(new Vector2(-50, 0));
        // A drag of 50 to the left turns the view by 20 degrees, that is 0.4 degrees for each unit
        // dragged.
        Assert.Equal(yaw - 20f, PlayerScene.Yaw(p.Player.Transform), 2);

        // the fire button does nothing from inside, even with darts and the gun in hand
        Vars.Ammo = 2;
        Vars.SelectObject = "Pistol";
        // The hand needs two frames: one to notice the new selection and one to show the item with
        // its fire button.
        p.Host.Step(2);
        // Calling Shoot directly goes round the touch layer, so the refusal has to come from the
        // shooting code and not from a missed tap.
        p.Scene.Find("IcoShoot")!.GetComponent<IcoShoot>()!.Shoot();
        p.Host.Step();
        Assert.Equal(2, Vars.Ammo);
        Assert.Null(Darts(p));

        // out again: walking works
        p.Tap("ButtonShowMe");
        Assert.Equal(0, Vars.PlayerHide);
        Assert.Equal("FirstPersonCharacter", Camera.Shown(p.Scene)!.Name);
        before = p.Player.Transform.Position;
        p.PushStick(new Vector2(0, -1));
        p.Host.RunSeconds(0.5f);
        p.ReleaseStick();
        Assert.True(Vector2.Distance(Flat(before), Flat(p.Player.Transform.Position)) > 1f);
    }

    [Fact]
    public void Crouching_lowers_the_body_and_the_eyes_with_the_feet_on_the_floor_and_standing_up_restores_them()
    {
        var p = PlayerScene.Create();
        var pair = p.Scene.Find("icoDownUp")!.GetComponent<IcoDown>()!;
        // Measured from the feet, so the value stays comparable when the body changes height or
        // settles.
        float DropAboveFeet() => p.DropPoint.Transform.Position.Y - p.Player.Transform.Position.Y;
        float BodyTop() => p.Body.Bounds.Max.Y;
        float dropY = DropAboveFeet();
        Assert.False(p.Scene.FindIncludingHidden("IcoUp")!.ActiveSelf);

        p.Tap("IcoDown");
        Assert.Equal(IcoDown.CrouchedHeight, p.Body.Height);
        Assert.False(Vars.PositionUP);
        Assert.True(p.Scene.FindIncludingHidden("IcoUp")!.ActiveSelf);
        Assert.False(p.Scene.FindIncludingHidden("IcoDown")!.ActiveSelf);
        pair.HumanDown(); // a second crouch only copies the state again
        Assert.False(Vars.PositionUP);

        p.Host.RunSeconds(1f);
        Assert.True(p.Body.IsGrounded);
        Assert.InRange(p.Player.Transform.Position.Y, -0.01f, 0.01f); // the feet stay on the floor
        Assert.InRange(BodyTop(), 0.6f, 0.8f);
        // The upper limit keeps the eyes at least 0.1 below the top of the crouched body, so the
        // view cannot stick out of it.
        Assert.InRange(p.View.Position.Y, IcoDown.CrouchedEyeHeight - 0.1f, BodyTop() - 0.1f);
        Assert.Equal(dropY, DropAboveFeet(), 3); // and what he puts down still lands on the floor before him
        Assert.Equal(2.0f, p.Controller.m_RunSpeed);

        var upButton = p.ScreenCentre("IcoUp");
        p.Host.Input.FingerDown(3, upButton);
        // The finger is still down during the checks that follow, so they show that standing up
        // happens on the press and is complete within one frame.
        p.Host.Step();
        Assert.Equal(IcoDown.StandingHeight, p.Body.Height);
        Assert.True(Vars.PositionUP);
        Assert.InRange(BodyTop(), 1.79f, 1.81f);
        Assert.InRange(p.View.Position.Y, PlayerRig.EyeHeight - 0.1f, PlayerRig.EyeHeight + 0.01f);
        p.Host.Input.FingerUp(3);

        p.Host.RunSeconds(2f);
        Assert.True(p.Body.IsGrounded);
        Assert.InRange(p.Player.Transform.Position.Y, -0.01f, 0.01f);
        Assert.Equal(dropY, DropAboveFeet(), 3);
        Assert.Equal(4.0f, p.Controller.m_RunSpeed);
    }

    [Theory]
    [InlineData(1.0f, false)] // under a low shelf: no standing up
    [InlineData(1.75f, false)] // a hand too low for his head
    [InlineData(1.9f, true)]
    public void Crouched_under_a_roof_he_stands_up_only_where_the_full_body_fits(float roofHeight, bool standsUp)
    {
        var p = PlayerScene.Create();
        // He crouches before the roof exists; a standing body about 1.8 tall would already overlap
        // the two lower roofs. The block is 0.1 thick and centred 0.05 above roofHeight, so its
        // underside lies exactly at roofHeight: 1.75 is too low for him, 1.9 leaves about 0.1
        // free.
        p.Tap("IcoDown");
        // crawled in under it
        new LevelKit(p.Scene).Block("LowRoof", new Vector3(0, roofHeight + 0.05f, 0), new Vector3(3f, 0.1f, 3f), Palette.PlanksGrey);
        p.Host.RunSeconds(0.5f);
        Assert.InRange(p.Player.Transform.Position.Y, -0.01f, 0.01f);

        p.Tap("IcoUp");
        p.Host.RunSeconds(0.5f);
        Assert.Equal(standsUp, Vars.PositionUP);
        Assert.Equal(standsUp ? IcoDown.StandingHeight : IcoDown.CrouchedHeight, p.Body.Height);
        Assert.Equal(standsUp, p.Scene.FindIncludingHidden("IcoDown")!.ActiveSelf);
        Assert.InRange(p.Player.Transform.Position.Y, -0.01f, 0.01f);
        // Holds for both outcomes: whether he rose or stayed down, the camera must not end up
        // above the roof's underside.
        Assert.True(p.View.Position.Y < roofHeight, $"the eyes at {p.View.Position.Y} are over the roof at {roofHeight}");
    }

    [Fact]
    public void The_last_dart_flies_and_the_next_press_says_there_are_none_left()
    {
        var p = PlayerScene.Create();
        Vars.Ammo = 1;
        Vars.SelectObject = "Pistol";
        p.Host.Step(2);
        Assert.True(p.Scene.Find("IcoShoot") is not null);
        // Forgets earlier sounds, so the count below covers only the shot.
        p.Sounds.Clear();

        var fire = p.Scene.Find("IcoShoot")!;
        p.Host.Input.FingerDown(3, p.ScreenCentre("IcoShoot"));
        // One frame with the finger down is enough to fire. The dart is looked at before another
        // step moves it, which is why it must still lie at BulletPos.
        p.Host.Step();
        Assert.Equal(0, Vars.Ammo);
        Assert.Equal("0", p.Scene.Find("IcoBulletText")!.GetComponent<UIText>()!.Text);
        var dart = Darts(p);
        Assert.NotNull(dart);
        Assert.True(Vector3.Distance(p.Scene.Find("BulletPos")!.Transform.Position, dart!.Transform.Position) < 1e-4f);
        var body = dart.GetComponent<Rigidbody>()!;
        Assert.NotNull(dart.GetComponent<Collider>());
        Assert.Equal(1, p.Sounds.Count("Sound/electricsound"));
        Assert.Equal(fire.Transform.Position, p.Sounds.Played.Single(s => s.Name == "Sound/electricsound").At);

        // 1300 as a force over one physics step: the dart leaves at 1300 / mass × step along the view
        var forward = p.View.Forward;
        p.Host.Input.FingerUp(3);
        p.Host.Step();
        float expected = IcoShoot.DartForce / body.Mass * p.Host.Runtime.Time.FixedDeltaTime;
        float along = Vector3.Dot(body.Velocity, forward);
        Assert.InRange(along, expected * 0.9f, expected * 1.01f);
        // Taking the forward part away leaves the sideways and falling speed, which must stay
        // under a tenth of the expected speed.
        Assert.True(Vector3.Distance(body.Velocity, forward * along) < expected * 0.1f, $"dart flies {body.Velocity}");

        p.Tap("IcoShoot");
        Assert.Equal(0, Vars.Ammo);
        Assert.Equal("No more bullets.", Vars.infoboxText);
        Assert.NotNull(p.Scene.Find("infobox"));
        // Exactly one dart remains: the first is still there and the empty press added no second
        // one.
        Assert.Single(p.Scene.Objects, o => o.CompareTag("bullet") && !o.IsDestroyed);
    }
}
