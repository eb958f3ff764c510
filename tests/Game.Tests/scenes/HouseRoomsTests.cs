/*
 * Holds the house's room table against the built level and the escape chain, so that all three
 * agree on each room's name and outline.
 */
namespace Panselhill.Game.Tests;

public class HouseRoomsTests
{
    [Fact]
    public void Every_room_of_the_table_is_built_and_is_an_area_of_the_escape_chain_with_the_same_plan()
    {
        var (scene, _) = LevelLoader.Load("game");
        foreach (var room in HouseRooms.All)
        {
            Assert.NotNull(scene.FindIncludingHidden(room.Name));
            // Single also fails when two areas share the room's name.
            var area = HouseChain.Chain.Areas.Single(a => a.Name == room.Name);
            Assert.Equal((room.X0, room.Z0, room.X1, room.Z1), (area.X0, area.Z0, area.X1, area.Z1));
            Assert.Equal(area, HouseChain.Chain.AreaOf(room.Centre + new System.Numerics.Vector3(0, 1f, 0)));
        }
    }
}
