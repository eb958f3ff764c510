using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Stand-in figures of the grandfather, the grandmother and the dog, built of primitives with named parts,
/// each tagged "Bot", with a trigger to be stunned through and an inactive catch camera behind the shoulder.
/// </summary>
public static class Pursuers
{
    private static readonly Material Coat = Palette.Painted(new Color(96, 64, 40));
    private static readonly Material Trousers = Palette.Painted(new Color(52, 48, 44));
    private static readonly Material Dress = Palette.Painted(new Color(40, 34, 46));
    private static readonly Material GreyHair = Palette.Painted(new Color(170, 170, 166));
    private static readonly Material OldSkin = Palette.Painted(new Color(200, 160, 140));
    private static readonly Material DogFur = Palette.Painted(new Color(34, 30, 28));

    /// <summary>The grandfather standing at <paramref name="at"/>; "PosGrandPA" is his home spot.</summary>
    public static GameObject Grandpa(LevelKit kit, Vector3 at, float facing, Vector3 home)
    {
        kit.Marker("PosGrandPA", home);
        var root = Root(kit, "GrandPA", at, facing, new Vector3(0.7f, 1.85f, 0.7f));
        Part(root, "LegL", -0.12f, 0.45f, 0, 0.16f, 0.9f, 0.18f, Trousers);
        Part(root, "LegR", 0.12f, 0.45f, 0, 0.16f, 0.9f, 0.18f, Trousers);
        Part(root, "Body", 0, 1.22f, 0, 0.52f, 0.7f, 0.3f, Coat);
        Part(root, "CoatTail", 0, 0.8f, -0.02f, 0.5f, 0.2f, 0.28f, Coat);
        Part(root, "ArmL", -0.34f, 1.15f, 0.05f, 0.13f, 0.68f, 0.14f, Coat);
        Part(root, "ArmR", 0.34f, 1.15f, 0.05f, 0.13f, 0.68f, 0.14f, Coat);
        Part(root, "Head", 0, 1.72f, 0, 0.24f, 0.27f, 0.25f, OldSkin, PrimitiveShape.Sphere);
        Part(root, "Beard", 0, 1.62f, 0.1f, 0.18f, 0.12f, 0.08f, GreyHair);
        Part(root, "Cap", 0, 1.86f, 0.02f, 0.27f, 0.07f, 0.3f, Trousers);
        CatchCamera(root, "CameraGrandPA", 1.75f);
        return root;
    }

    public static GameObject Grandma(LevelKit kit, Vector3 at, float facing)
    {
        var root = Root(kit, "GrandMA", at, facing, new Vector3(0.7f, 1.75f, 0.7f));
        Part(root, "LegL", -0.1f, 0.2f, 0, 0.12f, 0.4f, 0.14f, Dress);
        Part(root, "LegR", 0.1f, 0.2f, 0, 0.12f, 0.4f, 0.14f, Dress);
        Part(root, "Skirt", 0, 0.65f, 0, 0.55f, 0.6f, 0.4f, Dress, PrimitiveShape.Cone);
        Part(root, "Body", 0, 1.18f, 0, 0.44f, 0.56f, 0.28f, Dress);
        Part(root, "ArmL", -0.3f, 1.1f, 0.05f, 0.11f, 0.6f, 0.12f, Dress);
        Part(root, "ArmR", 0.3f, 1.1f, 0.05f, 0.11f, 0.6f, 0.12f, Dress);
        Part(root, "Head", 0, 1.58f, 0, 0.22f, 0.25f, 0.23f, OldSkin, PrimitiveShape.Sphere);
        Part(root, "Hair", 0, 1.66f, -0.02f, 0.24f, 0.14f, 0.25f, GreyHair, PrimitiveShape.Sphere);
        Part(root, "Bun", 0, 1.7f, -0.13f, 0.12f, 0.12f, 0.12f, GreyHair, PrimitiveShape.Sphere);
        CatchCamera(root, "CameraGrandMA", 1.6f);
        return root;
    }

    public static GameObject Dog(LevelKit kit, Vector3 at, float facing)
    {
        var root = Root(kit, "DogGrandPa", at, facing, new Vector3(0.5f, 0.9f, 1.1f));
        Part(root, "Body", 0, 0.6f, 0, 0.34f, 0.34f, 0.85f, DogFur);
        Part(root, "Neck", 0, 0.78f, 0.4f, 0.2f, 0.25f, 0.2f, DogFur);
        Part(root, "Head", 0, 0.92f, 0.52f, 0.22f, 0.22f, 0.26f, DogFur);
        Part(root, "Snout", 0, 0.87f, 0.7f, 0.12f, 0.1f, 0.16f, DogFur);
        Part(root, "EarL", -0.08f, 1.07f, 0.48f, 0.05f, 0.1f, 0.04f, DogFur);
        Part(root, "EarR", 0.08f, 1.07f, 0.48f, 0.05f, 0.1f, 0.04f, DogFur);
        Part(root, "LegFL", -0.11f, 0.22f, 0.32f, 0.08f, 0.44f, 0.08f, DogFur);
        Part(root, "LegFR", 0.11f, 0.22f, 0.32f, 0.08f, 0.44f, 0.08f, DogFur);
        Part(root, "LegBL", -0.11f, 0.22f, -0.32f, 0.08f, 0.44f, 0.08f, DogFur);
        Part(root, "LegBR", 0.11f, 0.22f, -0.32f, 0.08f, 0.44f, 0.08f, DogFur);
        Part(root, "Tail", 0, 0.7f, -0.5f, 0.05f, 0.05f, 0.25f, DogFur);
        var eyes = Part(root, "Eyes", 0, 0.96f, 0.65f, 0.16f, 0.03f, 0.01f, Palette.Bulb(new Color(200, 60, 30)));
        eyes.GetComponent<MeshRenderer>()!.CastsShadow = false;
        CatchCamera(root, "CameraDogPA", 0.9f);
        return root;
    }

    private static GameObject Root(LevelKit kit, string name, Vector3 at, float facing, Vector3 body)
    {
        var root = kit.Scene.Create(name, kit.Group).At(at).Turned(0, facing).WithTag("Bot");
        // his own trigger must not stop his sight ray, so it ignores rays
        LevelKit.TriggerVolume(root, body, new Vector3(0, body.Y / 2, 0));
        return root;
    }

    private static GameObject Part(GameObject root, string name, float x, float y, float z, float w, float h, float d, Material m,
        PrimitiveShape shape = PrimitiveShape.Box) =>
        LevelKit.Part(root, name, shape, new Vector3(x, y, z), new Vector3(w, h, d), m, isStatic: false);

    /// <summary>The catch view from behind the pursuer's shoulder, looking ahead at the caught player; off until a catch.</summary>
    private static void CatchCamera(GameObject root, string name, float height)
    {
        var cam = root.CreateChild(name).At(new Vector3(0.45f, height, -0.7f)).Turned(12, -8);
        cam.AddComponent(new Camera { Depth = 5, FieldOfView = 65 });
        cam.SetActive(false);
    }
}
