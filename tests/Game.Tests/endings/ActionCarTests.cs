/*
 * Plays the repair of the broken car, mostly in a small scene with a car, two wheel children and a
 * player at a chosen distance. A test puts an item name in Vars.SelectObject, taps the car and
 * then reads the wheel count, the petrol, the item left in hand and the message. The state lives
 * in this test's own game run, so values may be set before the scene is built. One test loads the
 * real level instead, and the last tests follow the finishing tap into the "final" scene and the
 * saved progress.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The broken car at the gate: the parts it takes, what it says, and the drive-off that wins Chapter 1.</summary>
public class ActionCarTests
{
    /// <summary>
    /// The default distance of 3 lies within the reach of 5, so tests that pass none can tap the
    /// car at once. The wheels carry the names that Wheel looks up later.
    /// </summary>
    private static (InteractionFixture F, GameObject Car) CarInFront(float distance = 3f)
    {
        var f = InteractionFixture.With(scene =>
        {
            var car = InteractionFixture.Thing(scene, "NormalCar1", new Vector3(0, 0.75f, 0), new ActionCar());
            car.CreateChild("NormalCar1_FrontLeftWheel").At(-0.85f, -0.4f, 1.35f);
            car.CreateChild("NormalCar1_FrontRightWheel").At(0.85f, -0.4f, 1.35f);
        });
        var car = f.Scene.Find("NormalCar1")!;
        f.PlayerAt(car, distance);
        return (f, car);
    }

    /// <summary>
    /// The front wheels are hidden until they are fitted, so the search has to include hidden
    /// objects.
    /// </summary>
    private static GameObject Wheel(InteractionFixture f, string side) => f.Scene.FindIncludingHidden("NormalCar1_Front" + side + "Wheel")!;

    /// <summary>Taps the car once with each item in turn, the message of each tap closed before the next.</summary>
    private static void TapWith(InteractionFixture f, GameObject car, IEnumerable<string> items)
    {
        // The item is put straight into the hand before each tap, so whatever the tap before left
        // there is overwritten.
        foreach (var item in items)
        {
            f.CloseMessage();
            Vars.SelectObject = item;
            f.Tap(car);
        }
    }

    /// <summary>
    /// The answer names the first thing still missing, in the order wheels, petrol, keys. "wheel2
    /// keycar" still asks for wheels with one fitted, and the key stays in hand. A part that fits
    /// is used up and leaves the hand empty, and petrol may go in before the wheels.
    /// </summary>
    public static TheoryData<string, string, int, int, string> Taps => new()
    {
        // items tapped in turn (the last one's answer counts) → message, wheels, petrol, left in hand
        { "keycar", "Find the car wheels.", 0, 0, "keycar" },
        { "wheel1", "Find the car wheels.", 1, 0, "" },
        { "wheel1 wheel2", "You need petrol.", 2, 0, "" },
        { "jerrycan", "Find the car wheels.", 0, 1, "" },
        { "jerrycan wheel2 wheel1", "You need to find the car keys.", 2, 1, "" },
        { "wheel1 wheel2 Axe", "You need petrol.", 2, 0, "Axe" },
        { "wheel1 wheel2 jerrycan", "You need to find the car keys.", 2, 1, "" },
        { "wheel2 keycar", "Find the car wheels.", 1, 0, "keycar" },
    };

    [Theory, MemberData(nameof(Taps))]
    public void Each_tap_fits_the_part_in_hand_and_says_what_is_still_missing(string items, string message, int wheels, int petrol, string held)
    {
        var (f, car) = CarInFront();
        Texts.Fill("English");
        TapWith(f, car, items.Split(' '));
        f.Host.Step();
        Assert.Equal(message, f.Message);
        Assert.Equal(wheels, Vars.carKoleso);
        Assert.Equal(petrol, Vars.carBenzin);
        Assert.Equal(held, Vars.SelectObject);
        // This looks for text inside the whole item string, which works because no item name here
        // contains another.
        Assert.Equal(items.Contains("wheel1"), Wheel(f, "Left").ActiveSelf);
        Assert.Equal(items.Contains("wheel2"), Wheel(f, "Right").ActiveSelf);
        // None of these rows completes the repair, so the scene must not have changed.
        Assert.Equal("test", f.Scene.Name);
    }

    [Fact]
    public void The_car_stands_without_front_wheels_and_with_an_empty_tank_when_the_level_starts()
    {
        // Leftover values are set before the scene is built, so the zeros below show that the
        // start clears them and are not just the defaults of a new run.
        Vars.carKoleso = 2;
        Vars.carBenzin = 3;
        var (f, _) = CarInFront();
        Assert.False(Wheel(f, "Left").ActiveSelf);
        Assert.False(Wheel(f, "Right").ActiveSelf);
        Assert.Equal(0, Vars.carKoleso);
        Assert.Equal(0, Vars.carBenzin);
    }

    [Fact]
    public void The_car_stands_without_its_front_wheels_so_a_wheel_taken_stays_in_the_hand()
    {
        Vars.carKoleso = 2;
        Vars.carBenzin = 1;
        var p = LevelPlayer.Load("game");
        foreach (var name in new[] { "NormalCar1_FrontLeftWheel", "NormalCar1_FrontRightWheel" })
        {
            var wheel = p.Scene.FindIncludingHidden(name)!;
            Assert.False(wheel.ActiveSelf, $"{name} is on the car from the start");
            Assert.Same(p.Scene.Find("NormalCar1"), wheel.Parent);
        }
        Assert.Equal((0, 0), (Vars.carKoleso, Vars.carBenzin));

        var wheel1 = p.Scene.Find("gm_wheel1")!;
        // First throws when the list is empty, so the test also fails if the wheel cannot be
        // tapped from anywhere within 3.
        var place = p.PlacesToTapFrom(wheel1, 3.0f).First();
        p.StandAt(place, wheel1.GetComponent<Collider>()!.Bounds.Center);
        p.Click(wheel1);
        p.Host.RunSeconds(1f);
        Assert.Equal("wheel1", Vars.SelectObject);
        Assert.False(wheel1.ActiveSelf);
        Assert.True(p.Scene.FindIncludingHidden("FPS_wheel")!.ActiveInHierarchy, "the wheel is not in the hand");
    }

    /// <summary>
    /// The rows close in on two limits: 4.9 is near enough and 5.1 is not, and a press of 0.28
    /// seconds counts as a tap while 0.34 does not.
    /// </summary>
    public static TheoryData<float, float, bool> Windows => new()
    {
        // distance, seconds held → fitted
        { 4.9f, 0.28f, true },
        { 4.9f, 0.34f, false },
        { 5.1f, 0.1f, false },
    };

    [Theory, MemberData(nameof(Windows))]
    public void Only_a_short_tap_from_within_five_fits_anything(float distance, float held, bool fitted)
    {
        var (f, car) = CarInFront(distance);
        Vars.SelectObject = "wheel1";
        f.Tap(car, held);
        Assert.Equal(fitted ? 1 : 0, Vars.carKoleso);
        Assert.Equal(fitted ? "" : "wheel1", Vars.SelectObject);
    }

    [Fact]
    public void A_press_made_close_by_does_not_count_once_the_player_has_stepped_back_out_of_reach()
    {
        var (f, car) = CarInFront(4f);
        Vars.SelectObject = "wheel1";
        Tapper.Press(f, car);
        // The press was made at 4, within reach, and the player stands at 5.5 when it is released,
        // so the distance at the release decides.
        f.PlayerAt(car, 5.5f);
        Tapper.Release(f);
        Assert.Equal(0, Vars.carKoleso);
    }

    /// <summary>Both wheels, the petrol and then the key: the finishing tap.</summary>
    private static void Repair(InteractionFixture f, GameObject car) => TapWith(f, car, new[] { "wheel1", "wheel2", "jerrycan", "keycar" });

    /// <summary>
    /// Winning raises the level to at least 1 and never lowers it: 0 becomes 1, while 2 and 3 stay
    /// as they are.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void With_the_key_in_a_mended_car_the_chapter_is_saved_as_won_and_the_drive_out_loads(int levelBefore, int levelAfter)
    {
        var (f, car) = CarInFront();
        Vars.Level = levelBefore;
        Vars.Achievement1 = 0;
        Repair(f, car);
        Assert.Equal("final", f.Scene.Name);
        Assert.Equal(levelAfter, Vars.Level);
        Assert.Equal(1, Vars.Achievement1);
        Assert.Equal(new SavedProgress(levelAfter.ToString(), "1", "0", "0"), SavedProgress.Of(f.Host.Runtime));
        Assert.Equal(4, f.Sounds.Count("Sound/SoundComplete")); // two wheels, the petrol, the start

        // The values are checked a second time after a restart and load, so they have to come back
        // from what was saved.
        SavedProgress.RestartAndLoad(f.Host.Runtime);
        Assert.Equal(levelAfter, Vars.Level);
        Assert.Equal(1, Vars.Achievement1);
    }

    [Fact]
    public void The_loading_panel_covers_the_screen_before_the_drive_out_loads()
    {
        var (f, car) = CarInFront();
        TapWith(f, car, new[] { "wheel1", "wheel2", "jerrycan" });
        Vars.SelectObject = "keycar";
        // The method is called directly and no frame is stepped afterwards, so the scene change is
        // still pending and the panel can be looked at in the old scene. After a full tap, as in
        // Repair, "final" is already loaded.
        car.GetComponent<ActionCar>()!.TakeObject();
        var panel = f.Scene.Find("PanelLoad");
        Assert.NotNull(panel);
        Assert.Same(f.Scene.Find("Canvas"), panel!.Parent);
        Assert.Equal("final", f.Host.Runtime.PendingSceneLoad);
        Assert.Equal("keycar", Vars.SelectObject); // the key stays in the ignition, so to speak
    }
}
