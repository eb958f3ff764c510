/*
 * Taps pickup scripts in a small scene and checks what ends up in hand, which counter rises and
 * what becomes of the object. The table tests create one item through ItemInFront, vary the
 * length, distance or order of the tap, and ask Taken for the outcome, which it reads from the
 * static Vars. The later tests place two items in one scene, because what they check depends on an
 * earlier find: messages, a shared icon, a visible counter. The axe has looser rules than the
 * other rows, so several tests name it as the exception.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

public class PickupTests
{
    /// <summary>Every pickup: what it puts in hand (null for a counter) and what becomes of its object.</summary>
    public static readonly TheoryData<string, string?, string> Items = new()
    {
        { "Axe", "Axe", "hidden" }, { "Crowbar", "Crowbar", "hidden" }, { "Knife", "Knife", "hidden" },
        { "KeyDark", "KeyDark", "hidden" }, { "KeyGreen", "KeyGreen", "hidden" }, { "KeyRed", "KeyRed", "hidden" },
        { "Kusachki", "Kusachki", "hidden" }, { "Molotok", "Molotok", "hidden" }, { "Saw", "Saw", "hidden" },
        { "Screwdriver", "Screwdriver", "hidden" }, { "wrench01", "wrench01", "hidden" }, { "Pistol", "Pistol", "hidden" },
        { "PartPistol", null, "removed" }, { "Battery", null, "removed" }, { "BankaEnergy", null, "removed" },
        { "jerrycan", "jerrycan", "hidden" }, { "keycar", "keycar", "hidden" }, { "map", "map", "hidden" },
        { "meat", "meat", "active" }, { "wheel1", "wheel1", "hidden" }, { "wheel2", "wheel2", "hidden" },
        { "WoodGM", "Wood", "active" }, { "canoePaddle", "canoePaddle", "hidden" }, { "Gvozi", null, "removed" },
        { "tabcode", "Code", "hidden" },
    };

    /// <summary>
    /// Works from the class name, so the first column of Items must be spelled exactly as the class
    /// is. The names differ in style, as in wrench01 and KeyDark.
    /// </summary>
    private static Script Make(string kind) =>
        (Script)Activator.CreateInstance(typeof(Pickup).Assembly.GetType("Panselhill.Game." + kind)!)!;

    /// <summary>
    /// The object is called item whatever its kind, so these tests do not depend on a script
    /// knowing its object by name. The player is placed at the given distance from it, measured in
    /// a straight line.
    /// </summary>
    private static (InteractionFixture F, GameObject Item) ItemInFront(string kind, float distance = 1f)
    {
        var f = InteractionFixture.With(scene => InteractionFixture.Thing(scene, "item", new Vector3(0, 0.2f, 0), Make(kind)));
        var item = f.Scene.FindIncludingHidden("item")!;
        f.PlayerAt(item, distance);
        return (f, item);
    }

    /// <summary>Whether anything was taken: something in hand or a counter risen.</summary>
    private static bool Taken() =>
        Vars.SelectObject != "" || Vars.Ammo > 0 || Vars.PartPistol > 0
        || Vars.BankaEnergy > 0 || Vars.game2_Gvozdi > 0;

    /// <summary>
    /// For rows without a held item the rise of a counter, seen through Taken, is the proof that
    /// the tap worked.
    /// </summary>
    [Theory, MemberData(nameof(Items))]
    public void A_short_tap_takes_the_item_and_leaves_its_object_as_the_item_says(string kind, string? held, string after)
    {
        var (f, item) = ItemInFront(kind);
        f.Tap(item, 0.1f);
        f.Host.Step();
        if (held is not null) Assert.Equal(held, Vars.SelectObject);
        Assert.True(Taken());
        switch (after)
        {
            // Hidden objects must still exist, since an item put down again is the same object
            // made active, as the stun gun test below does.
            case "hidden": Assert.False(item.IsDestroyed); Assert.False(item.ActiveSelf); break;
            case "removed": Assert.True(item.IsDestroyed); break;
            default: Assert.False(item.IsDestroyed); Assert.True(item.ActiveSelf); break;
        }
    }

    /// <summary>
    /// Half a second is past the limit of a short tap. The comparison works both ways: the axe must
    /// be taken and the others must be left.
    /// </summary>
    [Theory, MemberData(nameof(Items))]
    public void A_press_held_half_a_second_takes_only_the_axe(string kind, string? held, string after)
    {
        _ = held; _ = after;
        var (f, item) = ItemInFront(kind);
        f.Tap(item, 0.5f);
        Assert.Equal(kind == "Axe", Taken());
    }

    /// <summary>
    /// The press happens at 5.5 units, beyond even the 5 of the loose board, and the release at 1.
    /// An item that also checks the distance at the press is therefore left where it is.
    /// </summary>
    [Theory, MemberData(nameof(Items))]
    public void A_press_out_of_reach_then_a_release_after_walking_in_takes_nothing_but_the_axe(string kind, string? held, string after)
    {
        _ = held; _ = after;
        var (f, item) = ItemInFront(kind, distance: 5.5f);
        Tapper.Press(f, item);
        f.PlayerAt(item, 1f);
        Tapper.Hold(f, 0.1f);
        Tapper.Release(f);
        // the axe asks only where the player is at the release
        Assert.Equal(kind == "Axe", Taken());
    }

    [Theory]
    [InlineData("Axe", 3.0f, true)]
    [InlineData("Axe", 3.0001f, false)]
    [InlineData("Crowbar", 3.0f, true)]
    [InlineData("Crowbar", 3.0001f, false)]
    [InlineData("Knife", 3.0f, true)]
    [InlineData("Knife", 3.0001f, false)]
    [InlineData("BankaEnergy", 3.0f, true)]
    [InlineData("BankaEnergy", 3.0001f, false)]
    [InlineData("WoodGM", 5.0f, true)]
    [InlineData("WoodGM", 5.0001f, false)]
    public void Reach_is_inclusive(string kind, float distance, bool takes)
    {
        var (f, item) = ItemInFront(kind, distance);
        // The rows differ by 0.0001, so the distance has to come out exactly as given. If placing
        // the player rounded it, a row could land on the wrong side of the limit.
        Assert.Equal(distance, Vector3.Distance(f.Player.Transform.Position, item.Transform.Position));
        f.Tap(item, 0.1f);
        Assert.Equal(takes, Taken());
    }

    /// <summary>
    /// Items marked false refuse a tap that falls on the button named IcoDropDown; those marked
    /// true are taken through it. The button's own action is empty, so whatever changes in Vars
    /// comes from the item.
    /// </summary>
    [Theory]
    [InlineData("Knife", false)]
    [InlineData("KeyDark", false)]
    [InlineData("KeyGreen", false)]
    [InlineData("KeyRed", false)]
    [InlineData("Kusachki", false)]
    [InlineData("Screwdriver", false)]
    [InlineData("wrench01", false)]
    [InlineData("Pistol", false)]
    [InlineData("Crowbar", true)]
    [InlineData("Molotok", true)]
    [InlineData("Saw", true)]
    public void A_tap_on_the_put_down_button_takes_only_what_has_no_guard(string kind, bool takes)
    {
        var f = InteractionFixture.With(scene =>
        {
            InteractionFixture.Thing(scene, "item", new Vector3(0, 0.2f, 0), Make(kind));
            // the put-down button covers the whole screen here, so it lies over the item wherever it is drawn
            Ui.Button(scene.Find("Canvas")!, "IcoDropDown", "", () => { }, UIRect.Fill());
        });
        var item = f.Scene.Find("item")!;
        f.PlayerAt(item, 1f);
        f.Tap(item, 0.1f);
        Assert.Equal(takes, Taken());
    }

    /// <summary>
    /// The last column is either the slot name Text10 or the literal text expected in the box. Both
    /// rows must end with two parts, so an open box may hold back the message but not the find.
    /// </summary>
    [Theory]
    [InlineData(false, 2, "Text10")]
    [InlineData(true, 2, "busy")]
    public void Stun_gun_parts_tell_the_first_and_the_second_find(bool boxAlreadyOpen, int parts, string lastShown)
    {
        var f = InteractionFixture.With(scene =>
        {
            InteractionFixture.Thing(scene, "part1", new Vector3(0, 0.2f, 0), new PartPistol());
            InteractionFixture.Thing(scene, "part2", new Vector3(1, 0.2f, 0), new PartPistol());
        });
        if (boxAlreadyOpen) MessageBox.Open(f.Scene, "busy");
        var part1 = f.Scene.Find("part1")!;
        var part2 = f.Scene.Find("part2")!;
        // The second part lies one unit from the first, so it is at most 2 units from the player
        // and can be tapped without moving.
        f.PlayerAt(part1, 1f);
        f.Tap(part1);
        Assert.Equal(boxAlreadyOpen ? "busy" : Texts.Text9, f.Message);
        // A box that is already open keeps its text, as the busy row shows. Without closing it,
        // the second find could not show Text10.
        if (!boxAlreadyOpen) f.CloseMessage();
        f.Tap(part2);
        Assert.Equal(parts, Vars.PartPistol);
        Assert.Equal(lastShown == "Text10" ? Texts.Text10 : lastShown, f.Message);
        // Guards the comparison above, which would prove little if the slot had no text.
        Assert.NotEqual("", Texts.Text10);
    }

    [Fact]
    public void A_second_energy_drink_counts_on_the_one_icon()
    {
        var f = InteractionFixture.With(scene =>
        {
            InteractionFixture.Thing(scene, "drink1", new Vector3(0, 0.2f, 0), new BankaEnergy());
            InteractionFixture.Thing(scene, "drink2", new Vector3(1, 0.2f, 0), new BankaEnergy());
        });
        f.PlayerAt(f.Scene.Find("drink1")!, 1f);
        f.Tap(f.Scene.Find("drink1")!);
        Assert.Equal(Texts.Text57, f.Message);
        // The first message is still open at this point, and the second can must be counted all
        // the same.
        f.Tap(f.Scene.Find("drink2")!);
        f.Host.Step();
        Assert.Equal(2, Vars.BankaEnergy);
        // The second find has to reuse the icon made by the first. Destroyed objects are left out
        // of the count, so just one living icon may remain.
        Assert.Single(f.Scene.Objects, o => o.Name == "IcoBankaEnergy" && !o.IsDestroyed);
        Assert.Equal("2", f.Scene.Find("TextBankaEnergy")!.GetComponent<UIText>()!.Text);
    }

    [Fact]
    public void Ammunition_shows_on_the_counter_only_while_the_counter_is_on_screen()
    {
        var f = InteractionFixture.With(scene =>
        {
            InteractionFixture.Thing(scene, "dart1", new Vector3(0, 0.2f, 0), new Battery());
            InteractionFixture.Thing(scene, "dart2", new Vector3(1, 0.2f, 0), new Battery());
            // The counter starts at 0 and hidden, as the first half of the test needs it.
            Ui.Text(scene.Find("Canvas")!, "IcoBulletText", "0").SetActive(false);
        });
        f.PlayerAt(f.Scene.Find("dart1")!, 1f);
        f.Tap(f.Scene.Find("dart1")!);
        Assert.Equal(Texts.Text2, f.Message);
        var counter = f.Scene.FindIncludingHidden("IcoBulletText")!;
        // The first find was counted but did not write to the hidden text.
        Assert.Equal("0", counter.GetComponent<UIText>()!.Text);
        counter.SetActive(true);
        f.Tap(f.Scene.Find("dart2")!);
        // The text goes from 0 straight to 2, so it is written from the total and not raised by
        // one for each find.
        Assert.Equal("2", counter.GetComponent<UIText>()!.Text);
    }

    [Fact]
    public void The_stun_gun_explains_itself_only_the_first_time_and_the_screwdriver_every_time()
    {
        var f = InteractionFixture.With(scene =>
        {
            InteractionFixture.Thing(scene, "gm_Pistol", new Vector3(0, 0.2f, 0), new Pistol());
            InteractionFixture.Thing(scene, "gm_screwdriver", new Vector3(1, 0.2f, 0), new Screwdriver());
        });
        var gun = f.Scene.Find("gm_Pistol")!;
        var screwdriver = f.Scene.Find("gm_screwdriver")!;
        f.PlayerAt(gun, 1f);
        for (int take = 1; take <= 2; take++)
        {
            // Emptying the hand makes sure that the item checked below comes from this round's
            // tap.
            Vars.SelectObject = "";
            gun.SetActive(true); // put down again
            f.Host.Step();
            f.Tap(gun);
            Assert.Equal("Pistol", Vars.SelectObject);
            // StateText stands at 1 after the first take and stays there after the second, in step
            // with the explanation being shown once.
            Assert.Equal(1, gun.GetComponent<Pistol>()!.StateText);
            Assert.Equal(take == 1 ? Texts.Text3 : null, f.Message);
            // The gun's text has to go before the screwdriver can show its own, and the box must
            // be empty again for the null expected in round two.
            f.CloseMessage();

            screwdriver.SetActive(true);
            f.Host.Step();
            f.Tap(screwdriver);
            Assert.Equal("Screwdriver", Vars.SelectObject);
            Assert.Equal(Texts.Text21, f.Message);
            f.CloseMessage();
        }
    }
}
