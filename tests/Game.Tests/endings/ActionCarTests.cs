using Panselhill.Engine;
using Panselhill.Game.Tests.scenes;
using Panselhill.Game.Tests.state;

namespace Panselhill.Game.Tests.endings;

/// <summary>The broken car of the house's yard, as the level starts.</summary>
[Collection(GlobalStateCollection.Name)]
public class ActionCarTests
{
    [Fact]
    public void The_car_stands_without_its_front_wheels_so_a_wheel_taken_stays_in_the_hand()
    {
        VariblesGlobal.carKoleso = 2;
        VariblesGlobal.carBenzin = 1;
        var p = LevelPlayer.Load("game");
        foreach (var name in new[] { "NormalCar1_FrontLeftWheel", "NormalCar1_FrontRightWheel" })
        {
            var wheel = p.Scene.FindIncludingHidden(name)!;
            Assert.False(wheel.ActiveSelf, $"{name} is on the car from the start");
            Assert.Same(p.Scene.Find("NormalCar1"), wheel.Parent);
        }
        Assert.Equal((0, 0), (VariblesGlobal.carKoleso, VariblesGlobal.carBenzin));

        var wheel1 = p.Scene.Find("gm_wheel1")!;
        var place = p.PlacesToTapFrom(wheel1, 3.0f).First();
        p.StandAt(place, wheel1.GetComponent<Collider>()!.Bounds.Center);
        p.Click(wheel1);
        p.Host.RunSeconds(1f);
        Assert.Equal("wheel1", VariblesGlobal.SelectObject);
        Assert.False(wheel1.ActiveSelf);
        Assert.True(p.Scene.FindIncludingHidden("FPS_wheel")!.ActiveInHierarchy, "the wheel is not in the hand");
    }
}
