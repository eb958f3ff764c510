using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The player's own actions on the real rig and play screen: hiding, crouching and standing, the stun gun.</summary>
public class ActionTests
{
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>A wardrobe three metres ahead, its door towards the player.</summary>
    private static PlayerScene WithWardrobe() => PlayerScene.Create(k =>
        k.Wardrobe("Wardrobe1", "CameraHide1", new Vector3(0, 0, 3.0f), Facing.South).Door.AddComponent(new CameraHide()));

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
        p.Host.RunSeconds(1f);
        Assert.Equal(Vector2.Zero, p.Controller.RunAxis);
        Assert.True(Vector2.Distance(Flat(before), Flat(p.Player.Transform.Position)) < 0.01f);
        p.ReleaseStick();

        float yaw = PlayerScene.Yaw(p.Player.Transform);
        p.DragLook(new Vector2(-50, 0));
        Assert.Equal(yaw - 20f, PlayerScene.Yaw(p.Player.Transform), 2);

        // the fire button does nothing from inside, even with darts and the gun in hand
        Vars.Ammo = 2;
        Vars.SelectObject = "Pistol";
        p.Host.Step(2);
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
    public void Crouching_shrinks_the_body_and_standing_up_lifts_it_a_metre_in_one_frame()
    {
        var p = PlayerScene.Create();
        var pair = p.Scene.Find("icoDownUp")!.GetComponent<IcoDown>()!;
        // the drop point rides on the player, who sinks as the body shrinks round its centre: compare it with his feet
        float DropAboveFeet() => p.DropPoint.Transform.Position.Y - p.Player.Transform.Position.Y;
        float dropY = DropAboveFeet();
        Assert.False(p.Scene.FindIncludingHidden("IcoUp")!.ActiveSelf);

        p.Tap("IcoDown");
        Assert.Equal(IcoDown.CrouchedHeight, p.Body.Height);
        Assert.False(Vars.PositionUP);
        Assert.True(p.Scene.FindIncludingHidden("IcoUp")!.ActiveSelf);
        Assert.False(p.Scene.FindIncludingHidden("IcoDown")!.ActiveSelf);
        Assert.Equal(dropY + 0.7f, DropAboveFeet(), 3);

        // a second crouch only copies the state again: the drop point does not climb further
        pair.HumanDown();
        Assert.Equal(dropY + 0.7f, DropAboveFeet(), 3);
        Assert.False(Vars.PositionUP);

        p.Host.RunSeconds(1f);
        float crouchedY = p.Player.Transform.Position.Y;
        var events = new List<bool>();
        p.Scene.ComponentActivityChanged += (c, on) => { if (c == p.Body) events.Add(on); };

        var upButton = p.ScreenCentre("IcoUp");
        p.Host.Input.FingerDown(3, upButton);
        p.Host.Step();
        Assert.Equal(crouchedY + IcoDown.StandUpLift, p.Player.Transform.Position.Y, 4);
        Assert.Equal(IcoDown.StandingHeight, p.Body.Height);
        Assert.Equal(new[] { false, true }, events);
        Assert.True(p.Body.Enabled);
        Assert.True(Vars.PositionUP);
        Assert.Equal(dropY, DropAboveFeet(), 3);
        p.Host.Input.FingerUp(3);

        // and the taller body comes down onto the floor, not stuck in it
        p.Host.RunSeconds(2f);
        Assert.True(p.Body.IsGrounded);
        Assert.InRange(p.Player.Transform.Position.Y, -0.05f, 0.05f);
        Assert.Equal(4.0f, p.Controller.m_RunSpeed);
    }

    [Fact]
    public void The_last_dart_flies_and_the_next_press_says_there_are_none_left()
    {
        var p = PlayerScene.Create();
        Vars.Ammo = 1;
        Vars.SelectObject = "Pistol";
        p.Host.Step(2);
        Assert.True(p.Scene.Find("IcoShoot") is not null);
        p.Sounds.Clear();

        var fire = p.Scene.Find("IcoShoot")!;
        p.Host.Input.FingerDown(3, p.ScreenCentre("IcoShoot"));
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
        Assert.True(Vector3.Distance(body.Velocity, forward * along) < expected * 0.1f, $"dart flies {body.Velocity}");

        p.Tap("IcoShoot");
        Assert.Equal(0, Vars.Ammo);
        Assert.Equal("No more bullets.", Vars.infoboxText);
        Assert.NotNull(p.Scene.Find("infobox"));
        Assert.Single(p.Scene.Objects, o => o.CompareTag("bullet") && !o.IsDestroyed);
    }
}
