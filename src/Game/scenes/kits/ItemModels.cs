using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The look of every item, shared by its world copy ("gm_…") and its hand model ("FPS_…"):
/// built lying down, long side along z, resting on y = 0.
/// </summary>
public static class ItemModels
{
    /// <summary>The model a world copy ("gm_axe") shows, from the held items' table.</summary>
    public static string ModelOf(string worldCopy) =>
        HeldItems.OfWorldCopy(worldCopy)?.Model ?? throw new ArgumentException($"\"{worldCopy}\" is no item's world copy", nameof(worldCopy));

    /// <summary>The twenty hand models' looks ("FPS_" + model; the two wheels share one).</summary>
    public static readonly IReadOnlyList<string> HandModels = HeldItems.All.Select(i => i.Model).Distinct().ToArray();

    /// <summary>The box a world copy is tapped by, per model (centre at half height).</summary>
    public static Vector3 Bounds(string model) => model switch
    {
        "axe" => new(0.25f, 0.08f, 0.75f),
        "crowbar" => new(0.12f, 0.05f, 0.85f),
        "saw" => new(0.25f, 0.05f, 0.7f),
        "wood" => new(0.25f, 0.05f, 1.8f),
        "wheel" => new(0.68f, 0.22f, 0.68f),
        "jerrycan" => new(0.2f, 0.45f, 0.36f),
        "pistol" => new(0.12f, 0.15f, 0.3f),
        "canoe_paddle" => new(0.22f, 0.05f, 1.45f),
        "meat" => new(0.32f, 0.18f, 0.3f),
        "map" or "tabcode" => new(0.3f, 0.03f, 0.3f),
        _ => new(0.2f, 0.08f, 0.35f),
    };

    public static void Build(GameObject model, string kind, bool overlay)
    {
        GameObject P(string name, PrimitiveShape shape, float x, float y, float z, float w, float h, float d, Material m) =>
            LevelKit.Part(model, name, shape, new Vector3(x, y, z), new Vector3(w, h, d), m, isStatic: false, overlay: overlay);
        Material steel = Palette.Metal, handle = Palette.WoodDark, grip = Palette.Painted(new Color(170, 40, 30));
        switch (kind)
        {
            case "axe":
                P("Handle", PrimitiveShape.Box, 0, 0.02f, 0, 0.04f, 0.04f, 0.7f, Palette.Wood);
                P("Head", PrimitiveShape.Box, 0.06f, 0.02f, 0.3f, 0.2f, 0.03f, 0.12f, steel);
                break;
            case "crowbar":
                P("Bar", PrimitiveShape.Box, 0, 0.015f, 0, 0.03f, 0.03f, 0.8f, Palette.Painted(new Color(150, 30, 30)));
                P("Claw", PrimitiveShape.Box, 0.04f, 0.015f, 0.39f, 0.1f, 0.03f, 0.03f, Palette.Painted(new Color(150, 30, 30)));
                break;
            case "keyDark": Key(P, new Color(40, 40, 46)); break;
            case "keyGreen": Key(P, new Color(40, 170, 60)); break;
            case "keyRed": Key(P, new Color(190, 30, 30)); break;
            case "knife":
                P("Blade", PrimitiveShape.Box, 0, 0.01f, 0.08f, 0.035f, 0.005f, 0.18f, steel);
                P("Grip", PrimitiveShape.Box, 0, 0.012f, -0.07f, 0.03f, 0.022f, 0.12f, handle);
                break;
            case "kusachki":
                P("JawL", PrimitiveShape.Box, -0.01f, 0.01f, 0.08f, 0.02f, 0.02f, 0.08f, steel);
                P("JawR", PrimitiveShape.Box, 0.01f, 0.01f, 0.08f, 0.02f, 0.02f, 0.08f, steel);
                P("GripL", PrimitiveShape.Box, -0.03f, 0.01f, -0.04f, 0.02f, 0.02f, 0.18f, Palette.Painted(new Color(220, 190, 30)));
                P("GripR", PrimitiveShape.Box, 0.03f, 0.01f, -0.04f, 0.02f, 0.02f, 0.18f, Palette.Painted(new Color(220, 190, 30)));
                break;
            case "molotok":
                P("Handle", PrimitiveShape.Box, 0, 0.015f, 0, 0.03f, 0.03f, 0.32f, Palette.Wood);
                P("Head", PrimitiveShape.Box, 0, 0.025f, 0.15f, 0.12f, 0.05f, 0.05f, steel);
                break;
            case "pistol":
                // a stun gun: yellow barrel body, black grip dropping from its back end, two contact prongs in front
                var yellow = Palette.Painted(new Color(230, 200, 40));
                P("Body", PrimitiveShape.Box, 0, 0.105f, 0.03f, 0.05f, 0.06f, 0.19f, yellow);
                P("Grip", PrimitiveShape.Box, 0, 0.045f, -0.045f, 0.042f, 0.09f, 0.05f, Palette.Rubber).Turned(-15, 0);
                P("Guard", PrimitiveShape.Box, 0, 0.06f, 0.01f, 0.012f, 0.012f, 0.05f, Palette.Rubber);
                P("Nose", PrimitiveShape.Box, 0, 0.105f, 0.135f, 0.055f, 0.055f, 0.02f, Palette.Rubber);
                P("ProngL", PrimitiveShape.Box, -0.015f, 0.105f, 0.15f, 0.006f, 0.006f, 0.02f, steel);
                P("ProngR", PrimitiveShape.Box, 0.015f, 0.105f, 0.15f, 0.006f, 0.006f, 0.02f, steel);
                P("Stripe", PrimitiveShape.Box, 0, 0.136f, 0.03f, 0.02f, 0.004f, 0.15f, Palette.Rubber);
                break;
            case "saw":
                // a hand saw: a blade narrowing to the tip, a dark toothed edge, a closed wooden handle
                P("Blade", PrimitiveShape.Box, 0.02f, 0.005f, 0.05f, 0.14f, 0.008f, 0.34f, steel);
                P("Tip", PrimitiveShape.Box, 0.0f, 0.005f, 0.28f, 0.1f, 0.008f, 0.14f, steel);
                P("Teeth", PrimitiveShape.Box, -0.055f, 0.005f, 0.12f, 0.012f, 0.009f, 0.48f, Palette.Iron);
                P("Grip", PrimitiveShape.Box, 0.02f, 0.02f, -0.19f, 0.13f, 0.035f, 0.14f, handle);
                P("GripHole", PrimitiveShape.Box, 0.02f, 0.02f, -0.2f, 0.06f, 0.037f, 0.06f, Palette.Rubber);
                break;
            case "screwdriver":
                P("Shaft", PrimitiveShape.Cylinder, 0, 0.015f, 0.08f, 0.01f, 0.14f, 0.01f, steel).Turned(90, 0);
                P("Tip", PrimitiveShape.Box, 0, 0.015f, 0.155f, 0.012f, 0.003f, 0.012f, steel);
                P("Grip", PrimitiveShape.Cylinder, 0, 0.015f, -0.04f, 0.032f, 0.11f, 0.032f, grip).Turned(90, 0);
                P("Ferrule", PrimitiveShape.Cylinder, 0, 0.015f, 0.018f, 0.022f, 0.015f, 0.022f, Palette.Rubber).Turned(90, 0);
                break;
            case "wood":
                P("Board", PrimitiveShape.Box, 0, 0.02f, 0, 0.22f, 0.04f, 1.8f, Palette.WoodPale);
                break;
            case "tabcode":
                P("Sheet", PrimitiveShape.Box, 0, 0.003f, 0, 0.16f, 0.005f, 0.22f, Palette.Paper);
                break;
            case "wheel":
                P("Tyre", PrimitiveShape.Cylinder, 0, 0.11f, 0, 0.68f, 0.22f, 0.68f, Palette.Rubber);
                P("Hub", PrimitiveShape.Cylinder, 0, 0.11f, 0, 0.3f, 0.24f, 0.3f, steel);
                break;
            case "jerrycan":
                var red = Palette.Painted(new Color(170, 30, 24));
                P("Can", PrimitiveShape.Box, 0, 0.18f, 0, 0.16f, 0.36f, 0.34f, red);
                // the stamped cross on each side and the three-bar handle on top
                P("RibL", PrimitiveShape.Box, -0.082f, 0.18f, 0, 0.006f, 0.26f, 0.04f, Palette.Painted(new Color(130, 20, 16)));
                P("RibR", PrimitiveShape.Box, 0.082f, 0.18f, 0, 0.006f, 0.26f, 0.04f, Palette.Painted(new Color(130, 20, 16)));
                P("HandleFront", PrimitiveShape.Box, 0, 0.39f, 0.05f, 0.03f, 0.06f, 0.02f, red);
                P("HandleBack", PrimitiveShape.Box, 0, 0.39f, -0.09f, 0.03f, 0.06f, 0.02f, red);
                P("HandleBar", PrimitiveShape.Box, 0, 0.42f, -0.02f, 0.03f, 0.02f, 0.18f, red);
                P("Spout", PrimitiveShape.Cylinder, 0, 0.39f, 0.13f, 0.04f, 0.06f, 0.04f, Palette.Iron);
                break;
            case "keycar":
                P("Fob", PrimitiveShape.Box, 0, 0.01f, -0.02f, 0.03f, 0.015f, 0.05f, Palette.Rubber);
                P("Blade", PrimitiveShape.Box, 0, 0.01f, 0.03f, 0.01f, 0.004f, 0.05f, steel);
                break;
            case "canoe_paddle":
                P("Shaft", PrimitiveShape.Box, 0, 0.015f, -0.2f, 0.035f, 0.03f, 1.0f, Palette.Wood);
                P("Blade", PrimitiveShape.Box, 0, 0.012f, 0.5f, 0.18f, 0.02f, 0.42f, Palette.WoodPale);
                break;
            case "map":
                // the village map: a road across, a lane off it, the lake and the wood
                P("Sheet", PrimitiveShape.Box, 0, 0.004f, 0, 0.28f, 0.006f, 0.2f, Palette.Painted(new Color(200, 190, 140)));
                P("Road", PrimitiveShape.Box, 0, 0.008f, 0, 0.22f, 0.002f, 0.015f, Palette.Painted(new Color(150, 50, 40)));
                P("MapLane", PrimitiveShape.Box, 0.04f, 0.008f, 0.05f, 0.012f, 0.002f, 0.09f, Palette.Painted(new Color(150, 50, 40)));
                P("MapLake", PrimitiveShape.Cylinder, -0.07f, 0.008f, -0.055f, 0.08f, 0.002f, 0.055f, Palette.Painted(new Color(60, 100, 160)));
                P("MapForest", PrimitiveShape.Box, 0.08f, 0.008f, -0.06f, 0.07f, 0.002f, 0.05f, Palette.Painted(new Color(70, 110, 60)));
                P("MapMark", PrimitiveShape.Box, 0.04f, 0.009f, 0.08f, 0.02f, 0.002f, 0.02f, Palette.Painted(new Color(190, 30, 30)));
                break;
            case "meat":
                P("Chunk", PrimitiveShape.Sphere, 0, 0.08f, 0, 0.3f, 0.16f, 0.26f, Palette.Meat);
                P("Bone", PrimitiveShape.Cylinder, 0.14f, 0.08f, 0, 0.04f, 0.12f, 0.04f, Palette.Enamel).Turned(0, 0, 90);
                break;
            case "wrench01":
                P("Shaft", PrimitiveShape.Box, 0, 0.01f, 0, 0.035f, 0.015f, 0.26f, steel);
                P("Jaw", PrimitiveShape.Box, 0, 0.01f, 0.14f, 0.07f, 0.016f, 0.05f, steel);
                break;
            default:
                throw new ArgumentException($"no model for item '{kind}'", nameof(kind));
        }
    }

    private static void Key(Func<string, PrimitiveShape, float, float, float, float, float, float, Material, GameObject> p, Color color)
    {
        var m = Palette.Painted(color);
        p("Bow", PrimitiveShape.Cylinder, 0, 0.005f, -0.03f, 0.05f, 0.01f, 0.05f, m);
        p("Shank", PrimitiveShape.Box, 0, 0.005f, 0.03f, 0.012f, 0.008f, 0.08f, m);
        p("Bit", PrimitiveShape.Box, 0.012f, 0.005f, 0.06f, 0.02f, 0.008f, 0.015f, m);
    }
}
