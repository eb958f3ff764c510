/*
 * Assembles a standing figure as a tree of joints, each drawing its primitive at an offset from
 * its own pivot. Build turns the look's height and width into bone lengths, then adds pelvis,
 * legs, spine, head and arms, parents first, because each joint is placed in its parent's local
 * space. The finished tree is the rest pose. On its first Tick, Animator records the local
 * position and rotation of the parts its rig names and applies pose offsets to those, so a renamed
 * joint stops moving without an error.
 */
using System.Numerics;
using static Panselhill.Engine.ModelParts;

namespace Panselhill.Engine;

/// <summary>How a figure looks: its size, its colours and whether it wears a skirt.</summary>
public sealed record HumanoidLook
{
    /// <summary>
    /// Bone lengths and body breadth are fractions of this, while limb thickness, shoes and the
    /// size of the eyes and nose stay fixed.
    /// </summary>
    public float Height { get; init; } = 1.75f;

    /// <summary>Breadth of shoulders and hips relative to an ordinary build.</summary>
    public float Width { get; init; } = 1f;

    /// <summary>Forward stoop of the back in degrees (old people stand bent).</summary>
    public float Stoop { get; init; } = 8f;
    public Color Skin { get; init; } = new(224, 186, 160);
    public Color Hair { get; init; } = new(200, 200, 200);
    public Color Top { get; init; } = new(90, 90, 100);
    public Color Bottom { get; init; } = new(60, 55, 50);
    public Color Shoes { get; init; } = new(40, 30, 25);
    public bool Skirt { get; init; }
    public bool Bald { get; init; }
}

/// <summary>
/// Builds a standing figure from primitives with the part names <see cref="HumanoidRig"/> moves:
/// Body (the whole figure, pivot at the feet), Hips, LegL/R → ShinL/R, Spine → Head, ArmL/R → ForearmL/R.
/// Each limb's object sits at its joint so turning it swings the limb. The figure faces +z.
/// </summary>
public static class HumanoidModel
{
    public static GameObject Build(HumanoidLook look, string name = "Model")
    {
        float h = look.Height;
        // Thigh and shin must add up to legLength, or the soles leave y = 0: at 1.75 that is 0.429
        // + 0.394 = 0.823.
        float legLength = 0.47f * h, thigh = 0.245f * h, shin = 0.225f * h;
        float torso = 0.3f * h, head = 0.13f * h, upperArm = 0.17f * h, forearm = 0.16f * h;
        float shoulders = 0.25f * h * look.Width, hips = 0.17f * h * look.Width;

        var root = new GameObject(name);
        var body = Joint(root, "Body", Vector3.Zero);
        var pelvis = Joint(body, "Hips", new Vector3(0, legLength, 0)).Shape(PrimitiveShape.Box, new Vector3(hips + 0.04f, 0.12f, 0.2f), Vector3.Zero, look.Bottom, SurfacePattern.Fabric);
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var leg = Joint(pelvis, "Leg" + side, new Vector3(x * (hips / 2 - 0.03f), 0, 0))
                .Shape(PrimitiveShape.Capsule, new Vector3(0.13f, thigh, 0.13f), new Vector3(0, -thigh / 2, 0), look.Bottom, SurfacePattern.Fabric);
            var shinPart = Joint(leg, "Shin" + side, new Vector3(0, -thigh, 0))
                .Shape(PrimitiveShape.Capsule, new Vector3(0.11f, shin, 0.11f), new Vector3(0, -shin / 2, 0), look.Bottom, SurfacePattern.Fabric);
            // The shoe is 0.07 high and centred 0.035 above the shin's end, which puts its sole
            // exactly at that end.
            Piece(shinPart, "Foot" + side, PrimitiveShape.Box, new Vector3(0.1f, 0.07f, 0.24f), new Vector3(0, -shin + 0.035f, 0.05f), look.Shoes);
        }
        // The cone reaches 0.28 h below the pelvis, just past the knee at 0.245 h. It hangs from
        // the pelvis, so swinging legs do not carry it along.
        if (look.Skirt)
            Piece(pelvis, "Skirt", PrimitiveShape.Cone, new Vector3(hips + 0.22f, 0.32f * h, hips + 0.22f), new Vector3(0, -0.12f * h, 0), look.Bottom, SurfacePattern.Fabric);

        var spine = Joint(pelvis, "Spine", new Vector3(0, 0.05f, 0), new Vector3(look.Stoop, 0, 0))
            .Shape(PrimitiveShape.Box, new Vector3(shoulders, torso, 0.22f * look.Width), new Vector3(0, torso / 2, 0), look.Top, SurfacePattern.Fabric);
        // The neck takes back 70% of the stoop so the face looks ahead: 8 degrees of stoop leaves
        // the head tipped by 2.4.
        var headPart = Joint(spine, "Head", new Vector3(0, torso + 0.03f * h, 0), new Vector3(-look.Stoop * 0.7f, 0, 0))
            .Shape(PrimitiveShape.Sphere, new Vector3(head * 0.82f, head, head * 0.9f), new Vector3(0, head / 2, 0), look.Skin);
        // Slightly wider than the skull but raised and set back, so the hair covers the crown and
        // leaves the face bare.
        if (!look.Bald)
            Piece(headPart, "Hair", PrimitiveShape.Sphere, new Vector3(head * 0.86f, head * 0.7f, head * 0.94f), new Vector3(0, head * 0.68f, -0.012f), look.Hair);
        Piece(headPart, "Nose", PrimitiveShape.Box, new Vector3(0.025f, 0.04f, 0.03f), new Vector3(0, head * 0.45f, head * 0.45f), look.Skin);
        Piece(headPart, "EyeL", PrimitiveShape.Sphere, new Vector3(0.022f), new Vector3(-0.03f, head * 0.58f, head * 0.4f), Color.Black);
        Piece(headPart, "EyeR", PrimitiveShape.Sphere, new Vector3(0.022f), new Vector3(0.03f, head * 0.58f, head * 0.4f), Color.Black);
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = Joint(spine, "Arm" + side, new Vector3(x * (shoulders / 2 + 0.045f), torso - 0.05f, 0))
                .Shape(PrimitiveShape.Capsule, new Vector3(0.1f, upperArm, 0.1f), new Vector3(0, -upperArm / 2, 0), look.Top, SurfacePattern.Fabric);
            // The sleeve covers only the upper 80% of the forearm; the hand, centred at 88%,
            // overlaps its end and leaves no gap.
            var fore = Joint(arm, "Forearm" + side, new Vector3(0, -upperArm, 0))
                .Shape(PrimitiveShape.Capsule, new Vector3(0.085f, forearm * 0.8f, 0.085f), new Vector3(0, -forearm * 0.4f, 0), look.Top, SurfacePattern.Fabric);
            Piece(fore, "Hand" + side, PrimitiveShape.Sphere, new Vector3(0.08f, 0.1f, 0.05f), new Vector3(0, -forearm * 0.88f, 0), look.Skin);
        }
        return root;
    }
}
