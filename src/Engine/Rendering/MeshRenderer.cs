using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// Draws a primitive shape of unit size scaled by <see cref="Size"/> (box: full extents; sphere,
/// cylinder, capsule: diameter × height × diameter; plane: x × z) and then by the object's transform.
/// </summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Geometry made in code, drawn instead of <see cref="Shape"/> (scaled by <see cref="Size"/>) when set.</summary>
    public GeneratedMesh? Mesh { get; set; }

    /// <summary>Offset of the shape's centre from the object's origin, in local units.</summary>
    public Vector3 Offset { get; set; }
    public Material Material { get; set; } = new();

    /// <summary>Drawn after the world over a cleared depth buffer, so it never clips into walls (hand models).</summary>
    public bool Overlay { get; set; }

    /// <summary>Geometry that never moves; the renderer may batch it.</summary>
    public bool Static { get; set; }

    public bool CastsShadow { get; set; } = true;
}
