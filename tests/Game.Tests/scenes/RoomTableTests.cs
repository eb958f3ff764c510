/*
 * Holds each level's room table, built scene and escape chain to one floor plan, looking rooms up
 * by name and then by position.
 */
using System.Numerics;

namespace Panselhill.Game.Tests;

public class RoomTableTests
{
    public static TheoryData<string> Levels => new() { "game", "game2" };

    [Theory, MemberData(nameof(Levels))]
    public void Every_room_of_the_table_is_built_and_is_an_area_of_the_escape_chain_with_the_same_plan(string level)
    {
        var (scene, _) = LevelLoader.Load(level);
        var (rooms, chain) = level == "game" ? (HouseRooms.All, HouseChain.Chain) : (VillageRooms.All, VillageChain.Chain);
        foreach (var room in rooms)
        {
            Assert.NotNull(scene.FindIncludingHidden(room.Name));
            // the barn's area is called after what it is, the house after how it is built
            var area = chain.Areas.Single(a => a.Name == (room.Name == "LoftBarn" ? "Barn" : room.Name));
            // Corners must match exactly, without tolerance; Single has already thrown if no area,
            // or two, bore the name.
            Assert.Equal((room.X0, room.Z0, room.X1, room.Z1), (area.X0, area.Z0, area.X1, area.Z1));
            // Equal corners would not show a second area overlapping this one and answering for
            // its centre.
            Assert.Equal(area, chain.AreaOf(room.Centre + new Vector3(0, 1f, 0)));
        }
    }
}
