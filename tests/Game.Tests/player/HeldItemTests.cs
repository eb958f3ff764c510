/*
 * Checks the hand's reaction to shared static state: the tests write Vars.SelectObject,
 * Vars.ActionDropDown and the drink fields, or tap the matching buttons, and then step the host.
 * The hand compares the selection from frame to frame, so a new item shows one frame after the
 * change is noticed. An item that leaves the hand is put down at the drop point with an offset of
 * its own, unless its used-up rule holds, in which case its world copy stays hidden. Most tests
 * start with WithItems to lay out the copies and Hold to fill the hand.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>What the hand shows frame by frame as items are taken, put down, used up and knocked out of it.</summary>
public class HeldItemTests
{
    private const string PutSound = "Sound/SoundPut";

    /// <summary>The player with the world copies of <paramref name="names"/> lying on a low crate two metres ahead, each with its pickup.</summary>
    private static PlayerScene WithItems(params string[] names) => PlayerScene.Create(k =>
    {
        // The crate is 0.4 high and centred at 0.2, so its top is at 0.4, where the items are
        // placed. They lie at x -0.5, 0 and 0.5; a fourth would be at 1.0, past the crate's edge
        // at 0.8.
        k.Block("ItemCrate", new Vector3(0, 0.2f, 2.0f), new Vector3(1.6f, 0.4f, 0.6f), Palette.Wood);
        for (int i = 0; i < names.Length; i++) PlayerRig.Item(k, names[i], new Vector3(-0.5f + i * 0.5f, 0.4f, 2.0f));
        // Runs after the items have been created, so that they are in the scene to receive their
        // scripts.
        ItemScripts.Attach(k.Scene);
    });

    /// <summary>Puts <paramref name="held"/> into the hand the way a pickup does and lets the hand show it.</summary>
    private static void Hold(PlayerScene p, string held, string? worldCopy = null)
    {
        // A pickup hides the copy lying in the world; without a name here that copy, if there is
        // one, stays as it is.
        if (worldCopy is not null) p.Scene.FindIncludingHidden(worldCopy)!.SetActive(false);
        Vars.SelectObject = held;
        // The first frame notes the changed selection, the second shows the item. The sounds are
        // cleared afterwards, so a test counts only what its own action plays.
        p.Host.Step(2);
        p.Sounds.Clear();
    }

    /// <summary>
    /// The object must exist, hidden or not, or the lookup fails. A hidden parent makes it count as
    /// not shown even when its own switch is on.
    /// </summary>
    private static bool Shown(PlayerScene p, string name) => p.Scene.FindIncludingHidden(name)!.ActiveInHierarchy;

    /// <summary>
    /// Collects the poses that are switched on, in the order of HeldItems.Poses. Comparing with a
    /// one-element array therefore also proves that no other pose was left on.
    /// </summary>
    private static string[] PosesOn(PlayerScene p)
    {
        var animator = p.Hand.GetComponent<Animator>()!;
        return HeldItems.Poses.Where(animator.GetBool).ToArray();
    }

    /// <summary>What a pursuer's strike does to the player's hand and drink.</summary>
    private static void Strike()
    {
        // The hand is emptied and the put-down is requested in the same frame, so the item is
        // dropped and not merely gone. Setting the drink time to zero ends the bonus when the next
        // frame runs.
        Vars.SelectObject = "";
        Vars.ActionDropDown = 1;
        Vars.BankaEnergyTime = 0f;
    }

    [Fact]
    public void Taking_the_axe_while_holding_the_saw_puts_the_saw_down_first_and_shows_the_axe_a_frame_later()
    {
        var p = WithItems("gm_Saw", "gm_axe");
        Hold(p, "Saw", "gm_Saw");
        Assert.True(Shown(p, "FPS_saw"));
        Assert.Equal(new[] { "sawpos" }, PosesOn(p));

        // the release of the tap takes the axe; in that same frame the hand serves the saw once more, putting it down
        var axe = p.Scene.Find("gm_axe")!;
        p.TapWorld(axe);
        Assert.Equal("Axe", Vars.SelectObject);
        Assert.False(axe.ActiveSelf);
        var saw = p.Scene.FindIncludingHidden("gm_Saw")!;
        Assert.True(saw.ActiveSelf);
        // The saw's own offset moves it 0.3 back along z, towards the player, who faces +z.
        var expected = p.DropPoint.Transform.Position + new Vector3(0, 0, -0.3f);
        Assert.True(Vector3.Distance(expected, saw.Transform.Position) < 1e-4f, $"saw at {saw.Transform.Position}, expected {expected}");
        // For this one frame neither model is shown: the saw has gone and the axe has only been
        // noted.
        Assert.False(Shown(p, "FPS_saw"));
        Assert.False(Shown(p, "FPS_axe"));
        Assert.Equal(1, p.Sounds.Count(PutSound));

        p.Host.Step();
        Assert.True(Shown(p, "FPS_axe"));
        Assert.True(p.Hand.ActiveSelf);
        // The axe is held in the same pose as the saw, so the pose name stays the same although
        // the model has changed.
        Assert.Equal("sawpos", p.Hands.AnimT2);
        Assert.Equal(new[] { "sawpos" }, PosesOn(p));
        Assert.True(Shown(p, "IcoDropDown"));

        // Thirty more frames show that the put-down happened once and is not repeated. The saw may
        // settle by up to 5 cm under physics.
        p.Host.Step(30);
        Assert.Equal(1, p.Sounds.Count(PutSound));
        Assert.True(Shown(p, "FPS_axe"));
        Assert.True(Vector3.Distance(expected, saw.Transform.Position) < 0.05f, "the saw stays where it was put");
    }

    [Fact]
    public void Taking_an_item_with_empty_hands_plays_no_sound_and_shows_it_one_frame_later()
    {
        var p = WithItems("gm_KeyRed");
        Assert.False(p.Hand.ActiveSelf);
        // Done by hand instead of through Hold, because Hold runs both frames at once and would
        // hide the empty one in between.
        Vars.SelectObject = "KeyRed";
        p.Scene.Find("gm_KeyRed")!.SetActive(false);
        p.Host.Step();
        Assert.False(p.Hand.ActiveSelf); // this frame only notes the change
        p.Host.Step();
        Assert.True(Shown(p, "FPS_keyRed"));
        Assert.Equal(new[] { "keypos" }, PosesOn(p));
        Assert.Equal(0, p.Sounds.Count(PutSound));
        Assert.False(Shown(p, "gm_KeyRed"));
    }

    [Fact]
    public void The_put_down_button_plays_the_put_down_sound_twice_and_leaves_the_item_at_the_drop_point()
    {
        var p = WithItems("gm_knife");
        Hold(p, "Knife", "gm_knife");
        p.Tap("IcoDropDown");
        // The button gives two sounds, while swapping one item for another gives one.
        Assert.Equal(2, p.Sounds.Count(PutSound));
        Assert.Equal("", Vars.SelectObject);

        var knife = p.Scene.Find("gm_knife")!;
        // The knife's own offset from the drop point is 0.1 along x.
        var expected = p.DropPoint.Transform.Position + new Vector3(0.1f, 0, 0);
        Assert.True(Vector3.Distance(expected, knife.Transform.Position) < 1e-4f, $"knife at {knife.Transform.Position}");
        Assert.False(p.Hand.ActiveSelf);
        Assert.False(Shown(p, "IcoDropDown"));
        // The request is used up along with the item. Left standing, it would still be there when
        // the next item is taken.
        Assert.Equal(0, Vars.ActionDropDown);
        Assert.Equal("", p.Hands.AnimT2);

        p.Host.Step(10);
        Assert.Equal(2, p.Sounds.Count(PutSound));
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(1.1f)]
    public void An_item_put_down_facing_a_wall_stays_on_the_players_side_of_it(float wallAhead)
    {
        var p = PlayerScene.Create(k =>
        {
            // The wall is 0.1 thick and centred 0.05 behind wallAhead, so its near face lies at
            // wallAhead. With 0.6 it fills z 0.6 to 0.7, and the knife must end below z 0.5.
            k.Block("WallAhead", new Vector3(0, 1.2f, wallAhead + 0.05f), new Vector3(4f, 2.4f, 0.1f), Palette.Wood);
            // The knife starts behind the player, at z -1.5, so only the put-down can bring it in
            // front of him as the last check demands.
            PlayerRig.Item(k, "gm_knife", new Vector3(1.5f, 0, -1.5f));
            ItemScripts.Attach(k.Scene);
        });
        Hold(p, "Knife", "gm_knife");
        p.Tap("IcoDropDown");
        var knife = p.Scene.Find("gm_knife")!;
        Assert.True(knife.Transform.Position.Z < wallAhead - 0.1f, $"knife at {knife.Transform.Position}, the wall at z {wallAhead}");
        Assert.True(knife.Transform.Position.Z > p.Player.Transform.Position.Z, "still in front of him");
    }

    [Fact]
    public void A_put_down_request_with_empty_hands_is_only_cleared()
    {
        var p = PlayerScene.Create();
        // Sets the request directly, since the put-down button is shown only while something is
        // held.
        Vars.ActionDropDown = 1;
        p.Host.Step();
        Assert.Equal(0, Vars.ActionDropDown);
        Assert.False(p.Hand.ActiveSelf);
        Assert.Equal(0, p.Sounds.Count(PutSound));
    }

    /// <summary>Each item with a used-up rule, and how its use makes the rule true.</summary>
    public static readonly TheoryData<string, string, string> UsedUp = new()
    {
        { "Wood", "gm_wood", "set_wood" },
        { "jerrycan", "gm_jerrycan", "carBenzin" },
        { "wheel1", "gm_wheel1", "NormalCar1_FrontLeftWheel" },
        { "wheel2", "gm_wheel2", "NormalCar1_FrontRightWheel" },
    };

    [Theory, MemberData(nameof(UsedUp))]
    public void An_item_used_up_leaves_nothing_on_the_ground(string held, string worldCopy, string use)
    {
        var p = WithItems(worldCopy);
        Hold(p, held, worldCopy);
        Assert.True(p.Hand.ActiveSelf);

        // the board laid over the hole, the wheel mounted, the fuel poured; then the hand is emptied without a put-down request
        if (use == "carBenzin") Vars.carBenzin = 1;
        else p.Scene.Create(use);
        // The use is made true before the selection is emptied, so the rule already holds in the
        // frame in which the hand notices the change.
        Vars.SelectObject = "";
        // More frames than the change needs, so a copy that came back late would be caught too.
        p.Host.Step(3);

        Assert.False(Shown(p, worldCopy));
        Assert.False(p.Hand.ActiveSelf);
        Assert.False(Shown(p, "IcoDropDown"));
        Assert.Equal("", Vars.SelectObject);
        Assert.Equal(0, Vars.ActionDropDown);
    }

    [Theory, MemberData(nameof(UsedUp))]
    public void Until_it_is_used_an_item_with_a_used_up_rule_is_put_down_like_any_other(string held, string worldCopy, string use)
    {
        // The shared rows have three columns, so the parameter has to be accepted although this
        // test never performs the use.
        _ = use;
        var p = WithItems(worldCopy);
        Hold(p, held, worldCopy);
        // where the drop point is at the put-down (the long board lands across the player, who then steps off it)
        var expected = p.DropPoint.Transform.Position + HeldItems.Find(held)!.PutDownOffset;
        p.Tap("IcoDropDown");
        // Looks among hidden objects too, so a copy that failed to appear fails the check below
        // with a clear result instead of a null.
        var copy = p.Scene.FindIncludingHidden(worldCopy)!;
        Assert.True(copy.ActiveSelf);
        Assert.True(Vector3.Distance(expected, copy.Transform.Position) < 1e-4f, $"{worldCopy} at {copy.Transform.Position}, expected {expected}");
    }

    [Fact]
    public void Mounting_both_wheels_uses_up_each_in_turn()
    {
        var p = WithItems("gm_wheel1", "gm_wheel2");
        Hold(p, "wheel1", "gm_wheel1");
        // The mounted wheel is recognised by the name of an object in the scene, so creating an
        // empty one with that name is enough.
        p.Scene.Create("NormalCar1_FrontLeftWheel");
        Vars.SelectObject = "";
        p.Host.Step(2);

        // the left wheel on the car does not use up the right one
        Hold(p, "wheel2", "gm_wheel2");
        Assert.True(Shown(p, "FPS_wheel"));
        // With the left wheel mounted, a rule that mixed up the two wheels would empty the hand
        // during these frames.
        p.Host.Step(5);
        Assert.Equal("wheel2", Vars.SelectObject);
        p.Scene.Create("NormalCar1_FrontRightWheel");
        Vars.SelectObject = "";
        p.Host.Step(2);
        Assert.False(Shown(p, "gm_wheel1"));
        Assert.False(Shown(p, "gm_wheel2"));
        Assert.False(p.Hand.ActiveSelf);
    }

    [Fact]
    public void A_strike_while_the_stun_gun_is_held_drops_it_and_hides_the_fire_button_and_the_counter()
    {
        var p = WithItems("gm_Pistol");
        Vars.Ammo = 3;
        Hold(p, "Pistol", "gm_Pistol");
        Assert.True(Shown(p, "IcoShoot"));
        Assert.True(Shown(p, "IcoBullet"));
        Assert.Equal("3", p.Scene.Find("IcoBulletText")!.GetComponent<UIText>()!.Text);
        Assert.Equal(new[] { "pistol" }, PosesOn(p));

        Strike();
        p.Host.Step();
        var gun = p.Scene.FindIncludingHidden("gm_Pistol")!;
        Assert.True(gun.ActiveSelf);
        // The gun has no offset: it lands exactly at the drop point.
        Assert.True(Vector3.Distance(p.DropPoint.Transform.Position, gun.Transform.Position) < 1e-4f);
        Assert.False(Shown(p, "IcoShoot"));
        Assert.False(Shown(p, "IcoBullet"));
        Assert.False(p.Hand.ActiveSelf);
        // The fire button must stay hidden, not just vanish for the frame of the strike.
        p.Host.Step(5);
        Assert.False(Shown(p, "IcoShoot"));
    }

    [Fact]
    public void Meat_in_hand_waits_hidden_at_its_place_and_is_put_down_at_the_drop_point()
    {
        var p = WithItems("gm_meat");
        var meat = p.Scene.Find("gm_meat")!;
        // Records where the meat lies before it is taken, so the check below can tell that the
        // hand hid it without moving it.
        Vars.game2_meatCoor = meat.Transform.Position;
        Hold(p, "meat"); // the meat pickup leaves its copy shown; the hand hides it
        Assert.False(meat.ActiveSelf);
        Assert.Equal(Vars.game2_meatCoor, meat.Transform.Position);
        p.Tap("IcoDropDown");
        Assert.True(meat.ActiveSelf);
        Assert.True(Vector3.Distance(p.DropPoint.Transform.Position, meat.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void The_note_in_hand_shows_the_door_code()
    {
        var p = PlayerScene.Create();
        // Set before the note is taken up, so the code is there when the hand fills in the text.
        // No world copy is named, because this scene was built without one.
        Vars.CODEnumberGenerate = "4071";
        Hold(p, "Code");
        Assert.True(Shown(p, "FPS_tabcode"));
        Assert.Equal("4071", p.Scene.Find("FPS_textcode")!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void A_drink_gives_58_seconds_of_bonus_and_a_second_drink_waits_the_full_minute()
    {
        var p = PlayerScene.Create();
        Vars.BankaEnergy = 2;
        // Instantiated objects get a "(Clone)" ending, so the button is renamed to the plain name
        // by which it is found and tapped. It is placed relative to the canvas, not at a world
        // position.
        p.Scene.Instantiate("UI/IcoBankaEnergy", parent: p.Scene.Find("Canvas"), keepWorldPosition: false)!.Name = "IcoBankaEnergy";
        p.Host.Step();
        var label = p.Scene.Find("TextBankaEnergy")!.GetComponent<UIText>()!;
        Assert.Equal("2", label.Text);

        p.Tap("IcoBankaEnergy");
        Assert.Equal(2.0f, Vars.EnergySpeed);
        Assert.Equal("1", label.Text);
        Assert.Equal(1, p.Sounds.Count("Sound/SoundDrink"));

        // a press half a minute later, while the first still works, changes nothing
        p.Host.RunSeconds(30f);
        p.Tap("IcoBankaEnergy");
        Assert.Equal(1, Vars.BankaEnergy);
        Assert.Equal("1", label.Text);

        // With the frames spent on the two taps, this brings the time since the first drink to
        // about 57.8 seconds, just before the bonus ends. The next 0.4 seconds carry it past 58.
        // Run speed is the plain 4 plus the bonus of 2, so it falls from 6 to 4.
        p.Host.RunSeconds(57.8f - 30f - 4 * p.Host.FrameTime);
        Assert.Equal(2.0f, Vars.EnergySpeed);
        Assert.Equal(6.0f, p.Controller.m_RunSpeed);
        p.Host.RunSeconds(0.4f);
        Assert.Equal(0.0f, Vars.EnergySpeed);
        Assert.Equal(4.0f, p.Controller.m_RunSpeed);

        // the last drink takes the button away, and its bonus still runs its full time
        p.Host.StepUntil(() => Vars.BankaEnergyTime <= 0f, 300, "the first drink wears off");
        p.Tap("IcoBankaEnergy");
        Assert.Equal(0, Vars.BankaEnergy);
        Assert.Null(p.Scene.Find("IcoBankaEnergy"));
        // 57.5 seconds is still inside the bonus and one more second, 58.5, is past it, so losing
        // the button did not cut the bonus short.
        p.Host.RunSeconds(57.5f);
        Assert.Equal(2.0f, Vars.EnergySpeed);
        p.Host.RunSeconds(1f);
        Assert.Equal(0.0f, Vars.EnergySpeed);
    }

    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(1, 1, true, false)]
    [InlineData(2, 2, false, false)]
    public void The_blood_shows_only_at_one_and_the_crouch_pair_only_at_zero(int blood, int upDown, bool bloodShown, bool pairShown)
    {
        var p = PlayerScene.Create();
        // The rows move both fields together, yet the rules differ: at 2 both the blood and the
        // crouch pair are hidden, so neither is simply the opposite of the other.
        Vars.tCanvasBlood = blood;
        Vars.tCanvasUpDown = upDown;
        p.Host.Step();
        Assert.Equal(bloodShown, Shown(p, "CanvasBlood"));
        Assert.Equal(pairShown, Shown(p, "icoDownUp"));

        // and both come back as the fields return
        Vars.tCanvasBlood = 0;
        Vars.tCanvasUpDown = 0;
        p.Host.Step();
        Assert.False(Shown(p, "CanvasBlood"));
        Assert.True(Shown(p, "icoDownUp"));
    }

    [Fact]
    public void A_strike_ends_the_drink_bonus_at_once()
    {
        var p = PlayerScene.Create();
        Vars.BankaEnergy = 1;
        p.Scene.Instantiate("UI/IcoBankaEnergy", parent: p.Scene.Find("Canvas"), keepWorldPosition: false)!.Name = "IcoBankaEnergy";
        p.Host.Step();
        p.Tap("IcoBankaEnergy");
        p.Host.RunSeconds(10f);
        Assert.Equal(6.0f, p.Controller.m_RunSpeed);
        Strike();
        p.Host.Step();
        Assert.Equal(0.0f, Vars.EnergySpeed);
        // The speed is checked a frame after the bonus, which gives the controller time to take up
        // the new value.
        p.Host.Step();
        Assert.Equal(4.0f, p.Controller.m_RunSpeed);
    }
}
