using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Pieces whose shape follows the way their script moves them.</summary>
public sealed partial class LevelKit
{
    /// <summary>How far a safe door turns when it opens.</summary>
    public const float SafeDoorAngle = -90f;

    /// <summary>
    /// The door of a safe, its leaf (0.62 × 0.78) centred on <paramref name="leafCentre"/> and facing
    /// <paramref name="closedYaw"/> + 180 (out of the safe). The safe's script turns the door by
    /// <see cref="SafeDoorAngle"/> and slides it 1.34 along world x; the origin sits where that turn and
    /// slide together keep the hinge edge in place, so the leaf swings out into the room on its hinge.
    /// </summary>
    public GameObject SafeDoor(string name, Vector3 leafCentre, float closedYaw, Material material)
    {
        const float halfWidth = 0.31f;
        // the slide in the door's own frame; the hinge h satisfies h − turn(h) = slide
        var slide = Vector3.Transform(new Vector3(DoorSafe.Shift, 0, 0), Rotations.Euler(0, -closedYaw, 0));
        // a quarter turn back (−90°) maps (x, z) to (−z, x), so h − turn(h) = (x + z, z − x)
        var hinge = new Vector3((slide.X - slide.Z) / 2, 0, (slide.X + slide.Z) / 2);
        // the leaf reaches from the hinge along −x, which the turn points out of the safe
        var leaf = hinge - new Vector3(halfWidth, 0, 0);
        var origin = leafCentre - Vector3.Transform(leaf, Rotations.Euler(0, closedYaw, 0));
        var door = Scene.Create(name, group).At(origin).Turned(0, closedYaw);
        var size = new Vector3(0.62f, 0.78f, 0.05f);
        door.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = size, Offset = leaf, Material = material });
        Part(door, "Dial", PrimitiveShape.Cylinder, leaf + new Vector3(0.1f, 0.1f, -0.03f), new Vector3(0.12f, 0.02f, 0.12f), Palette.Iron, isStatic: false)
            .Turned(90, 0);
        Solid(door, size, leaf);
        door.AddComponent(new DoorSafe { Angle = SafeDoorAngle });
        return door;
    }
}
