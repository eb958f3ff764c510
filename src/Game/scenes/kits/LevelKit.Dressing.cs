using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Dressing: what makes a room look lived in and left, none of it in anybody's way. Nothing here is solid except the
/// clock, so the ways through the rooms and the taps on things stay as they were.
/// </summary>
public sealed partial class LevelKit
{
    /// <summary>A painted landscape at night in a frame: sky, a field, a dark house with one lit window, the moon.</summary>
    public GameObject Painting(string name, Vector3 at, float facing, float w, float h, Color sky, Color field)
    {
        var m = Model(name, at, facing, new Vector3(w, h, 0.04f), solid: false);
        Box(m, "Frame", 0, 0, 0, w + 0.08f, h + 0.08f, 0.03f, Palette.WoodDark);
        Box(m, "Sky", 0, h * 0.15f, 0.017f, w, h * 0.7f, 0.004f, Palette.Painted(sky));
        Box(m, "Field", 0, -h * 0.35f, 0.017f, w, h * 0.3f, 0.004f, Palette.Painted(field));
        var dark = Palette.Rubber;
        Box(m, "House", -w * 0.15f, -h * 0.1f, 0.021f, w * 0.3f, h * 0.22f, 0.003f, dark);
        Box(m, "LitWindow", -w * 0.1f, -h * 0.1f, 0.024f, w * 0.05f, h * 0.06f, 0.002f, Palette.Pumpkin);
        Round(m, "Moon", PrimitiveShape.Sphere, w * 0.28f, h * 0.3f, 0.02f, h * 0.1f, h * 0.1f, 0.004f, Palette.Paper);
        return m;
    }

    /// <summary>A family portrait gone dark with age: a pale face and shoulders on a brown ground, in a heavy frame.</summary>
    public GameObject Portrait(string name, Vector3 at, float facing, float w, float h, Color clothes)
    {
        var m = Model(name, at, facing, new Vector3(w, h, 0.05f), solid: false);
        Box(m, "Frame", 0, 0, 0, w + 0.12f, h + 0.12f, 0.04f, Palette.Wood);
        Box(m, "Ground", 0, 0, 0.022f, w, h, 0.004f, Palette.Rubber);
        Box(m, "Shoulders", 0, -h * 0.32f, 0.026f, w * 0.7f, h * 0.36f, 0.003f, Palette.Painted(clothes));
        Round(m, "Face", PrimitiveShape.Sphere, 0, h * 0.08f, 0.026f, w * 0.34f, h * 0.36f, 0.004f, Palette.Skin);
        Box(m, "EyeL", -w * 0.07f, h * 0.12f, 0.03f, w * 0.05f, h * 0.025f, 0.002f, Palette.Iron);
        Box(m, "EyeR", w * 0.07f, h * 0.12f, 0.03f, w * 0.05f, h * 0.025f, 0.002f, Palette.Iron);
        return m;
    }

    /// <summary>A dark patch on a floor, oval (a spill, mud walked in, soot); keep it off rugs.</summary>
    public GameObject Stain(string name, Vector3 at, float w, float d, Color tint, float yaw = 0, bool rim = true)
    {
        // mud on grass has no paler rim: the grass round it is darker than any rim would be
        if (!rim) return Litter(name, at, w, d, Material.Of(tint, SurfacePattern.Dirt, 2f), yaw);
        // grained like earth and paler towards its rim, so its edge reads as a stain and not as a hole in the floor
        static byte Paler(byte c) => (byte)Math.Min(255, c * 1.18f + 8);
        var rimColour = new Color(Paler(tint.R), Paler(tint.G), Paler(tint.B));
        var stain = Litter(name, at, w, d, Material.Of(rimColour, SurfacePattern.Dirt, 2f), yaw);
        var core = LevelKit.Part(stain, "Core", PrimitiveShape.Cylinder, new Vector3(0.06f * w, 0.002f, -0.04f * d), new Vector3(w * 0.62f, 0.004f, d * 0.6f),
            Material.Of(tint, SurfacePattern.Dirt, 2f));
        _ = core;
        return stain;
    }

    /// <summary>Something spread thin over a floor in an oval: straw, leaves, a stain.</summary>
    public GameObject Litter(string name, Vector3 at, float w, float d, Material material, float yaw = 0)
    {
        var obj = Scene.Create(name, group).At(at + new Vector3(0, 0.003f, 0)).Turned(0, yaw);
        obj.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(w, 0.004f, d), Material = material, Static = true });
        return obj;
    }

    /// <summary>A ceiling beam from wall to wall along x or z, its underside <paramref name="underside"/> above the floor at <paramref name="from"/>.</summary>
    public GameObject Beam(string name, Vector3 from, Vector3 to, float underside, Material? wood = null)
    {
        var mid = (from + to) / 2;
        var length = new Vector2(to.X - from.X, to.Z - from.Z).Length();
        bool alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Z - from.Z);
        var size = alongX ? new Vector3(length, 0.18f, 0.16f) : new Vector3(0.16f, 0.18f, length);
        return Block(name, new Vector3(mid.X, from.Y + underside + 0.09f, mid.Z), size, wood ?? Palette.WoodDark, solid: false);
    }

    /// <summary>A tall case clock against a wall, its face towards <paramref name="facing"/>; the one solid piece of the dressing.</summary>
    public GameObject Clock(string name, Vector3 at, float facing)
    {
        var m = Model(name, at, facing, new Vector3(0.5f, 2.0f, 0.35f));
        Box(m, "Case", 0, 0.8f, 0, 0.44f, 1.6f, 0.3f, Palette.WoodDark);
        Box(m, "Hood", 0, 1.8f, 0, 0.5f, 0.4f, 0.34f, Palette.WoodDark);
        Round(m, "Dial", PrimitiveShape.Cylinder, 0, 1.8f, 0.172f, 0.3f, 0.01f, 0.3f, Palette.Paper).Turned(90, 0);
        Box(m, "HandHour", 0.03f, 1.82f, 0.18f, 0.08f, 0.015f, 0.004f, Palette.Iron).Turned(0, 0, 30);
        Box(m, "HandMinute", 0, 1.86f, 0.182f, 0.012f, 0.12f, 0.004f, Palette.Iron).Turned(0, 0, -15);
        Box(m, "CaseGlass", 0, 0.9f, 0.152f, 0.2f, 0.7f, 0.004f, Palette.Rubber);
        Round(m, "Pendulum", PrimitiveShape.Cylinder, 0, 0.75f, 0.157f, 0.1f, 0.01f, 0.1f, Palette.Painted(new Color(170, 140, 60))).Turned(90, 0);
        return m;
    }

    /// <summary>What stands on a table: plates, cups, a bottle and a candle stub, seeded so each table is laid its own way.</summary>
    public void Tableware(GameObject table, float top, float width, float depth, int seed, int count = 4)
    {
        var rnd = new System.Random(seed);
        for (int i = 0; i < count; i++)
        {
            float x = (-width / 2 + 0.15f) + (width - 0.3f) * (i + 0.5f) / count;
            float z = (rnd.Next(2) == 0 ? -1 : 1) * depth * 0.22f;
            switch (rnd.Next(4))
            {
                case 0:
                    Round(table, "Plate", PrimitiveShape.Cylinder, x, top + 0.008f, z, 0.22f, 0.015f, 0.22f, Palette.Enamel);
                    break;
                case 1:
                    Round(table, "Cup", PrimitiveShape.Cylinder, x, top + 0.045f, z, 0.07f, 0.09f, 0.07f, Palette.Painted(new Color(150, 60, 50)));
                    break;
                case 2:
                    Round(table, "Bottle", PrimitiveShape.Cylinder, x, top + 0.13f, z, 0.07f, 0.26f, 0.07f, Palette.Painted(new Color(40, 70, 46)));
                    break;
                default:
                    Round(table, "Candle", PrimitiveShape.Cylinder, x, top + 0.05f, z, 0.04f, 0.1f, 0.04f, Palette.Paper);
                    break;
            }
        }
    }

    /// <summary>Curtains hung either side of a window in a wall, drawn a little; <paramref name="facing"/> is into the room.</summary>
    public GameObject Curtains(string name, Vector3 windowCentre, float facing, Material cloth, float windowWidth = 1.2f)
    {
        var m = Model(name, windowCentre, facing, new Vector3(windowWidth + 0.6f, 1.6f, 0.05f), solid: false);
        Box(m, "Rail", 0, 0.72f, 0.1f, windowWidth + 0.7f, 0.03f, 0.03f, Palette.WoodDark);
        Box(m, "Left", -windowWidth / 2 - 0.08f, 0, 0.1f, 0.42f, 1.42f, 0.03f, cloth);
        Box(m, "Right", windowWidth / 2 + 0.08f, 0, 0.1f, 0.42f, 1.42f, 0.03f, cloth);
        return m;
    }

    /// <summary>An old tyre lying flat.</summary>
    public GameObject Tyre(string name, Vector3 at, float lift = 0)
    {
        var obj = Scene.Create(name, group).At(at + new Vector3(0, 0.11f + lift, 0));
        obj.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(0.7f, 0.22f, 0.7f), Material = Palette.Rubber, Static = true });
        LevelKit.Part(obj, "Rim", PrimitiveShape.Cylinder, new Vector3(0, 0.005f, 0), new Vector3(0.36f, 0.22f, 0.36f), Palette.Iron);
        return obj;
    }

    /// <summary>A sack slumped on the floor (grain, potatoes, nobody asks).</summary>
    public GameObject Sack(string name, Vector3 at, float yaw = 0)
    {
        var m = Model(name, at, yaw, new Vector3(0.5f, 0.6f, 0.4f), solid: false);
        var burlap = Material.Of(new Color(160, 128, 84), SurfacePattern.Fabric, 3f);
        Box(m, "Body", 0, 0.16f, 0, 0.5f, 0.3f, 0.4f, burlap);
        Round(m, "Belly", PrimitiveShape.Sphere, 0, 0.3f, 0, 0.52f, 0.36f, 0.42f, burlap);
        Round(m, "Tie", PrimitiveShape.Cylinder, 0, 0.5f, 0, 0.16f, 0.08f, 0.14f, burlap);
        return m;
    }

    /// <summary>Tools hung on a wall: a saw blade, a spade, a coil of rope, each a flat shape against it.</summary>
    public GameObject ToolBoard(string name, Vector3 at, float facing, float width = 1.4f)
    {
        var m = Model(name, at, facing, new Vector3(width, 0.9f, 0.05f), solid: false);
        Box(m, "Board", 0, 0, 0, width, 0.9f, 0.02f, Palette.PlanksGrey);
        Box(m, "SpadeShaft", -width * 0.3f, 0.05f, 0.03f, 0.04f, 0.7f, 0.03f, Palette.Wood);
        Box(m, "SpadeBlade", -width * 0.3f, -0.35f, 0.03f, 0.2f, 0.22f, 0.01f, Palette.MetalRust);
        Box(m, "SawBlade", 0, 0.1f, 0.03f, 0.5f, 0.14f, 0.005f, Palette.Metal).Turned(0, 0, -8);
        Box(m, "SawHandle", 0.28f, 0.12f, 0.03f, 0.1f, 0.12f, 0.03f, Palette.WoodDark);
        Round(m, "Rope", PrimitiveShape.Cylinder, width * 0.32f, 0.05f, 0.04f, 0.3f, 0.05f, 0.3f, Palette.WoodPale).Turned(90, 0);
        return m;
    }

    /// <summary>
    /// The moon in a faint halo, <paramref name="distance"/> metres off towards <paramref name="yaw"/> at
    /// <paramref name="elevation"/> degrees above the horizon, kept about the camera; it glows, so no fog dims it.
    /// </summary>
    public GameObject NightMoon(float yaw, float elevation, float distance = 100f, float radius = 3f)
    {
        var anchor = Scene.Create("NightSky", group).With(new SkyAnchor());
        float y = MathF.Sin(elevation * MathF.PI / 180f), flat = MathF.Cos(elevation * MathF.PI / 180f);
        var at = new Vector3(MathF.Sin(yaw * MathF.PI / 180f) * flat, y, MathF.Cos(yaw * MathF.PI / 180f) * flat) * distance;
        // the closing films' moon, hung from the anchor
        using (Inside(anchor)) Sky.Moon(this, at, radius);
        return anchor;
    }
}
