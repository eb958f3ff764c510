using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// A two-storey house of boxes in a yard, for navigation and physics tests and the benchmark: a front
/// door in the south wall, a ground floor split by a wall with a doorway, a straight stair of sixteen
/// 0.2 m steps along the north wall up to the upper floor, and upstairs a room behind a wall with a
/// doorway. The house stands on x 0..10, z 0..8; the yard reaches 15 m around it.
/// </summary>
public static class TestHouse
{
    public const float StoreyHeight = 3.2f;
    public const float Wall = 0.2f;

    /// <summary>Middle of the upstairs room (south half of the upper floor).</summary>
    public static readonly Vector3 UpstairsRoom = new(2.5f, StoreyHeight, 2f);
    public static readonly Vector3 Yard = new(5f, 0f, -6f);
    public static readonly Vector3 GroundFloorWest = new(3f, 0f, 3f);
    public static readonly Vector3 GroundFloorEast = new(8f, 0f, 3f);
    public static readonly Vector3 StairsBottom = new(0.6f, 0f, 7.3f);
    public static readonly Vector3 FrontDoor = new(4.5f, 0f, 0.1f);
    public static readonly Vector3 InnerDoorway = new(6f, 0f, 5.5f);

    /// <summary>Builds the house into <paramref name="scene"/> under one root object "TestHouse" and returns it.</summary>
    public static GameObject Build(Scene scene, bool withDoorLeaf = true)
    {
        var root = scene.Create("TestHouse");
        void Box(string name, float x0, float y0, float z0, float x1, float y1, float z1)
        {
            var o = root.CreateChild(name).At((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2);
            o.With(new BoxCollider { Size = new Vector3(x1 - x0, y1 - y0, z1 - z0) });
        }

        const float h = StoreyHeight, w = Wall, top = 2 * StoreyHeight;
        Box("Yard", -15, -0.2f, -15, 25, 0, 23);
        // outer walls, the south one with the front door (x 4..5, 2.2 m high)
        Box("WallSouthWest", 0, 0, 0, 4, top, w);
        Box("WallSouthEast", 5, 0, 0, 10, top, w);
        Box("FrontDoorLintel", 4, 2.2f, 0, 5, top, w);
        Box("WallNorth", 0, 0, 8 - w, 10, top, 8);
        Box("WallWest", 0, 0, 0, w, top, 8);
        Box("WallEast", 10 - w, 0, 0, 10, top, 8);
        // ground floor: the wall between west and east rooms, doorway at z 5..6
        Box("InnerWallSouth", 5.9f, 0, w, 6.1f, h - 0.2f, 5);
        Box("InnerWallNorth", 5.9f, 0, 6, 6.1f, h - 0.2f, 8 - w);
        Box("InnerLintel", 5.9f, 2.2f, 5, 6.1f, h - 0.2f, 6);
        // the upper floor slab, open above the stairs (x 1..5.8, z 6.8..7.8)
        Box("SlabSouth", 0, h - 0.2f, 0, 10, h, 6.8f);
        Box("SlabWest", 0, h - 0.2f, 6.8f, 1, h, 8);
        Box("SlabEast", 5.8f, h - 0.2f, 6.8f, 10, h, 8);
        // sixteen steps rising eastwards
        for (int i = 0; i < 16; i++)
            Box($"Step{i + 1}", 1 + 0.3f * i, 0, 6.8f, 1 + 0.3f * (i + 1), 0.2f * (i + 1), 8 - w);
        // upstairs: the room's north wall at z 4 with a doorway at x 7..8
        Box("UpperWallWest", w, h, 3.9f, 7, top, 4.1f);
        Box("UpperWallEast", 8, h, 3.9f, 10 - w, top, 4.1f);
        Box("UpperLintel", 7, h + 2.2f, 3.9f, 8, top, 4.1f);
        if (withDoorLeaf)
        {
            // the front door's leaf stands open across part of the opening; agents walk through it
            var leaf = root.CreateChild("FrontDoorLeaf").At(4.5f, 1.1f, 0.1f);
            leaf.With(new BoxCollider { Size = new Vector3(1f, 2.2f, 0.05f), BlocksNavigation = false });
        }
        return root;
    }
}
