using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The look of every item, shared by its world copy ("gm_…") and its hand model ("FPS_…"): built lying down as it
/// lies on a floor, long side along z, centred on the origin and resting on y = 0. Each is a few rounded, turned or
/// cut-out pieces in a handful of materials, so a lying item costs a draw or three once its pieces are merged.
/// </summary>
public static partial class ItemModels
{
    /// <summary>The model a world copy ("gm_axe") shows, from the held items' table.</summary>
    public static string ModelOf(string worldCopy) =>
        HeldItems.OfWorldCopy(worldCopy)?.Model ?? throw new ArgumentException($"\"{worldCopy}\" is no item's world copy", nameof(worldCopy));

    /// <summary>The twenty hand models' looks ("FPS_" + model; the two wheels share one).</summary>
    public static readonly IReadOnlyList<string> HandModels = HeldItems.All.Select(i => i.Model).Distinct().ToArray();

    /// <summary>The box a world copy is tapped by, per model (centre at half height): the model's own extent, a little more for the small ones.</summary>
    public static Vector3 Bounds(string model) => model switch
    {
        "axe" => new(0.25f, 0.08f, 0.75f),
        "crowbar" => new(0.14f, 0.05f, 0.85f),
        "saw" => new(0.16f, 0.05f, 0.7f),
        "wood" => new(0.25f, 0.07f, 1.8f),
        "wheel" => new(0.68f, 0.22f, 0.68f),
        "jerrycan" => new(0.2f, 0.45f, 0.36f),
        "pistol" => new(0.12f, 0.16f, 0.3f),
        "canoe_paddle" => new(0.22f, 0.05f, 1.45f),
        "meat" => new(0.42f, 0.19f, 0.28f),
        "map" or "tabcode" => new(0.3f, 0.03f, 0.3f),
        _ => new(0.2f, 0.08f, 0.35f),
    };

    public static void Build(GameObject model, string kind, bool overlay)
    {
        var k = new Pieces(model, overlay);
        switch (kind)
        {
            case "axe": Axe(k); break;
            case "crowbar": Crowbar(k); break;
            case "keyDark": OldKey(k.Scaled(KeyScale)); break;
            case "keyGreen": Key(k.Scaled(KeyScale), KeyGreen); break;
            case "keyRed": Key(k.Scaled(KeyScale), KeyRed); break;
            case "knife": Knife(k); break;
            case "kusachki": WireCutters(k); break;
            case "molotok": Hammer(k); break;
            case "pistol": StunGun(k); break;
            case "saw": Saw(k); break;
            case "screwdriver": Screwdriver(k); break;
            case "wood": Plank(k); break;
            case "tabcode": Note(k); break;
            case "wheel": Wheel(k); break;
            case "jerrycan": Jerrycan(k); break;
            case "keycar": CarKey(k.Scaled(KeyScale)); break;
            case "canoe_paddle": Paddle(k); break;
            case "map": Map(k); break;
            case "meat": Meat(k); break;
            case "wrench01": Spanner(k); break;
            default: throw new ArgumentException($"no model for item '{kind}'", nameof(kind));
        }
    }

    // ---- materials: an item glows faintly in its own colour, so that in a dark room it still stands out from the floor ----

    private const float OwnGlow = 0.16f, HeldGlow = 0.45f;

    private static Color Glow(Color color, float share) => new((byte)(color.R * share), (byte)(color.G * share), (byte)(color.B * share));

    private static Material Look(Color color, SurfacePattern pattern = SurfacePattern.None, float tiling = 1f) => new()
    {
        Color = color, Pattern = pattern, Tiling = tiling, Emission = Glow(color, OwnGlow),
    };

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Material, Material> held = new();

    /// <summary>The same surface in the hand, one shared copy per material so the hand's pieces still batch.</summary>
    private static Material Held(Material material) =>
        material.Unlit ? material : held.GetOrAdd(material, m => m with { Emission = Glow(m.Color, HeldGlow) });

    private static readonly Material Steel = Look(new Color(176, 180, 188), SurfacePattern.Metal);
    private static readonly Material DarkSteel = Look(new Color(112, 114, 122), SurfacePattern.Metal);
    // low tilings: the pattern's plank joints would ring a thin handle like bamboo and cut a board into floorboards
    private static readonly Material Handle = Look(new Color(150, 100, 60), SurfacePattern.Wood, 0.3f);
    private static readonly Material HandleDark = Look(new Color(96, 62, 40), SurfacePattern.Wood, 0.3f);
    private static readonly Material Pale = Look(new Color(186, 156, 112), SurfacePattern.Wood, 0.22f);
    private static readonly Material BlackPlastic = Look(new Color(40, 40, 44));
    private static readonly Material Tyre = Look(new Color(44, 44, 48));
    private static readonly Material Sheet = Look(new Color(226, 218, 194));
    private static readonly Material Ink = Look(new Color(40, 48, 110));

    // ---- shapes made once and shared by every copy ----

    /// <summary>Points round a circle in the (x, z) plane, starting at <paramref name="from"/> degrees.</summary>
    private static IEnumerable<Vector2> Arc(Vector2 centre, float radius, float from, float to, int steps)
    {
        for (int i = 0; i <= steps; i++)
        {
            float a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            yield return centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    /// <summary>A lathe profile from (radius, height) pairs.</summary>
    private static GeneratedMesh Lathed(int segments, params float[] radiusHeight)
    {
        var points = new Vector2[radiusHeight.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(radiusHeight[i * 2], radiusHeight[i * 2 + 1]);
        return GeneratedMesh.Lathe(points, segments);
    }

    /// <summary>A ring of tube round the y axis (a key's bow, a spanner's ring), or part of one (a hook).</summary>
    private static GeneratedMesh Ring(float radius, float tube, float sweepDegrees = 360f, int segments = 14)
    {
        // six sides round the tube: its smooth normals round it off, and a software rasteriser pays for every vertex
        var profile = Arc(new Vector2(radius, 0), tube, -90, 270, 6).ToArray();
        return GeneratedMesh.Lathe(profile, segments, sweepDegrees);
    }

    /// <summary>A short round of few sides, 1 across and 1 high (a nut, a knot, a hole): small enough that a full cylinder's sides are wasted.</summary>
    private static GeneratedMesh Puck(int sides) =>
        GeneratedMesh.Lathe(new Vector2[] { new(0, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0, 0.5f) }, sides);

    private static readonly GeneratedMesh Hex = Puck(6), Octagon = Puck(8);

    private static GeneratedMesh Outline(params float[] xz)
    {
        var points = new Vector2[xz.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xz[i * 2], xz[i * 2 + 1]);
        return GeneratedMesh.Extrude(points);
    }

    /// <summary>
    /// The pieces of one model: each a direct child of it, so those of one material are drawn as one. A hand model's
    /// pieces glow more: the hand is often turned away from the room's lamps, and what it holds must still read.
    /// Small things are built a little larger than life (<paramref name="scale"/>) so they can be made out on a floor.
    /// </summary>
    private sealed class Pieces(GameObject model, bool overlay, float scale = 1f)
    {
        public Pieces Scaled(float by) => new(model, overlay, by);

        private Material Shown(Material material) => overlay ? Held(material) : material;

        public GameObject Add(string name, PrimitiveShape shape, Vector3 at, Vector3 size, Material material, Vector3 turn = default) =>
            LevelKit.Part(model, name, shape, at * scale, size * scale, Shown(material), isStatic: false, overlay: overlay).Turned(turn.X, turn.Y, turn.Z);

        public GameObject Box(string name, Vector3 at, Vector3 size, Material material, Vector3 turn = default) =>
            Add(name, PrimitiveShape.Box, at, size, material, turn);

        /// <summary>A round bar lying along z from <paramref name="z0"/> to <paramref name="z1"/>.</summary>
        public GameObject Rod(string name, float x, float y, float z0, float z1, float diameter, Material material) =>
            Add(name, PrimitiveShape.Cylinder, new Vector3(x, y, (z0 + z1) / 2), new Vector3(diameter, z1 - z0, diameter), material, new Vector3(90, 0, 0));

        public GameObject Mesh(string name, GeneratedMesh mesh, Vector3 at, Vector3 size, Material material, Vector3 turn = default)
        {
            var part = model.CreateChild(name).At(at * scale).Turned(turn.X, turn.Y, turn.Z);
            part.AddComponent(new MeshRenderer { Mesh = mesh, Size = size * scale, Material = Shown(material), Overlay = overlay });
            return part;
        }

        /// <summary>A cut-out outline lying flat, <paramref name="thickness"/> thick with its middle at <paramref name="y"/>.</summary>
        public GameObject Flat(string name, GeneratedMesh outline, float y, float thickness, Material material, Vector3 at = default) =>
            Mesh(name, outline, at with { Y = y }, new Vector3(1, thickness, 1), material);

        /// <summary>A cut-out outline of (height, z) stood on its edge, <paramref name="thickness"/> thick across x.</summary>
        public GameObject Upright(string name, GeneratedMesh outline, float thickness, Material material, float x = 0) =>
            Mesh(name, outline, new Vector3(x, 0, 0), new Vector3(1, thickness, 1), material, new Vector3(0, 0, 90));
    }
}
