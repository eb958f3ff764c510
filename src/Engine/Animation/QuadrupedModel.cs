/*
 * Assembles a four-legged animal as a tree of joints whose meshes are offset from their pivots, so
 * that turning a joint swings the part about its hip, neck or jaw hinge. Build derives leg length
 * and body width from the look, then hangs neck, tail and legs on the body, and the head with its
 * features on the neck. The angles given here belong to the rest pose, to which Animator adds its
 * offsets.
 */
using System.Numerics;
using static Panselhill.Engine.ModelParts;

namespace Panselhill.Engine;

/// <summary>How a four-legged animal looks.</summary>
public sealed record QuadrupedLook
{
    /// <summary>Length of the body from chest to rump.</summary>
    public float Length { get; init; } = 0.8f;

    /// <summary>Height of the back above the ground.</summary>
    public float Height { get; init; } = 0.55f;
    public Color Fur { get; init; } = new(70, 55, 40);
    public Color Belly { get; init; } = new(120, 100, 80);
    public Color Nose { get; init; } = new(20, 20, 20);
}

/// <summary>
/// Builds a dog-like animal with the part names <see cref="QuadrupedRig"/> moves: Body → Neck → Head →
/// Jaw, Tail, LegFL/LegFR/LegBL/LegBR (each at its hip or shoulder). It faces +z, feet on y = 0.
/// </summary>
public static class QuadrupedModel
{
    public static GameObject Build(QuadrupedLook look, string name = "Model")
    {
        // Height must exceed 0.1, or the legs get no length. Width follows length, so a longer
        // animal is also broader: 0.8 gives 0.25.
        float l = look.Length, legLength = look.Height - 0.1f, width = 0.25f * l / 0.8f;
        var root = new GameObject(name);
        var body = Joint(root, "Body", new Vector3(0, legLength, 0))
            .Shape(PrimitiveShape.Box, new Vector3(width, 0.24f, l), new Vector3(0, 0.02f, 0), look.Fur, SurfacePattern.Fabric);
        Piece(body, "Belly", PrimitiveShape.Box, new Vector3(width * 0.8f, 0.05f, l * 0.7f), new Vector3(0, -0.1f, 0), look.Belly);
        var neck = Joint(body, "Neck", new Vector3(0, 0.06f, l / 2 - 0.04f), new Vector3(35, 0, 0))
            .Shape(PrimitiveShape.Box, new Vector3(0.13f, 0.24f, 0.13f), new Vector3(0, 0.1f, 0), look.Fur, SurfacePattern.Fabric);
        // Cancels the neck's 35 degree lean so the head is level at rest; change both angles
        // together.
        var head = Joint(neck, "Head", new Vector3(0, 0.22f, 0), new Vector3(-35, 0, 0))
            .Shape(PrimitiveShape.Box, new Vector3(0.17f, 0.15f, 0.2f), new Vector3(0, 0, 0.05f), look.Fur, SurfacePattern.Fabric);
        Piece(head, "Snout", PrimitiveShape.Box, new Vector3(0.1f, 0.08f, 0.12f), new Vector3(0, -0.02f, 0.2f), look.Fur);
        Piece(head, "NoseTip", PrimitiveShape.Box, new Vector3(0.05f, 0.04f, 0.03f), new Vector3(0, 0.005f, 0.27f), look.Nose);
        // The hinge lies at the back of the jaw and the mesh runs forward from it, so a pitch
        // opens the mouth at the front.
        Joint(head, "Jaw", new Vector3(0, -0.06f, 0.12f))
            .Shape(PrimitiveShape.Box, new Vector3(0.09f, 0.03f, 0.14f), new Vector3(0, 0, 0.06f), look.Belly);
        Piece(head, "EarL", PrimitiveShape.Box, new Vector3(0.05f, 0.09f, 0.03f), new Vector3(-0.07f, 0.1f, 0), look.Fur);
        Piece(head, "EarR", PrimitiveShape.Box, new Vector3(0.05f, 0.09f, 0.03f), new Vector3(0.07f, 0.1f, 0), look.Fur);
        Piece(head, "EyeL", PrimitiveShape.Sphere, new Vector3(0.025f), new Vector3(-0.05f, 0.04f, 0.13f), Color.Black);
        Piece(head, "EyeR", PrimitiveShape.Sphere, new Vector3(0.025f), new Vector3(0.05f, 0.04f, 0.13f), Color.Black);
        Joint(body, "Tail", new Vector3(0, 0.08f, -l / 2), new Vector3(-50, 0, 0))
            .Shape(PrimitiveShape.Capsule, new Vector3(0.05f, 0.3f, 0.05f), new Vector3(0, 0.14f, 0), look.Fur);
        // The signs pick the corner: x is -1 for left, z is 1 for front. Setting the leg in by
        // 0.04, half its thickness, keeps its outer side flush with the body's flank.
        foreach (var (part, x, z) in new[] { ("LegFL", -1f, 1f), ("LegFR", 1f, 1f), ("LegBL", -1f, -1f), ("LegBR", 1f, -1f) })
            Joint(body, part, new Vector3(x * (width / 2 - 0.04f), -0.05f, z * (l / 2 - 0.08f)))
                .Shape(PrimitiveShape.Capsule, new Vector3(0.08f, legLength + 0.02f, 0.08f), new Vector3(0, -legLength / 2 + 0.01f, 0), look.Fur, SurfacePattern.Fabric);
        return root;
    }
}
