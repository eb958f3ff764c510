using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The broken car of the house's yard, as the level starts.</summary>
public class ActionCarTests
{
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
        var place = p.PlacesToTapFrom(wheel1, 3.0f).First();
        p.StandAt(place, wheel1.GetComponent<Collider>()!.Bounds.Center);
        p.Click(wheel1);
        p.Host.RunSeconds(1f);
        Assert.Equal("wheel1", Vars.SelectObject);
        Assert.False(wheel1.ActiveSelf);
        Assert.True(p.Scene.FindIncludingHidden("FPS_wheel")!.ActiveInHierarchy, "the wheel is not in the hand");
    }
}
