/*
 * Rooms are compared by the materials of their first wall and floor pieces, and judged furnished
 * by counting the renderers inside their plan. SurfacesOf serves both tests, while Within keeps a
 * room's own shell out of the count. The likeness test covers the house, the furnishing test both
 * levels.
 */
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>Each room is told apart at a glance: by its walls and floor, and by enough things standing in it.</summary>
public class RoomLookTests
{
    public static TheoryData<string> Levels => new() { "game", "game2" };

    /// <summary>
    /// A room with no SlabPiece gives a null floor, so two such rooms with equal walls count as
    /// alike; one with no WallPiece throws.
    /// </summary>
    private static (Material Walls, Material? Floor) SurfacesOf(Scene scene, RoomPlan room)
    {
        var built = scene.FindIncludingHidden(room.Name)!;
        var walls = built.GetComponentsInChildren<MeshRenderer>(includeInactive: true).First(r => r.GameObject.Name == "WallPiece").Material;
        var floor = built.GetComponentsInChildren<MeshRenderer>(includeInactive: true).FirstOrDefault(r => r.GameObject.Name == "SlabPiece")?.Material;
        return (walls, floor);
    }

    private static bool Within(GameObject obj, GameObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    [Fact]
    public void No_two_rooms_of_the_house_have_the_same_walls_and_floor()
    {
        var (scene, _) = LevelLoader.Load("game");
        var looks = HouseRooms.All.Select(r => (r.Name, Look: SurfacesOf(scene, r))).ToList();
        // Grouped by the pair: rooms may share walls or floor, but not both.
        foreach (var group in looks.GroupBy(l => l.Look).Where(g => g.Count() > 1))
            Assert.Fail($"{string.Join(" and ", group.Select(g => g.Name))} look alike");
    }

    [Theory, MemberData(nameof(Levels))]
    public void Every_room_is_furnished_and_none_has_bare_patterned_walls_of_a_flat_colour(string level)
    {
        var (scene, _) = LevelLoader.Load(level);
        var rooms = level == "game" ? HouseRooms.All : VillageRooms.All;
        var renderers = scene.ComponentsOf<MeshRenderer>().ToList();
        foreach (var room in rooms)
        {
            var built = scene.FindIncludingHidden(room.Name)!;
            // what stands in the room, its own walls and floor left out
            int things = renderers.Count(r => !Within(r.GameObject, built) && room.Contains(r.Transform.Position)
                && r.Transform.Position.Y > room.FloorY - 0.05f);
            // Renderers are counted, not whole objects: a table of five meshes adds five towards
            // the twelve. With the floor at 3, a piece counts from just above 2.95, so one whose
            // origin lies exactly on the floor is included.
            Assert.True(things >= 12, $"{room.Name} holds only {things} visible things");
            Assert.NotEqual(SurfacePattern.None, SurfacesOf(scene, room).Walls.Pattern);
        }
    }
}
