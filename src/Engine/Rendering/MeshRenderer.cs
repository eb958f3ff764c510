using System.Numerics;

namespace Panselhill.Engine;

public enum PrimitiveShape { Box, Plane, Cylinder, Sphere, Capsule, Cone }

/// <summary>Procedural surface patterns generated when a texture is first needed.</summary>
public enum SurfacePattern { None, Wood, Plaster, Grass, Metal, Brick, Tiles, Fabric, Dirt, Water, Bark, Stone }

/// <summary>How a surface looks: a base colour, an optional pattern and a glow.</summary>
public sealed record Material
{
    public Color Color { get; init; } = Color.White;
    public SurfacePattern Pattern { get; init; } = SurfacePattern.None;

    /// <summary>Pattern repeats per world unit.</summary>
    public float Tiling { get; init; } = 1f;

    /// <summary>Light given off by the surface itself (lamps, screens), 0 for none.</summary>
    public Color Emission { get; init; } = Color.Black;

    /// <summary>Drawn with blending; <see cref="Color"/>'s alpha decides how see-through.</summary>
    public bool Transparent { get; init; }

    /// <summary>Ignores lights and fog (screens, the sky, lamps' bulbs).</summary>
    public bool Unlit { get; init; }

    public static Material Of(Color color, SurfacePattern pattern = SurfacePattern.None, float tiling = 1f) =>
        new() { Color = color, Pattern = pattern, Tiling = tiling };
}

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

public enum TextAlignment { Left, Center, Right }

/// <summary>Text standing in the world (the note's code, captions on signs), facing along the object's -z.</summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of one line in world units.</summary>
    public float CharacterSize { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.Black;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Overlay { get; set; }
}
