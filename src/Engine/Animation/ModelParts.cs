/*
 * Joint creates a child at a pivot, Shape gives an object a mesh and returns that same object so
 * calls chain, and Piece does both with the mesh centred on the pivot.
 */
using System.Numerics;

namespace Panselhill.Engine;

/// <summary>Shorthands the model builders share: a named joint with a primitive hanging from it.</summary>
internal static class ModelParts
{
    public static GameObject Joint(GameObject parent, string name, Vector3 at, Vector3? turned = null)
    {
        var o = parent.CreateChild(name).At(at);
        if (turned is { } t) o.Transform.LocalEulerAngles = t;
        return o;
    }

    /// <summary>
    /// Size and offset go to the renderer and not to the transform, so child joints are measured
    /// from the pivot and keep their own scale. Overlay meshes cast no shadow.
    /// </summary>
    public static GameObject Shape(this GameObject o, PrimitiveShape shape, Vector3 size, Vector3 offset, Color color,
        SurfacePattern pattern = SurfacePattern.None, bool overlay = false)
    {
        o.AddComponent(new MeshRenderer
        {
            Shape = shape, Size = size, Offset = offset, Material = Material.Of(color, pattern), Overlay = overlay, CastsShadow = !overlay,
        });
        return o;
    }

    /// <summary>A decorative piece that no rig moves.</summary>
    public static GameObject Piece(GameObject parent, string name, PrimitiveShape shape, Vector3 size, Vector3 at, Color color,
        SurfacePattern pattern = SurfacePattern.None, bool overlay = false) =>
        Joint(parent, name, at).Shape(shape, size, Vector3.Zero, color, pattern, overlay);
}
