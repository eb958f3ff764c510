using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The looks of the grandfather, the grandmother and the dog, built of rounded pieces under a root that
/// stands at the feet and faces +z, with the animator their pursuer scripts switch. Each is told apart at
/// a glance across a dark room: his pale shirt with braces and a peaked cap, her red headscarf over a long
/// dark skirt with a pale apron, the dog low, broad and black with glowing eyes.
/// The same builders dress the display copies of the character screen.
/// </summary>
public static class PursuerFigures
{
    private static Material Cloth(byte r, byte g, byte b, float tiling = 4f) => Material.Of(new Color(r, g, b), SurfacePattern.Fabric, tiling);
    private static Material Plain(byte r, byte g, byte b) => Material.Of(new Color(r, g, b));

    private static readonly Material OldSkin = Plain(196, 150, 128);
    private static readonly Material Socket = Plain(28, 18, 16);
    private static readonly Material Lips = Plain(120, 60, 56);
    private static readonly Material GreyHair = Cloth(178, 176, 170, 8f);
    // a faint glint in the eyes catches the eye in a dark corridor
    private static readonly Material EyeGlint = new() { Color = new Color(230, 220, 190), Emission = new Color(70, 60, 40) };

    /// <summary>The grandfather: tall and stooped, a pale shirt under dark braces, brown trousers, a peaked cap and a grey beard.</summary>
    public static GameObject Grandpa(GameObject root)
    {
        var shirt = Cloth(176, 168, 146);
        var braces = Plain(40, 30, 26);
        var trousers = Cloth(78, 62, 44);
        var boots = Plain(30, 24, 20);
        var cap = Cloth(52, 56, 50, 6f);
        const float hip = 0.92f;

        var body = root.CreateChild("Body");
        foreach (var (name, side) in new[] { ("LegL", -1f), ("LegR", 1f) })
        {
            var leg = body.CreateChild(name).At(side * 0.11f, hip, 0);
            Piece(leg, PrimitiveShape.Capsule, new(0.19f, 0.55f, 0.19f), new(0, -0.25f, 0), trousers);
            var knee = leg.CreateChild("Knee").At(0, -0.47f, 0);
            knee.Transform.LocalEulerAngles = new Vector3(6, 0, 0);
            Piece(knee, PrimitiveShape.Capsule, new(0.16f, 0.5f, 0.16f), new(0, -0.22f, 0), trousers);
            Piece(knee, PrimitiveShape.Capsule, new(0.14f, 0.3f, 0.11f), new(0, -0.42f, 0.06f), boots, euler: new(90, 0, 0));
        }

        var torso = body.CreateChild("Torso").At(0, hip, 0);
        torso.Transform.LocalEulerAngles = new Vector3(12, 0, 0);
        Piece(torso, PrimitiveShape.Capsule, new(0.42f, 0.3f, 0.3f), new(0, 0.06f, 0), trousers);
        Lathed(torso, HisShirt, new(1, 1, 0.66f), new(0, 0.02f, 0), shirt);
        foreach (float side in new[] { -1f, 1f })
        {
            Piece(torso, PrimitiveShape.Sphere, new(0.2f, 0.2f, 0.22f), new(side * 0.23f, 0.6f, 0), shirt);
            // braces over the shoulders, front and back
            Piece(torso, PrimitiveShape.Box, new(0.045f, 0.56f, 0.02f), new(side * 0.1f, 0.36f, 0.165f), braces, euler: new(0, 0, side * 4));
            Piece(torso, PrimitiveShape.Box, new(0.045f, 0.56f, 0.02f), new(side * 0.1f, 0.36f, -0.165f), braces, euler: new(0, 0, -side * 8));
            Piece(torso, PrimitiveShape.Box, new(0.05f, 0.03f, 0.34f), new(side * 0.11f, 0.66f, 0), braces);
        }
        Piece(torso, PrimitiveShape.Box, new(0.44f, 0.05f, 0.32f), new(0, 0.02f, 0), braces); // belt
        Piece(torso, PrimitiveShape.Cylinder, new(0.12f, 0.12f, 0.12f), new(0, 0.74f, 0.01f), OldSkin);

        var head = torso.CreateChild("Head").At(0, 0.78f, 0.02f);
        head.Transform.LocalEulerAngles = new Vector3(-10, 0, 0);
        Face(head, 0.24f, 0.28f);
        Piece(head, PrimitiveShape.Sphere, new(0.19f, 0.13f, 0.12f), new(0, 0.045f, 0.075f), GreyHair); // beard
        Piece(head, PrimitiveShape.Capsule, new(0.035f, 0.11f, 0.03f), new(0, 0.095f, 0.118f), GreyHair, euler: new(0, 0, 90)); // moustache
        foreach (float side in new[] { -1f, 1f })
            Piece(head, PrimitiveShape.Box, new(0.07f, 0.018f, 0.03f), new(side * 0.052f, 0.2f, 0.112f), GreyHair, euler: new(0, 0, -side * 12)); // brows
        Piece(head, PrimitiveShape.Sphere, new(0.25f, 0.12f, 0.26f), new(0, 0.25f, -0.005f), cap);
        Piece(head, PrimitiveShape.Cylinder, new(0.255f, 0.06f, 0.265f), new(0, 0.225f, 0), cap);
        Piece(head, PrimitiveShape.Box, new(0.22f, 0.02f, 0.11f), new(0, 0.215f, 0.15f), cap, euler: new(-8, 0, 0)); // the peak

        foreach (var (name, side) in new[] { ("ArmL", -1f), ("ArmR", 1f) })
        {
            var arm = torso.CreateChild(name).At(side * 0.29f, 0.6f, 0);
            arm.Transform.LocalEulerAngles = new Vector3(0, 0, side * 5);
            Piece(arm, PrimitiveShape.Capsule, new(0.14f, 0.36f, 0.14f), new(0, -0.16f, 0), shirt);
            var elbow = arm.CreateChild("Elbow").At(0, -0.32f, 0);
            elbow.Transform.LocalEulerAngles = new Vector3(-18, 0, 0);
            // sleeves rolled up: bare forearms
            Piece(elbow, PrimitiveShape.Capsule, new(0.11f, 0.32f, 0.11f), new(0, -0.15f, 0), OldSkin);
            Piece(elbow, PrimitiveShape.Sphere, new(0.1f, 0.14f, 0.07f), new(0, -0.34f, 0.01f), OldSkin); // a big hand
        }
        return Animated(root, HumanoidRig.Instance);
    }

    /// <summary>The grandmother: small and bent, a red headscarf knotted under the chin, a long dark skirt and a pale apron.</summary>
    public static GameObject Grandma(GameObject root)
    {
        var dress = Cloth(46, 40, 58);
        var apron = Cloth(190, 184, 166, 6f);
        var scarf = Cloth(150, 34, 30, 6f);
        var stockings = Plain(40, 34, 32);
        var shoes = Plain(24, 20, 18);
        const float hip = 0.82f;

        var body = root.CreateChild("Body");
        foreach (var (name, side) in new[] { ("LegL", -1f), ("LegR", 1f) })
        {
            var leg = body.CreateChild(name).At(side * 0.09f, hip, 0);
            Piece(leg, PrimitiveShape.Capsule, new(0.13f, 0.82f, 0.13f), new(0, -0.41f, 0), stockings);
            Piece(leg, PrimitiveShape.Capsule, new(0.1f, 0.24f, 0.08f), new(0, -0.78f, 0.05f), shoes, euler: new(90, 0, 0));
        }

        // the long skirt hangs from the waist to above the ankles, the apron over its front
        var skirt = body.CreateChild("Skirt").At(0, hip + 0.04f, 0);
        Lathed(skirt, HerSkirt, new(1, 1, 0.86f), Vector3.Zero, dress);
        Piece(skirt, PrimitiveShape.Box, new(0.3f, 0.6f, 0.02f), new(0, -0.35f, 0.245f), apron, euler: new(-12, 0, 0));
        var torso = body.CreateChild("Torso").At(0, hip, 0);
        torso.Transform.LocalEulerAngles = new Vector3(18, 0, 0);
        Lathed(torso, HerBodice, new(1, 1, 0.72f), Vector3.Zero, dress);
        Piece(torso, PrimitiveShape.Box, new(0.22f, 0.24f, 0.02f), new(0, 0.28f, 0.16f), apron); // the bib
        Piece(torso, PrimitiveShape.Cylinder, new(0.37f, 0.04f, 0.28f), new(0, 0.06f, 0), apron); // the apron's band
        foreach (float side in new[] { -1f, 1f })
            Piece(torso, PrimitiveShape.Sphere, new(0.17f, 0.17f, 0.2f), new(side * 0.19f, 0.5f, 0), dress);
        Piece(torso, PrimitiveShape.Sphere, new(0.48f, 0.2f, 0.36f), new(0, 0.55f, -0.02f), scarf); // the scarf's ends over the shoulders

        var head = torso.CreateChild("Head").At(0, 0.64f, 0.03f);
        head.Transform.LocalEulerAngles = new Vector3(-16, 0, 0);
        Face(head, 0.21f, 0.25f);
        Piece(head, PrimitiveShape.Sphere, new(0.25f, 0.24f, 0.26f), new(0, 0.16f, -0.025f), scarf);
        Piece(head, PrimitiveShape.Cone, new(0.14f, 0.16f, 0.06f), new(0, 0.03f, -0.11f), scarf, euler: new(200, 0, 0)); // the scarf's tail at the back
        Piece(head, PrimitiveShape.Sphere, new(0.07f, 0.06f, 0.06f), new(0, -0.02f, 0.07f), scarf); // the knot under the chin
        Piece(head, PrimitiveShape.Box, new(0.16f, 0.03f, 0.02f), new(0, 0.195f, 0.105f), GreyHair); // grey hair peeping out

        foreach (var (name, side) in new[] { ("ArmL", -1f), ("ArmR", 1f) })
        {
            var arm = torso.CreateChild(name).At(side * 0.23f, 0.5f, 0);
            arm.Transform.LocalEulerAngles = new Vector3(0, 0, side * 6);
            Piece(arm, PrimitiveShape.Capsule, new(0.11f, 0.32f, 0.11f), new(0, -0.14f, 0), dress);
            var elbow = arm.CreateChild("Elbow").At(0, -0.28f, 0);
            elbow.Transform.LocalEulerAngles = new Vector3(-30, 0, 0);
            Piece(elbow, PrimitiveShape.Capsule, new(0.095f, 0.3f, 0.095f), new(0, -0.14f, 0), dress);
            Piece(elbow, PrimitiveShape.Sphere, new(0.075f, 0.11f, 0.055f), new(0, -0.31f, 0.01f), OldSkin);
        }
        return Animated(root, HumanoidRig.Instance);
    }

    /// <summary>How much bigger the dog is than the pieces it is built of.</summary>
    public const float Scale = 1.2f;

    /// <summary>The dog: a big black guard dog with tan legs and muzzle, pricked ears and glowing eyes.</summary>
    public static GameObject Dog(GameObject root)
    {
        var fur = Cloth(26, 24, 24, 10f);
        var tan = Cloth(120, 76, 40, 10f);
        var nose = Plain(12, 10, 10);
        var eyes = new Material { Color = new Color(255, 170, 60), Emission = new Color(200, 90, 20) };
        const float back = 0.62f;

        // built at a medium dog's size and scaled up about the paws: a big dog, up to a man's hip
        var frame = root.CreateChild("Frame");
        frame.Transform.LocalScale = new Vector3(Scale, Scale, Scale);
        var body = frame.CreateChild("Body").At(0, back, 0);
        Lathed(body, DogTrunk, new(0.92f, 1, 1.12f), new(0, 0, -0.02f), fur, euler: new(90, 0, 0));
        Piece(body, PrimitiveShape.Capsule, new(0.24f, 0.38f, 0.24f), new(0, 0.16f, 0.5f), fur, euler: new(55, 0, 0)); // the neck
        Piece(body, PrimitiveShape.Sphere, new(0.2f, 0.2f, 0.1f), new(0, -0.06f, 0.54f), tan); // a tan patch on the chest

        var head = body.CreateChild("Head").At(0, 0.3f, 0.64f);
        Piece(head, PrimitiveShape.Sphere, new(0.27f, 0.25f, 0.28f), new(0, 0.02f, 0), fur);
        Piece(head, PrimitiveShape.Capsule, new(0.15f, 0.24f, 0.13f), new(0, -0.04f, 0.17f), tan, euler: new(90, 0, 0));
        Piece(head, PrimitiveShape.Sphere, new(0.07f, 0.05f, 0.05f), new(0, -0.005f, 0.29f), nose);
        Piece(head, PrimitiveShape.Box, new(0.1f, 0.02f, 0.14f), new(0, -0.1f, 0.17f), Plain(140, 40, 40)); // the jaw's open edge
        foreach (float side in new[] { -1f, 1f })
        {
            Piece(head, PrimitiveShape.Cone, new(0.09f, 0.14f, 0.04f), new(side * 0.09f, 0.17f, -0.03f), fur, euler: new(-10, 0, side * 18));
            Piece(head, PrimitiveShape.Sphere, new(0.045f, 0.035f, 0.02f), new(side * 0.065f, 0.06f, 0.12f), eyes);
            Piece(head, PrimitiveShape.Sphere, new(0.05f, 0.03f, 0.03f), new(side * 0.065f, 0.09f, 0.12f), tan); // brow spots
        }

        var tail = body.CreateChild("Tail").At(0, 0.08f, -0.55f);
        Piece(tail, PrimitiveShape.Capsule, new(0.07f, 0.4f, 0.07f), new(0, 0.1f, -0.12f), fur, euler: new(-50, 0, 0));

        foreach (var (name, x, z) in new[] { ("LegFL", -1f, 1f), ("LegFR", 1f, 1f), ("LegBL", -1f, -1f), ("LegBR", 1f, -1f) })
        {
            var leg = body.CreateChild(name).At(x * 0.12f, 0, z * 0.36f);
            bool front = z > 0;
            Piece(leg, PrimitiveShape.Capsule, new(0.14f, 0.36f, front ? 0.14f : 0.2f), new(0, -0.14f, front ? 0 : -0.03f), fur);
            var lower = leg.CreateChild("Lower").At(0, -0.3f, front ? 0 : -0.05f);
            lower.Transform.LocalEulerAngles = new Vector3(front ? 0 : -12, 0, 0);
            Piece(lower, PrimitiveShape.Capsule, new(0.09f, 0.3f, 0.09f), new(0, -0.14f, 0), tan);
            Piece(lower, PrimitiveShape.Sphere, new(0.1f, 0.06f, 0.13f), new(0, -0.3f, 0.03f), tan);
        }
        return Animated(root, DogRig.Instance);
    }

    /// <summary>An old face on a head joint: skull, ears, nose, sunken eyes with a glint, a thin mouth.</summary>
    private static void Face(GameObject head, float width, float height)
    {
        Piece(head, PrimitiveShape.Sphere, new(width, height, width * 1.04f), new(0, height * 0.5f, 0), OldSkin);
        Piece(head, PrimitiveShape.Sphere, new(width * 0.7f, height * 0.3f, width * 0.6f), new(0, height * 0.2f, width * 0.16f), OldSkin); // jaw
        Piece(head, PrimitiveShape.Capsule, new(width * 0.15f, width * 0.26f, width * 0.16f), new(0, height * 0.47f, width * 0.48f), OldSkin, euler: new(-25, 0, 0)); // nose
        Piece(head, PrimitiveShape.Box, new(width * 0.36f, height * 0.035f, 0.02f), new(0, height * 0.3f, width * 0.47f), Lips);
        foreach (float side in new[] { -1f, 1f })
        {
            Piece(head, PrimitiveShape.Sphere, new(width * 0.14f, width * 0.26f, width * 0.12f), new(side * width * 0.5f, height * 0.52f, 0), OldSkin); // ears
            Piece(head, PrimitiveShape.Sphere, new(width * 0.24f, height * 0.13f, width * 0.12f), new(side * width * 0.21f, height * 0.62f, width * 0.42f), Socket);
            Piece(head, PrimitiveShape.Sphere, new(width * 0.07f, width * 0.07f, 0.02f), new(side * width * 0.21f, height * 0.62f, width * 0.49f), EyeGlint);
        }
    }

    private static GameObject Piece(GameObject parent, PrimitiveShape shape, Vector3 size, Vector3 offset, Material material, Vector3? euler = null) =>
        FigureModels.Part(parent, shape, size, offset, material, euler);

    /// <summary>A smooth body turned from a profile, squashed front to back (or as <paramref name="size"/> says).</summary>
    private static GameObject Lathed(GameObject parent, GeneratedMesh mesh, Vector3 size, Vector3 offset, Material material, Vector3? euler = null)
    {
        var piece = parent.CreateChild("Mesh").At(offset);
        if (euler is { } e) piece.Transform.LocalEulerAngles = e;
        piece.AddComponent(new MeshRenderer { Mesh = mesh, Size = size, Material = material });
        return piece;
    }

    private static GeneratedMesh Profile(params float[] radiusHeight)
    {
        var points = new Vector2[radiusHeight.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(radiusHeight[i * 2], radiusHeight[i * 2 + 1]);
        return GeneratedMesh.Lathe(points, 28);
    }

    // from the waist to the collar: a broad old chest over a round belly, the shoulders sloping
    private static readonly GeneratedMesh HisShirt = Profile(0, 0.04f, 0.2f, 0.05f, 0.225f, 0.14f, 0.24f, 0.26f, 0.232f, 0.4f,
        0.245f, 0.53f, 0.262f, 0.6f, 0.21f, 0.68f, 0.1f, 0.73f, 0.065f, 0.76f, 0, 0.77f);

    // from the waist to the collar: narrow shoulders, a soft bosom
    private static readonly GeneratedMesh HerBodice = Profile(0, 0, 0.17f, 0.01f, 0.18f, 0.1f, 0.215f, 0.26f, 0.205f, 0.36f,
        0.2f, 0.45f, 0.15f, 0.54f, 0.07f, 0.6f, 0.05f, 0.63f, 0, 0.64f);

    // the long skirt, a bell from the waist down to the hem
    private static readonly GeneratedMesh HerSkirt = Profile(0, -0.8f, 0.35f, -0.8f, 0.365f, -0.76f, 0.33f, -0.52f, 0.27f, -0.28f,
        0.21f, -0.06f, 0.185f, 0.03f, 0, 0.04f);

    // the dog's body from the root of the tail to the chest, laid along its length
    private static readonly GeneratedMesh DogTrunk = Profile(0, -0.52f, 0.12f, -0.5f, 0.18f, -0.38f, 0.175f, -0.22f, 0.15f, -0.05f,
        0.19f, 0.14f, 0.23f, 0.3f, 0.21f, 0.43f, 0.12f, 0.51f, 0, 0.53f);

    private static GameObject Animated(GameObject root, AnimationRig rig)
    {
        if (root.GetComponent<Animator>() is null) root.AddComponent(new Animator(rig));
        return root;
    }
}
