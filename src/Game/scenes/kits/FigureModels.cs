/*
 * Assembles a person, a dog and a first-person hand out of empty pivot objects and primitive
 * meshes. Each builder turns a few proportions into joint positions, creates a named child at each
 * joint, and calls Part to hang the meshes from it, so turning a joint carries everything below
 * it. Humanoid and Quadruped return the body that holds the joints, while Hand returns the empty
 * grip point. Nothing is kept between calls, so each call adds a fresh set of children to the
 * given root.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Builds the composite models the rigs move: named parts made of primitives, each part's pivot where
/// it turns (hips, shoulders, neck), so <see cref="HumanoidRig"/>, <see cref="QuadrupedRig"/> and
/// <see cref="HandRig"/> look right on them.
/// </summary>
public static class FigureModels
{
    /// <summary>An upright figure under <paramref name="root"/>, feet at the root's origin, facing +z.</summary>
    public static GameObject Humanoid(GameObject root, FigureLook look)
    {
        // Proportions are fractions of the height. At 1.8 the hips sit at 0.9, the shoulders at
        // 1.476 and the top of the head at about 1.81.
        float h = look.Height;
        float hip = h * 0.5f;
        float torsoLength = h * 0.32f;
        // Leg length equals hip height, so a leg hung from the hip ends at y = 0. Changing one
        // without the other makes the feet float or sink.
        float legLength = hip;
        float armLength = h * 0.36f;
        float w = look.Width;

        var body = root.CreateChild("Body");
        var cloth = Material.Of(look.Upper, look.Cloth, 3f);
        var trousers = Material.Of(look.Lower, look.Cloth, 3f);

        foreach (var (name, side) in new[] { ("LegL", -1f), ("LegR", 1f) })
        {
            var leg = body.CreateChild(name).At(side * w * 0.22f, hip, 0);
            Part(leg, PrimitiveShape.Capsule, new(w * 0.3f, legLength, w * 0.3f), new(0, -legLength * 0.5f, 0), trousers);
            // The shoe is 0.08 high and centred 0.04 above the leg's end, so its sole lies on the
            // ground. The small z shift pushes the toe forward.
            Part(leg, PrimitiveShape.Box, new(w * 0.3f, 0.08f, w * 0.5f), new(0, -legLength + 0.04f, w * 0.08f), Material.Of(look.Shoes));
        }

        var torso = body.CreateChild("Torso").At(0, hip, 0);
        // Head, arms and skirt hang from the torso and tilt with it; the legs belong to the body
        // and stay upright.
        if (look.Hunched) torso.Transform.LocalEulerAngles = new Vector3(14, 0, 0);
        // The capsule is longer than the torso by 0.4 of the width, so it overlaps the joints by
        // 0.2 of the width at either end.
        Part(torso, PrimitiveShape.Capsule, new(w, torsoLength + w * 0.4f, w * 0.62f), new(0, torsoLength * 0.5f, 0), cloth);
        if (look.Skirt)
            Part(torso, PrimitiveShape.Cone, new(w * 1.25f, legLength * 0.85f, w * 1.05f), new(0, -legLength * 0.38f, 0), cloth);

        var head = torso.CreateChild("Head").At(0, torsoLength + 0.06f, 0);
        float headSize = h * 0.13f;
        Part(head, PrimitiveShape.Sphere, new(headSize, headSize * 1.15f, headSize), new(0, headSize * 0.6f, 0), Material.Of(look.Skin));
        // Slightly wider than the skull but moved up and back: its front reaches 0.46 of the head
        // size against the skull's 0.5, leaving the face uncovered.
        Part(head, PrimitiveShape.Sphere, new(headSize * 1.04f, headSize * 0.6f, headSize * 1.04f), new(0, headSize * 0.95f, -headSize * 0.06f), Material.Of(look.Hair, SurfacePattern.Fabric, 6f));
        if (look.HairBun) Part(head, PrimitiveShape.Sphere, new(headSize * 0.5f, headSize * 0.5f, headSize * 0.5f), new(0, headSize * 0.95f, -headSize * 0.55f), Material.Of(look.Hair));
        if (look.Beard) Part(head, PrimitiveShape.Sphere, new(headSize * 0.75f, headSize * 0.55f, headSize * 0.5f), new(0, headSize * 0.22f, headSize * 0.3f), Material.Of(look.Hair));
        // dark eye sockets catch the light from lamps and make the face readable at a distance
        foreach (float side in new[] { -1f, 1f })
            Part(head, PrimitiveShape.Sphere, new(headSize * 0.16f, headSize * 0.12f, headSize * 0.1f), new(side * headSize * 0.2f, headSize * 0.7f, headSize * 0.45f), Material.Of(new Color(25, 18, 16)));

        foreach (var (name, side) in new[] { ("ArmL", -1f), ("ArmR", 1f) })
        {
            // The pivot is at the top of the torso, so the arm swings from the shoulder, with the
            // mesh centred half an arm below.
            var arm = torso.CreateChild(name).At(side * w * 0.62f, torsoLength, 0);
            Part(arm, PrimitiveShape.Capsule, new(w * 0.24f, armLength, w * 0.24f), new(0, -armLength * 0.5f, 0), cloth);
            Part(arm, PrimitiveShape.Sphere, new(w * 0.2f, w * 0.22f, w * 0.2f), new(0, -armLength - 0.02f, 0), Material.Of(look.Skin));
        }
        return body;
    }

    /// <summary>A dog under <paramref name="root"/>, paws at the root's origin, facing +z.</summary>
    public static GameObject Quadruped(GameObject root, Color fur, float length = 1.0f, float shoulder = 0.6f)
    {
        var furMaterial = Material.Of(fur, SurfacePattern.Fabric, 8f);
        // Halving bytes gives an int, hence the casts; a channel of 255 becomes 127.
        var dark = Material.Of(new Color((byte)(fur.R / 2), (byte)(fur.G / 2), (byte)(fur.B / 2)), SurfacePattern.Fabric, 8f);
        // This height must match the leg length computed below, as the legs hang from the body's
        // centre line. With a shoulder of 0.6 both are 0.45.
        var body = root.CreateChild("Body").At(0, shoulder * 0.75f, 0);
        // The capsule's long axis is y, so a quarter turn about x lays it along z.
        Part(body, PrimitiveShape.Capsule, new(length * 0.34f, length * 0.85f, length * 0.34f), Vector3.Zero, furMaterial, euler: new(90, 0, 0));

        var head = body.CreateChild("Head").At(0, shoulder * 0.2f, length * 0.45f);
        Part(head, PrimitiveShape.Sphere, new(length * 0.26f, length * 0.24f, length * 0.28f), new(0, 0.04f, 0.06f), furMaterial);
        Part(head, PrimitiveShape.Box, new(length * 0.13f, length * 0.11f, length * 0.2f), new(0, -0.01f, length * 0.2f), dark);
        foreach (float side in new[] { -1f, 1f })
        {
            // Multiplying the roll by the side mirrors the ears, 15 degrees each way.
            Part(head, PrimitiveShape.Box, new(0.05f, 0.1f, 0.04f), new(side * length * 0.08f, length * 0.15f, 0.02f), dark, euler: new(-10, 0, side * 15));
            Part(head, PrimitiveShape.Sphere, new(0.035f, 0.035f, 0.02f), new(side * length * 0.07f, length * 0.06f, length * 0.13f),
                new Material { Color = new Color(255, 190, 90), Emission = new Color(120, 70, 20) });
        }

        var tail = body.CreateChild("Tail").At(0, length * 0.08f, -length * 0.42f);
        Part(tail, PrimitiveShape.Capsule, new(0.06f, length * 0.35f, 0.06f), new(0, length * 0.12f, -length * 0.08f), dark, euler: new(-40, 0, 0));

        float legLength = shoulder * 0.75f;
        foreach (var (name, x, z) in new[] { ("LegFL", -1f, 1f), ("LegFR", 1f, 1f), ("LegBL", -1f, -1f), ("LegBR", 1f, -1f) })
        {
            var leg = body.CreateChild(name).At(x * length * 0.11f, 0, z * length * 0.3f);
            // Positive z marks the front pair, which takes the fur colour; the back pair is dark.
            Part(leg, PrimitiveShape.Capsule, new(0.09f, legLength, 0.09f), new(0, -legLength * 0.5f, 0), z > 0 ? furMaterial : dark);
        }
        return body;
    }

    /// <summary>A first-person forearm and hand under <paramref name="root"/>, reaching along +z; items go under "Grip".</summary>
    public static GameObject Hand(GameObject root, Color skin, Color sleeve)
    {
        var arm = root.CreateChild("Arm").At(0, -0.02f, -0.18f);
        Part(arm, PrimitiveShape.Capsule, new(0.075f, 0.32f, 0.075f), Vector3.Zero, Material.Of(sleeve, SurfacePattern.Fabric, 10f), euler: new(90, 0, 0), overlay: true);
        Part(root, PrimitiveShape.Box, new(0.085f, 0.04f, 0.1f), new(0, 0, 0.02f), Material.Of(skin), overlay: true);
        // The knuckle pivot sits on the palm's front edge: 0.02 plus half of 0.1 is 0.07.
        var fingers = root.CreateChild("Fingers").At(0, 0, 0.07f);
        Part(fingers, PrimitiveShape.Box, new(0.08f, 0.03f, 0.06f), new(0, 0, 0.03f), Material.Of(skin), overlay: true);
        // The grip is a child of the root, not of the fingers, so curling them leaves a held item
        // in place.
        return root.CreateChild("Grip").At(0, 0.02f, 0.05f);
    }

    /// <summary>One primitive piece of a model, offset inside its part.</summary>
    public static GameObject Part(GameObject parent, PrimitiveShape shape, Vector3 size, Vector3 offset, Material material,
        Vector3? euler = null, bool overlay = false, string name = "Mesh")
    {
        // The offset is in the parent's space, and the rotation below turns the piece about its
        // own centre without moving it.
        var piece = parent.CreateChild(name).At(offset);
        if (euler is { } e) piece.Transform.LocalEulerAngles = e;
        // Size goes to the renderer, not to the transform's scale.
        piece.AddComponent(new MeshRenderer { Shape = shape, Size = size, Material = material, Overlay = overlay });
        return piece;
    }
}
