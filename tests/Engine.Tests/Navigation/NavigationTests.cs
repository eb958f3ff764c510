/*
 * Checks the baked navigation map itself, without any agent walking on it. Each test builds the
 * test house, sometimes with an extra object, reads the map through Map and asks it for a path,
 * for the node at a point or for the nearest node. Reading the map is what gets it baked, so
 * everything that should count has to be in the scene by then. Paths are judged by their corners:
 * where the last one lies, what they pass and how long they are together, since a successful
 * search may still end short of its goal.
 */
using System.Numerics;

namespace Panselhill.Engine.Tests.Navigation;

public class NavigationTests
{
    private static HeadlessHost House(Action<Scene>? more = null) => HeadlessHost.ForScene(scene =>
    {
        TestHouse.Build(scene);
        more?.Invoke(scene);
    });

    private static NavigationMap Map(HeadlessHost host) => host.Runtime.Navigation().Map;

    /// <summary>
    /// Adds the distances between neighbouring corners; with fewer than two corners the loop does
    /// not run and the length is zero.
    /// </summary>
    private static float Length(List<Vector3> corners)
    {
        float total = 0;
        for (int i = 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
        return total;
    }

    /// <summary>
    /// The lower bounds catch paths that cut through something. From (2, 2) to (4, 4) the straight
    /// line is 2.83, so 2.8 is allowed; around the house a straight crossing would be 16, so 16.5
    /// rules it out.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, float> Routes => new()
    {
        // name, from, to, shortest possible (straight line or around), longest acceptable
        { "same room", new Vector3(2, 0, 2), new Vector3(4, 0, 4), 2.8f, 3f },
        { "through the inner doorway", TestHouse.GroundFloorWest, TestHouse.GroundFloorEast, 5.1f, 8f },
        { "out of the front door", TestHouse.GroundFloorWest, TestHouse.Yard, 9f, 12f },
        { "around the house", new Vector3(-3, 0, 4), new Vector3(13, 0, 4), 16.5f, 30f },
        { "upstairs room to the yard", TestHouse.UpstairsRoom, TestHouse.Yard, 20f, 40f },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Paths_go_around_walls_through_doorways_and_up_stairs(string route, Vector3 from, Vector3 to, float atLeast, float atMost)
    {
        var host = House();
        var corners = new List<Vector3>();
        Assert.True(Map(host).FindPath(from, to, corners), route);
        Assert.Equal(to.X, corners[^1].X, 1);
        Assert.Equal(to.Z, corners[^1].Z, 1);
        // Height is checked along with x and z because the storeys lie above each other and a path
        // to the wrong floor could match on the ground plan alone.
        Assert.Equal(to.Y, corners[^1].Y, 1);
        float length = Length(corners);
        Assert.InRange(length, atLeast, atMost);
    }

    [Fact]
    public void The_way_down_from_upstairs_uses_the_stairs_and_the_front_door()
    {
        var host = House();
        var corners = new List<Vector3>();
        Map(host).FindPath(TestHouse.UpstairsRoom, TestHouse.Yard, corners);
        // it must pass the upstairs doorway, go down the stair well and leave by the front door
        Assert.Contains(corners, c => c.Y > 3 && c.Z > 4.1f);
        // The foot of the stairs: a corner at ground level in the part of the house with z above 6
        // and x below 1.5.
        Assert.Contains(corners, c => c.Y < 0.25f && c.Z > 6f && c.X < 1.5f);
        // down the stairs: a corner on them, or a leg straight down their well (x 1..5.8, z 6.8..7.8)
        static bool InWell(Vector3 c) => c.X > 0.9f && c.X < 5.9f && c.Z > 6.7f && c.Z < 7.9f;
        // Two shapes are accepted, because a straightened path need not have a corner halfway
        // down: either a corner between the floors, or one leg from above 2.5 to below 1 with both
        // ends inside the well.
        Assert.True(corners.Any(c => c.Y > 1f && c.Y < 2.5f)
            || corners.Zip(corners.Skip(1)).Any(leg => leg.First.Y > 2.5f && leg.Second.Y < 1f && InWell(leg.First) && InWell(leg.Second)),
            $"not down the stairs: {string.Join(" ", corners)}");
        for (int i = 1; i < corners.Count; i++)
            Assert.True(corners[i].Y <= corners[i - 1].Y + 0.01f, $"climbs on the way down at {corners[i]}");
        // The first corner with z below zero is the first one outside; it cannot be the first of
        // the path, as the leg leading to it is needed next.
        int outside = corners.FindIndex(c => c.Z < 0);
        Assert.True(outside > 0);
        var before = corners[outside - 1];
        // Interpolates the x at which that leg crosses z 0.1, in the front wall. From (4.4, 0.6)
        // to (4.8, -0.4) the crossing is halfway, at x 4.6, which lies in the door opening between
        // 4 and 5.
        Assert.InRange(before.X + (corners[outside].X - before.X) * (0.1f - before.Z) / (corners[outside].Z - before.Z), 4f, 5f);
    }

    [Fact]
    public void Walkable_ground_keeps_the_agent_radius_from_walls()
    {
        var host = House();
        var map = Map(host);
        // Locate gives -1 where no walkable node lies under the point; the two points 0.5 m apart
        // bracket the margin kept from the wall.
        Assert.Equal(-1, map.Locate(new Vector3(0.3f, 0, 3)));   // hugging the west wall
        Assert.NotEqual(-1, map.Locate(new Vector3(0.8f, 0, 3)));
        Assert.Equal(-1, map.Locate(new Vector3(0.1f, 2 * TestHouse.StoreyHeight, 3))); // the top of a wall is too narrow
    }

    [Fact]
    public void An_excluded_area_is_not_walked_through()
    {
        // The excluded box covers z -9 to -3 and x -15 to 25, with the goal in its middle.
        var host = House(scene => scene.Create("Pond").At(5, 0, -6).With(new NavigationExclude { Size = new Vector3(40, 1, 6) }));
        var map = Map(host);
        Assert.Equal(-1, map.Locate(new Vector3(5, 0, -6)));
        var corners = new List<Vector3>();
        // The search still succeeds for a goal that cannot be stood on; the path then has to end
        // on the house's side, just short of z -3.
        Assert.True(map.FindPath(TestHouse.GroundFloorWest, new Vector3(5, 0, -6), corners));
        Assert.True(corners[^1].Z > -3.1f, $"the path ends in the pond at {corners[^1]}");
    }

    [Theory]
    [InlineData("a character's own body parts", true)]
    [InlineData("a thing put down for a while", false)]
    public void What_stands_in_a_doorway_for_a_while_does_not_close_it_on_the_map(string what, bool carried)
    {
        var host = House(scene =>
        {
            // The same box is used in both cases, so only the reason for ignoring it differs: it
            // belongs to a character, or its collider is marked as not blocking.
            var box = new BoxCollider { Size = new Vector3(0.5f, 1.3f, 0.5f) };
            if (carried)
            {
                // a character in the doorway carrying a box about its chest, the way a player carries his head
                var body = scene.Create("Character").At(TestHouse.InnerDoorway).With(new CharacterController { Height = 1.8f, Radius = 0.35f, Center = new Vector3(0, 0.9f, 0) });
                body.CreateChild("Chest").At(new Vector3(0, 1.2f, 0)).AddComponent(box);
            }
            else
            {
                box.BlocksNavigation = false;
                // Raised by half its height of 1.3, so the crate stands on the doorway's floor.
                scene.Create("Crate").At(TestHouse.InnerDoorway + new Vector3(0, 0.65f, 0)).AddComponent(box);
            }
        });
        var corners = new List<Vector3>();
        Assert.True(Map(host).FindPath(TestHouse.GroundFloorWest, TestHouse.GroundFloorEast, corners), what);
        Assert.InRange(Length(corners), 5.1f, 8f); // still straight through the doorway, not round the house
    }

    [Fact]
    public void A_destination_off_the_map_goes_to_the_nearest_reachable_point()
    {
        var host = House();
        var corners = new List<Vector3>();
        Assert.True(Map(host).FindPath(TestHouse.GroundFloorWest, new Vector3(60, 0, 3), corners));
        // The goal is about 35 m beyond the end of the ground, so the path has to run out at the
        // eastern rim and not fail or stop earlier.
        Assert.InRange(corners[^1].X, 24f, 25f);
    }

    public static TheoryData<string, Vector3, bool, float> NearestCases => new()
    {
        // what, where, only among the island's nodes, search radius
        { "far off the map to the east", new Vector3(90, 0, 3), false, 15f },
        { "off a corner of the map", new Vector3(-40, 0, -40), false, 15f },
        { "high above the house, a short reach", new Vector3(5, 14, 3), false, 1f },
        { "in the yard, asked among the island's nodes", TestHouse.Yard, true, 15f },
        { "in the house, asked among the island's nodes", TestHouse.UpstairsRoom, true, 3f },
        { "beside the island, near enough", new Vector3(39, 0, 2), true, 15f },
        { "in the yard, near enough", TestHouse.Yard + new Vector3(0.1f, 0.3f, 0.1f), false, 15f },
    };

    [Theory]
    [MemberData(nameof(NearestCases))]
    public void The_nearest_node_is_the_nearest_of_all_the_lowest_numbered_of_equals(string what, Vector3 p, bool onIsland, float radius)
    {
        // The island's top is level with the yard, but it spans only x 40 to 44 and touches no
        // other ground, so its nodes form a component of their own.
        var host = House(scene => scene.Create("Island").At(42, -0.1f, 2).With(new BoxCollider { Size = new Vector3(4, 0.2f, 4) }));
        var map = Map(host);
        int island = map.Component[map.Locate(new Vector3(42, 0, 2))];
        Assert.NotEqual(island, map.Component[map.Locate(TestHouse.Yard)]);
        // A negative component stands for no restriction: every node may be the answer.
        int component = onIsland ? island : -1;

        // the map's measure: along the ground, and up or down with the slack of feet on a step
        float Cost(int n)
        {
            var q = map.NodePosition(n);
            // Height counts only a fifth while the point is from 0.5 below to 2.2 above the node.
            // At 2 m above, v is 0.4 and adds 0.16; at 3 m above it counts in full and adds 9.
            float dy = p.Y - q.Y, v = dy >= -0.5f && dy <= 2.2f ? MathF.Abs(dy) * 0.2f : MathF.Abs(dy);
            return (q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z) + v * v;
        }
        float Along(int n) => new Vector2(map.NodePosition(n).X - p.X, map.NodePosition(n).Z - p.Z).Length();
        var eligible = Enumerable.Range(0, map.NodeCount).Where(n => component < 0 || map.Component[n] == component).ToList();
        var withinReach = eligible.Where(n => Along(n) <= radius).ToList();

        // The result is compared with a plain scan over all nodes, which serves as the reference.
        int found = map.Nearest(p, component, radius);
        Assert.True(found >= 0, what);
        Assert.True(component < 0 || map.Component[found] == component, what);
        // Not an equality, because a node slightly outside the radius may be cheaper than the best
        // one within it.
        if (withinReach.Count > 0) Assert.True(Cost(found) <= withinReach.Min(Cost), what);
        // nothing within reach: the nearest of the whole map, the lower number of two as near
        if (!eligible.Any(n => Along(n) <= radius + 1f)) Assert.Equal(eligible.MinBy(Cost), found);
    }

    [Fact]
    public void The_bake_is_fast_enough_for_a_level()
    {
        var host = House();
        // Reading the map makes the bake happen, so that there is a time to look at.
        _ = Map(host);
        Assert.True(host.Runtime.Navigation().LastBakeMilliseconds < 2000);
    }
}
