using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The keys, the papers and the bulky things: plank, wheel, jerrycan, paddle and the meat.</summary>
public static partial class ItemModels
{
    // ---- keys ----

    private const float KeyScale = 1.4f;
    private static readonly Material KeyGreen = Look(new Color(60, 190, 78));
    private static readonly Material KeyRed = Look(new Color(224, 44, 36));

    private static readonly GeneratedMesh KeyBow = Ring(0.016f, 0.0055f);
    private static readonly GeneratedMesh KeyBit = Outline(0.002f, 0.026f, 0.02f, 0.026f, 0.02f, 0.031f, 0.014f, 0.034f, 0.014f, 0.039f,
        0.02f, 0.042f, 0.02f, 0.05f, 0.002f, 0.05f);

    /// <summary>A door key in one bright paint: a round bow, a collar, the shank and a notched bit.</summary>
    private static void Key(Pieces k, Material paint)
    {
        k.Mesh("Bow", KeyBow, new Vector3(0, 0.0055f, -0.04f), Vector3.One, paint);
        k.Rod("Collar", 0, 0.0055f, -0.027f, -0.02f, 0.013f, paint);
        k.Rod("Shank", 0, 0.0055f, -0.025f, 0.05f, 0.008f, paint);
        k.Flat("Bit", KeyBit, 0.0055f, 0.006f, paint);
    }

    private static readonly Material OldIron = Look(new Color(92, 90, 98), SurfacePattern.Metal);
    private static readonly GeneratedMesh OldKeyBow = Ring(0.021f, 0.005f, 360f, 16);
    private static readonly GeneratedMesh OldKeyBit = Outline(0.003f, 0.045f, 0.026f, 0.045f, 0.026f, 0.056f, 0.016f, 0.058f, 0.016f, 0.064f,
        0.026f, 0.066f, 0.026f, 0.075f, 0.003f, 0.075f);

    /// <summary>The dark key: a long old iron key with a wide bow, two collars and a square bit.</summary>
    private static void OldKey(Pieces k)
    {
        k.Mesh("Bow", OldKeyBow, new Vector3(0, 0.005f, -0.065f), Vector3.One, OldIron);
        foreach (float z in new[] { -0.04f, 0.0f }) k.Rod("Collar", 0, 0.005f, z - 0.003f, z + 0.003f, 0.01f, OldIron);
        k.Rod("Shank", 0, 0.005f, -0.045f, 0.075f, 0.008f, OldIron);
        k.Flat("Bit", OldKeyBit, 0.005f, 0.007f, OldIron);
    }

    private static readonly GeneratedMesh CarKeyFob = GeneratedMesh.Extrude(
        Arc(new(0.009f, 0.017f), 0.008f, 0, 90, 4).Concat(Arc(new(-0.009f, 0.017f), 0.008f, 90, 180, 4))
            .Concat(Arc(new(-0.009f, -0.022f), 0.008f, 180, 270, 4)).Concat(Arc(new(0.009f, -0.022f), 0.008f, 270, 360, 4)).ToArray());
    private static readonly GeneratedMesh CarKeyBlade = Outline(-0.0055f, 0.022f, 0.0055f, 0.022f, 0.0055f, 0.072f, 0.002f, 0.08f,
        -0.0055f, 0.08f, -0.0055f, 0.066f, -0.002f, 0.062f, -0.0055f, 0.056f, -0.0055f, 0.046f, -0.002f, 0.042f, -0.0055f, 0.036f);
    private static readonly GeneratedMesh CarKeyRing = Ring(0.013f, 0.0022f, 360f, 12);

    /// <summary>The car key: a black fob with two buttons, a cut steel blade and its key ring.</summary>
    private static void CarKey(Pieces k)
    {
        k.Flat("Fob", CarKeyFob, 0.008f, 0.016f, BlackPlastic);
        k.Add("Lock", PrimitiveShape.Cylinder, new Vector3(0, 0.008f, 0.006f), new Vector3(0.011f, 0.0166f, 0.011f), RedPaint);
        k.Add("Open", PrimitiveShape.Cylinder, new Vector3(0, 0.008f, -0.013f), new Vector3(0.011f, 0.0166f, 0.011f), Steel);
        k.Flat("Blade", CarKeyBlade, 0.008f, 0.004f, Steel);
        k.Mesh("Ring", CarKeyRing, new Vector3(0, 0.0022f, -0.042f), Vector3.One, Steel);
    }

    // ---- papers ----

    /// <summary>The note the code is written on: a sheet with lines of writing above and below, the middle left for the code.</summary>
    private static void Note(Pieces k)
    {
        k.Box("Sheet", new Vector3(0, 0.002f, 0), new Vector3(0.16f, 0.004f, 0.22f), Sheet);
        foreach (var (x, z, length) in new[] { (-0.01f, 0.09f, 0.11f), (-0.025f, 0.075f, 0.08f), (0.0f, -0.07f, 0.12f), (-0.03f, -0.085f, 0.07f) })
            k.Box("Writing", new Vector3(x, 0.0044f, z), new Vector3(length, 0.0008f, 0.004f), Ink);
    }

    private static readonly Material MapPaper = Look(new Color(210, 196, 146));
    private static readonly Material MapCrease = Look(new Color(168, 152, 108));
    private static readonly Material MapRed = Look(new Color(160, 44, 36));

    /// <summary>The village map: folded in six, a road across with a lane off it, the lake, the wood and a red cross.</summary>
    private static void Map(Pieces k)
    {
        k.Box("Sheet", new Vector3(0, 0.002f, 0), new Vector3(0.28f, 0.004f, 0.2f), MapPaper);
        void Ink(string name, PrimitiveShape shape, float x, float z, float w, float d, Material m, float yaw = 0) =>
            k.Add(name, shape, new Vector3(x, 0.0045f, z), new Vector3(w, 0.001f, d), m, new Vector3(0, yaw, 0));
        foreach (float x in new[] { -0.093f, 0.093f }) Ink("MapFold", PrimitiveShape.Box, x, 0, 0.0014f, 0.2f, MapCrease);
        Ink("MapFold", PrimitiveShape.Box, 0, 0, 0.28f, 0.0014f, MapCrease);
        Ink("MapRoad", PrimitiveShape.Box, 0, 0.02f, 0.24f, 0.012f, MapRed, 8);
        Ink("MapLane", PrimitiveShape.Box, 0.05f, 0.065f, 0.01f, 0.08f, MapRed, -12);
        Ink("MapLake", PrimitiveShape.Cylinder, -0.07f, -0.05f, 0.09f, 0.06f, Look(new Color(64, 108, 170)));
        Ink("MapForest", PrimitiveShape.Cylinder, 0.085f, -0.055f, 0.08f, 0.06f, Look(new Color(70, 116, 60)));
        foreach (float yaw in new[] { 45f, -45f }) Ink("MapCross", PrimitiveShape.Box, 0.06f, 0.07f, 0.028f, 0.006f, MapRed, yaw);
    }

    // ---- bulky things ----

    /// <summary>The plank: a long pale board with two dark knots and two old nails still standing in it.</summary>
    private static void Plank(Pieces k)
    {
        k.Box("Board", new Vector3(0, 0.02f, 0), new Vector3(0.22f, 0.04f, 1.8f), Pale);
        foreach (var (x, z) in new[] { (0.04f, 0.45f), (-0.05f, -0.35f) })
            k.Mesh("Knot", Octagon, new Vector3(x, 0.0405f, z), new Vector3(0.034f, 0.002f, 0.022f), HandleDark);
        foreach (float x in new[] { -0.07f, 0.065f })
        {
            k.Add("Nail", PrimitiveShape.Cylinder, new Vector3(x, 0.052f, 0.84f), new Vector3(0.005f, 0.028f, 0.005f), DarkSteel, new Vector3(0, 0, 25));
            k.Mesh("NailHead", Octagon, new Vector3(x - 0.0055f, 0.064f, 0.84f), new Vector3(0.011f, 0.002f, 0.011f), DarkSteel, new Vector3(0, 0, 25));
        }
    }

    // the wheel, lying flat: a treaded tyre round a dished steel rim with its holes, the hub and four nuts
    private static readonly GeneratedMesh WheelTyre = Lathed(20, 0.2f, 0.025f, 0.26f, 0, 0.31f, 0.002f, 0.332f, 0.028f, 0.34f, 0.05f,
        0.333f, 0.062f, 0.34f, 0.074f, 0.34f, 0.103f, 0.333f, 0.115f, 0.34f, 0.127f, 0.34f, 0.156f, 0.333f, 0.168f, 0.34f, 0.18f,
        0.332f, 0.194f, 0.31f, 0.216f, 0.26f, 0.22f, 0.2f, 0.198f, 0.2f, 0.025f);
    private static readonly GeneratedMesh WheelRim = Lathed(18, 0, 0.06f, 0.205f, 0.05f, 0.212f, 0.17f, 0.2f, 0.19f, 0.185f, 0.188f,
        0.16f, 0.155f, 0.075f, 0.145f, 0.06f, 0.165f, 0.02f, 0.168f, 0, 0.17f);

    private static void Wheel(Pieces k)
    {
        k.Mesh("Tyre", WheelTyre, Vector3.Zero, Vector3.One, Tyre);
        k.Mesh("Rim", WheelRim, Vector3.Zero, Vector3.One, Steel);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5;
            k.Mesh("Hole", Octagon, new Vector3(0.115f * MathF.Cos(a), 0.1505f, 0.115f * MathF.Sin(a)), new Vector3(0.036f, 0.004f, 0.036f), BlackPlastic);
        }
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4 + 0.3f;
            k.Mesh("Nut", Hex, new Vector3(0.042f * MathF.Cos(a), 0.172f, 0.042f * MathF.Sin(a)), new Vector3(0.02f, 0.016f, 0.02f), DarkSteel);
        }
    }

    // the jerrycan, standing: a chamfered red can with a welded seam round it, a cross pressed into each side,
    // the three-post handle on top and a capped spout at the front corner
    private static readonly Material CanRed = Look(new Color(176, 32, 24));
    private static readonly Material CanRedDark = Look(new Color(128, 22, 16));
    private static readonly GeneratedMesh CanSide = Outline(0, -0.15f, 0, 0.15f, 0.02f, 0.17f, 0.3f, 0.17f, 0.345f, 0.125f, 0.36f, 0.06f,
        0.36f, -0.15f, 0.34f, -0.17f, 0.02f, -0.17f);

    private static void Jerrycan(Pieces k)
    {
        k.Upright("Can", CanSide, 0.15f, CanRed);
        k.Mesh("Seam", CanSide, Vector3.Zero, new Vector3(1.025f, 0.008f, 1.018f), CanRedDark, new Vector3(0, 0, 90));
        foreach (int side in new[] { -1, 1 })
            foreach (float tilt in new[] { 41f, -41f })
                k.Box("Cross", new Vector3(side * 0.077f, 0.18f, 0), new Vector3(0.006f, 0.022f, 0.36f), CanRedDark, new Vector3(tilt, 0, 0));
        foreach (float z in new[] { -0.1f, -0.03f, 0.04f })
            k.Box("Post", new Vector3(0, 0.38f, z), new Vector3(0.022f, 0.05f, 0.018f), CanRed);
        k.Rod("Grip", 0, 0.41f, -0.115f, 0.055f, 0.024f, CanRed);
        k.Add("Spout", PrimitiveShape.Cylinder, new Vector3(0, 0.36f, 0.1f), new Vector3(0.045f, 0.04f, 0.045f), DarkSteel, new Vector3(35, 0, 0));
        k.Add("Cap", PrimitiveShape.Cylinder, new Vector3(0, 0.383f, 0.116f), new Vector3(0.052f, 0.018f, 0.052f), DarkSteel, new Vector3(35, 0, 0));
    }

    // the canoe paddle: a round shaft with a cross grip, a wide rounded blade with a spine, its tip painted
    private static readonly Material PaddlePaint = Look(new Color(44, 86, 150));
    private static readonly GeneratedMesh PaddleBlade = Mirrored(0.014f, 0.16f, 0.05f, 0.24f, 0.08f, 0.35f, 0.094f, 0.47f, 0.09f, 0.6f,
        0.07f, 0.67f, 0.035f, 0.71f, 0, 0.718f);
    private static readonly GeneratedMesh PaddleTip = Mirrored(0.0786f, 0.64f, 0.07f, 0.67f, 0.035f, 0.71f, 0, 0.718f);

    /// <summary>An outline symmetric about the z axis, from its right half (x, z) ending on the axis.</summary>
    private static GeneratedMesh Mirrored(params float[] rightHalf)
    {
        var right = new List<Vector2>();
        for (int i = 0; i < rightHalf.Length; i += 2) right.Add(new Vector2(rightHalf[i], rightHalf[i + 1]));
        var left = right.Take(right.Count - 1).Reverse().Select(p => p with { X = -p.X });
        return GeneratedMesh.Extrude(right.Concat(left).ToArray());
    }

    private static void Paddle(Pieces k)
    {
        k.Rod("Shaft", 0, 0.016f, -0.66f, 0.24f, 0.032f, Handle);
        k.Add("Grip", PrimitiveShape.Cylinder, new Vector3(0, 0.017f, -0.68f), new Vector3(0.034f, 0.12f, 0.034f), Handle, new Vector3(0, 0, 90));
        k.Flat("Blade", PaddleBlade, 0.006f, 0.012f, Pale);
        k.Rod("Spine", 0, 0.011f, 0.16f, 0.6f, 0.018f, Pale);
        k.Mesh("Tip", PaddleTip, new Vector3(0, 0.006f, 0), new Vector3(1.006f, 0.013f, 1.002f), PaddlePaint);
    }

    // the meat: a leg joint flattened where it lies, the cut end showing its rind of fat, the knuckle of bone out of the other
    private static readonly Material Flesh = Look(new Color(156, 44, 46), SurfacePattern.Fabric, 4f);
    private static readonly Material CutFlesh = Look(new Color(124, 28, 32), SurfacePattern.Fabric, 4f);
    private static readonly Material Fat = Look(new Color(232, 200, 176));
    private static readonly Material Bone = Look(new Color(226, 214, 188));
    private static readonly GeneratedMesh Joint = Lathed(18, 0, 0, 0.1f, 0, 0.118f, 0.025f, 0.122f, 0.07f, 0.11f, 0.13f, 0.085f, 0.18f,
        0.055f, 0.22f, 0.032f, 0.25f, 0.024f, 0.26f, 0, 0.262f);

    private static readonly GeneratedMesh MeatBone = Lathed(10, 0, 0, 0.014f, 0.004f, 0.013f, 0.09f, 0.018f, 0.1f, 0.021f, 0.113f,
        0.016f, 0.127f, 0, 0.132f);

    private static void Meat(Pieces k)
    {
        const float flat = 0.75f, middle = 0.122f * flat;
        k.Mesh("Joint", Joint, new Vector3(-0.19f, middle, 0), new Vector3(flat, 1, 1), Flesh, new Vector3(0, 0, -90));
        k.Add("Rind", PrimitiveShape.Cylinder, new Vector3(-0.192f, middle, 0), new Vector3(0.2f * flat, 0.006f, 0.2f), Fat, new Vector3(0, 0, 90));
        k.Add("Cut", PrimitiveShape.Cylinder, new Vector3(-0.193f, middle, 0), new Vector3(0.16f * flat, 0.008f, 0.16f), CutFlesh, new Vector3(0, 0, 90));
        // the bone, its knuckle widened across so it reads as two lobes from above
        k.Mesh("Bone", MeatBone, new Vector3(0.055f, middle, 0), new Vector3(1, 1, 1.5f), Bone, new Vector3(0, 0, -90));
    }
}
