/*
 * Lays meat near the dog and follows the meal, State 5, from the approach to the moment the meat
 * goes back to its place. Setup builds the second level with the meat far out of reach, and each
 * test then moves it by hand to a chosen distance and steps a frame for the dog to notice.
 * TimerEat holds the time left, and the tests shorten it or take the meat away to end a meal
 * early. The last two tests cross the meal with a bite and with a stun.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The dog and the meat: a piece lying near it holds it for a minute, whatever it was doing but biting.</summary>
public class DogTests
{
    private static readonly Vector3 MeatHome = new(30, 0.1f, 30);

    private static (PursuerFixture F, DogGrandpa Dog, GameObject Meat) Setup(int mode = 1, Vector3? dogAt = null)
    {
        var f = PursuerFixture.Create(mode, sceneName: "game2", extra: k => PlayerRig.Item(k, "gm_meat", MeatHome));
        // The place the meat returns to after a meal; it is set to the item's own starting place
        // so the tests can compare against MeatHome.
        Vars.game2_meatCoor = MeatHome;
        var dog = f.Add<DogGrandpa>(dogAt ?? new Vector3(-20, 0, -20));
        return (f, dog, f.Scene.FindIncludingHidden("gm_meat")!);
    }

    [Fact]
    public void Meat_dropped_near_the_dog_holds_it_for_a_minute_and_goes_back_afterwards()
    {
        var (f, dog, meat) = Setup();
        Vars.PlayerHide = 1;
        f.MovePlayer(new Vector3(-14, 0, -20));
        meat.Transform.Position = dog.Transform.Position + new Vector3(5, 0, 0);
        f.Host.Step();
        Assert.Equal(5, dog.State);
        Assert.Equal(60f, dog.TimerEat, 1);
        Assert.Equal(DogGrandpa.ApproachMeatSpeed, dog.Agent!.Speed);
        Assert.Equal("I have some time\n while the dog is eating meat.", Vars.infoboxText);
        Assert.NotNull(f.Scene.Find("infobox"));

        f.SecondsUntil(() => dog.AnimT2 == "isEat", 5f, "it eats");
        Assert.True(Vector3.Distance(dog.Transform.Position, meat.Transform.Position) <= 2.0f);
        // Leaves six frames of the minute, and the 0.2 seconds run next cover twelve.
        dog.TimerEat = 0.1f;
        f.Host.RunSeconds(0.2f);
        Assert.Equal(0, dog.State);
        Assert.Equal(DogGrandpa.RunSpeed, dog.Agent.Speed);
        Assert.Equal(MeatHome, meat.Transform.Position);
    }

    [Fact]
    public void Meat_taken_away_mid_meal_ends_it_on_the_next_frame()
    {
        var (f, dog, meat) = Setup();
        Vars.PlayerHide = 1;
        meat.Transform.Position = dog.Transform.Position + new Vector3(3, 0, 0);
        f.Host.Step();
        Assert.Equal(5, dog.State);
        // Distance alone decides: 5 away was near enough to start a meal, 9 is too far to keep one
        // going.
        meat.Transform.Position = dog.Transform.Position + new Vector3(9, 0, 0);
        f.Host.Step();
        // Ending takes two frames: the first only zeroes the timer and stays in State 5, the
        // second sees the zero, returns to State 0 and puts the meat back.
        Assert.Equal(0, dog.TimerEat);
        Assert.Equal(5, dog.State);
        f.Host.Step();
        Assert.Equal(0, dog.State);
        Assert.Equal(MeatHome, meat.Transform.Position);
        Assert.Equal(DogGrandpa.RunSpeed, dog.Agent!.Speed);
    }

    [Theory]
    [InlineData(9.9f, false, true)]
    [InlineData(10.1f, false, false)]
    [InlineData(5f, true, false)]
    public void The_meal_message_shows_only_for_a_player_near_and_no_other_message(float playerAway, bool otherMessage, bool shown)
    {
        var (f, dog, meat) = Setup();
        Vars.PlayerHide = 1;
        f.MovePlayer(dog.Transform.Position + new Vector3(0, 0, playerAway));
        if (otherMessage) MessageBox.Open(f.Scene, "Something else.");
        f.Host.Step();
        meat.Transform.Position = dog.Transform.Position + new Vector3(2, 0, 0);
        f.Host.Step();
        Assert.Equal(5, dog.State);
        Assert.Equal(shown, Vars.infoboxText == Texts.Text51);
    }

    [Fact]
    public void Meat_dropped_during_a_bite_waits_until_the_catch_is_over()
    {
        var (f, dog, meat) = Setup();
        f.MovePlayer(dog.Transform.Position + new Vector3(0, 0, 1.5f));
        f.Host.Step(2);
        Assert.Equal(3, dog.State);
        // Only 1 away, near enough to eat at once, so it is the running catch that makes the dog
        // wait.
        meat.Transform.Position = dog.Transform.Position + new Vector3(1, 0, 0);
        f.SecondsUntil(() => dog.State == 5, 7f, "it eats after the catch");
        Assert.Equal(1, Vars.Death);
    }

    [Fact]
    public void A_stun_beside_meat_lasts_one_frame_and_in_ghost_mode_it_still_eats()
    {
        var (f, dog, meat) = Setup(mode: 0);
        meat.Transform.Position = dog.Transform.Position + new Vector3(3, 0, 0);
        f.Host.Step();
        Assert.Equal(5, dog.State);
        // Lowered so that the 60 found at the end proves a new meal was begun and not the old one
        // resumed.
        dog.TimerEat = 10;
        // The hit is delivered by calling the handler directly; the dart itself is created far
        // below the floor, where it cannot strike the dog a second time.
        dog.OnTriggerEnter(f.Scene.Instantiate("bullet", new Vector3(0, -50, 0))!.GetComponent<Collider>()!);
        Assert.Equal(2, dog.State);
        f.Host.Step();
        Assert.Equal(5, dog.State);
        Assert.Equal(60f, dog.TimerEat, 1);
    }
}
