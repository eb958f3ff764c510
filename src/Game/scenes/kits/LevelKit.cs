using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The building vocabulary of the levels: rooms, walls, slabs, stairs, lamps and colliders.
/// Coordinates are world metres; objects go under the group opened with <see cref="Inside"/>.
/// </summary>
public sealed partial class LevelKit
{
    public const float WallThickness = 0.15f;
    public const float SlabThickness = 0.2f;

    private GameObject? group;

    public LevelKit(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>The group new objects go under; null for the scene root.</summary>
    public GameObject? Group => group;

    /// <summary>Opens a named group at the origin; everything built until the scope ends goes inside it.</summary>
    public IDisposable Inside(string name) => Inside(Scene.Create(name, group));

    public IDisposable Inside(GameObject target)
    {
        var previous = group;
        group = target;
        return new Restore(() => group = previous);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    // ---- colliders: the one place they are made ----

    /// <summary>Gives the object a solid box (local size and centre).</summary>
    public static BoxCollider Solid(GameObject obj, Vector3 size, Vector3 center = default) =>
        obj.AddComponent(new BoxCollider { Size = size, Center = center });

    /// <summary>Gives the object a trigger box that blocks nothing.</summary>
    public static BoxCollider TriggerVolume(GameObject obj, Vector3 size, Vector3 center = default, int layer = Layers.IgnoreRaycast) =>
        obj.AddComponent(new BoxCollider { Size = size, Center = center, IsTrigger = true, Layer = layer });

    // ---- basic pieces ----

    /// <summary>An empty object: markers, drop points, named places.</summary>
    public GameObject Marker(string name, Vector3 at, float yaw = 0, string? tag = null)
    {
        var obj = Scene.Create(name, group).At(at).Turned(0, yaw);
        if (tag is not null) obj.Tag = tag;
        return obj;
    }

    /// <summary>A fixed solid box centred at <paramref name="center"/>.</summary>
    public GameObject Block(string name, Vector3 center, Vector3 size, Material material, bool solid = true, bool isStatic = true)
    {
        var obj = Scene.Create(name, group).At(center);
        obj.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = size, Material = material, Static = isStatic });
        if (solid) Solid(obj, size);
        return obj;
    }

    /// <summary>A visible part of a model, placed in the model's own space; parts carry no collider.</summary>
    public static GameObject Part(GameObject model, string name, PrimitiveShape shape, Vector3 center, Vector3 size, Material material,
        bool isStatic = true, bool overlay = false)
    {
        var part = model.CreateChild(name).At(center);
        part.AddComponent(new MeshRenderer { Shape = shape, Size = size, Material = material, Static = isStatic && !overlay, Overlay = overlay });
        return part;
    }

    /// <summary>An invisible zone that reacts to whoever walks in; the zone script hides its renderer at start.</summary>
    public GameObject Zone(string name, Vector3 center, Vector3 size)
    {
        var obj = Scene.Create(name, group).At(center);
        // drawn only when switched on to look at the volumes; in play every zone is invisible
        obj.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = size, Material = Palette.ZoneGhost, Enabled = false });
        TriggerVolume(obj, size);
        return obj;
    }

    // ---- walls, slabs, rooms ----

    /// <summary>
    /// A straight wall along x or z from <paramref name="from"/> to <paramref name="to"/> (x, z on the floor),
    /// standing on <paramref name="floorY"/>; openings are cut where the gaps say, windows get glass and a cold light.
    /// </summary>
    public GameObject Wall(string name, Vector2 from, Vector2 to, float floorY, float height, Material material,
        float thickness = WallThickness, params Gap[] gaps)
    {
        bool alongX = MathF.Abs(to.Y - from.Y) < 1e-4f;
        float a0 = alongX ? MathF.Min(from.X, to.X) : MathF.Min(from.Y, to.Y);
        float a1 = alongX ? MathF.Max(from.X, to.X) : MathF.Max(from.Y, to.Y);
        float across = alongX ? from.Y : from.X;
        var wall = Scene.Create(name, group);
        var sorted = gaps.OrderBy(g => g.At).ToArray();
        float cursor = a0;
        foreach (var gap in sorted)
        {
            float g0 = gap.At - gap.Width / 2, g1 = gap.At + gap.Width / 2;
            WallPiece(wall, alongX, across, cursor, g0, floorY, floorY + height, thickness, material);
            WallPiece(wall, alongX, across, g0, g1, floorY, floorY + gap.Sill, thickness, material);
            WallPiece(wall, alongX, across, g0, g1, floorY + gap.Sill + gap.Height, floorY + height, thickness, material);
            if (gap.Window) WindowPane(wall, alongX, across, gap, floorY, thickness);
            cursor = g1;
        }
        WallPiece(wall, alongX, across, cursor, a1, floorY, floorY + height, thickness, material);
        return wall;
    }

    private static void WallPiece(GameObject wall, bool alongX, float across, float a0, float a1, float y0, float y1,
        float thickness, Material material)
    {
        if (a1 - a0 < 0.01f || y1 - y0 < 0.01f) return;
        float mid = (a0 + a1) / 2, len = a1 - a0;
        var center = alongX ? new Vector3(mid, (y0 + y1) / 2, across) : new Vector3(across, (y0 + y1) / 2, mid);
        var size = alongX ? new Vector3(len, y1 - y0, thickness) : new Vector3(thickness, y1 - y0, len);
        var piece = wall.CreateChild("WallPiece").At(center);
        piece.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = size, Material = material, Static = true });
        Solid(piece, size);
    }

    private static void WindowPane(GameObject wall, bool alongX, float across, Gap gap, float floorY, float thickness)
    {
        float y = floorY + gap.Sill + gap.Height / 2;
        var center = alongX ? new Vector3(gap.At, y, across) : new Vector3(across, y, gap.At);
        var size = alongX ? new Vector3(gap.Width, gap.Height, 0.03f) : new Vector3(0.03f, gap.Height, gap.Width);
        var pane = wall.CreateChild("Window").At(center);
        pane.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = size, Material = Palette.Glass, Static = true });
        // the glass is solid: windows never let the player out
        Solid(pane, size with { X = MathF.Max(size.X, thickness), Z = MathF.Max(size.Z, thickness) });
        var frame = alongX ? new Vector3(gap.Width + 0.1f, 0.06f, thickness + 0.04f) : new Vector3(thickness + 0.04f, 0.06f, gap.Width + 0.1f);
        Part(pane, "Sill", PrimitiveShape.Box, new Vector3(0, -gap.Height / 2, 0), frame, Palette.WindowFrame);
        Part(pane, "Lintel", PrimitiveShape.Box, new Vector3(0, gap.Height / 2, 0), frame, Palette.WindowFrame);
        // moonlight falling in through the glass, on both sides so either room gets some
        var moon = pane.CreateChild("Moonlight");
        moon.AddComponent(new Light { Color = Palette.Moonlight, Intensity = 0.5f, Range = 4.5f });
    }

    /// <summary>A horizontal slab with its top at <paramref name="topY"/>, rectangles cut out where the holes are.</summary>
    public GameObject Slab(string name, float x0, float z0, float x1, float z1, float topY, Material material,
        float thickness = SlabThickness, params Hole[] holes)
    {
        var slab = Scene.Create(name, group);
        var xs = new SortedSet<float> { x0, x1 };
        var zs = new SortedSet<float> { z0, z1 };
        foreach (var h in holes)
        {
            xs.Add(Math.Clamp(h.X0, x0, x1)); xs.Add(Math.Clamp(h.X1, x0, x1));
            zs.Add(Math.Clamp(h.Z0, z0, z1)); zs.Add(Math.Clamp(h.Z1, z0, z1));
        }
        var xa = xs.ToArray();
        var za = zs.ToArray();
        // cells outside every hole, merged along x into strips
        for (int j = 0; j + 1 < za.Length; j++)
        {
            int i = 0;
            while (i + 1 < xa.Length)
            {
                if (InHole(holes, (xa[i] + xa[i + 1]) / 2, (za[j] + za[j + 1]) / 2)) { i++; continue; }
                int k = i;
                while (k + 2 < xa.Length && !InHole(holes, (xa[k + 1] + xa[k + 2]) / 2, (za[j] + za[j + 1]) / 2)) k++;
                var size = new Vector3(xa[k + 1] - xa[i], thickness, za[j + 1] - za[j]);
                var center = new Vector3((xa[i] + xa[k + 1]) / 2, topY - thickness / 2, (za[j] + za[j + 1]) / 2);
                var piece = slab.CreateChild("SlabPiece").At(center);
                piece.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = size, Material = material, Static = true });
                Solid(piece, size);
                i = k + 1;
            }
        }
        return slab;
    }

    private static bool InHole(Hole[] holes, float x, float z)
    {
        foreach (var h in holes)
            if (x > h.X0 && x < h.X1 && z > h.Z0 && z < h.Z1) return true;
        return false;
    }

    /// <summary>
    /// A room on [x0,x1]×[z0,z1]: its own floor slab (unless null), its walls inset inside the rectangle,
    /// and a ceiling slab when <paramref name="ceiling"/> is given (rooms under another storey use that storey's floor).
    /// North is the +z side.
    /// </summary>
    /// <summary>A room of a level's room table, with its walls, floor and ceiling.</summary>
    public GameObject Room(RoomPlan plan, Material walls, Material? floor, Side north, Side south, Side east, Side west,
        Material? ceiling = null, Hole[]? holes = null) =>
        Room(plan.Name, plan.X0, plan.Z0, plan.X1, plan.Z1, plan.FloorY, plan.Height, walls, floor, north, south, east, west, ceiling, holes);

    public GameObject Room(string name, float x0, float z0, float x1, float z1, float floorY, float height,
        Material walls, Material? floor, Side north, Side south, Side east, Side west,
        Material? ceiling = null, Hole[]? holes = null)
    {
        var room = Scene.Create(name, group);
        using (Inside(room))
        {
            if (floor is not null) Slab("Floor", x0, z0, x1, z1, floorY, floor, SlabThickness, holes ?? Array.Empty<Hole>());
            if (ceiling is not null) Slab("Ceiling", x0, z0, x1, z1, floorY + height + SlabThickness, ceiling);
            float t = WallThickness, h = t / 2;
            if (north.Built) Wall("WallNorth", new(x0, z1 - h), new(x1, z1 - h), floorY, height, walls, t, north.Gaps);
            if (south.Built) Wall("WallSouth", new(x0, z0 + h), new(x1, z0 + h), floorY, height, walls, t, south.Gaps);
            if (east.Built) Wall("WallEast", new(x1 - h, z0), new(x1 - h, z1), floorY, height, walls, t, east.Gaps);
            if (west.Built) Wall("WallWest", new(x0 + h, z0), new(x0 + h, z1), floorY, height, walls, t, west.Gaps);
        }
        return room;
    }

    /// <summary>
    /// A flight of solid steps: the first step's front edge centred on <paramref name="foot"/>, climbing
    /// towards <paramref name="heading"/>; each step is a block from the foot's level up to its tread.
    /// </summary>
    public GameObject Stairs(string name, Vector3 foot, float heading, int steps, float rise, float run, float width, Material material)
    {
        if (rise > 0.3f) throw new ArgumentOutOfRangeException(nameof(rise), rise, "a step is at most 0.3 high");
        var stairs = Scene.Create(name, group).At(foot).Turned(0, heading);
        for (int i = 0; i < steps; i++)
        {
            float top = rise * (i + 1);
            var size = new Vector3(width, top, run);
            var step = stairs.CreateChild("Step").At(new Vector3(0, top / 2, run * i + run / 2));
            step.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = size, Material = material, Static = true });
            Solid(step, size);
        }
        return stairs;
    }

    /// <summary>A railing segment between two floor points: posts, a hand rail, and a solid box the player cannot pass.</summary>
    public GameObject Railing(string name, Vector3 from, Vector3 to, Material material, float height = 1.0f)
    {
        var mid = (from + to) / 2;
        var delta = to - from;
        float len = new Vector2(delta.X, delta.Z).Length();
        float yaw = MathF.Atan2(delta.X, delta.Z) * Rotations.Rad2Deg;
        var rail = Scene.Create(name, group).At(mid).Turned(0, yaw);
        Part(rail, "Rail", PrimitiveShape.Box, new Vector3(0, height, 0), new Vector3(0.06f, 0.06f, len), material);
        int posts = Math.Max(2, (int)(len / 1.2f) + 1);
        for (int i = 0; i < posts; i++)
            Part(rail, "Post", PrimitiveShape.Box, new Vector3(0, height / 2, -len / 2 + len * i / (posts - 1)), new Vector3(0.06f, height, 0.06f), material);
        Solid(rail, new Vector3(0.12f, height, len), new Vector3(0, height / 2, 0));
        return rail;
    }

    // ---- light ----

    /// <summary>A hanging or standing lamp: a glowing bulb under a shade and a warm point light.</summary>
    public GameObject Lamp(string name, Vector3 at, Color warm, float range = 7f, float intensity = 1.2f, bool hanging = true, float stand = 0)
    {
        var lamp = Scene.Create(name, group).At(at);
        if (stand > 0)
        {
            // a candle on whatever it stands on: the flame sits on the wax, the wax in a dish
            Part(lamp, "Wax", PrimitiveShape.Cylinder, new Vector3(0, -stand / 2 - 0.04f, 0), new Vector3(0.05f, stand - 0.02f, 0.05f), Palette.Paper);
            Part(lamp, "Dish", PrimitiveShape.Cylinder, new Vector3(0, -stand + 0.005f, 0), new Vector3(0.14f, 0.01f, 0.14f), Palette.Metal);
        }
        if (hanging)
        {
            Part(lamp, "Cord", PrimitiveShape.Cylinder, new Vector3(0, 0.35f, 0), new Vector3(0.015f, 0.7f, 0.015f), Palette.Iron);
            Part(lamp, "Shade", PrimitiveShape.Cone, new Vector3(0, 0.08f, 0), new Vector3(0.35f, 0.18f, 0.35f), Palette.LampShade);
        }
        var bulb = Part(lamp, "Bulb", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f), Palette.Bulb(warm));
        bulb.GetComponent<MeshRenderer>()!.CastsShadow = false;
        lamp.AddComponent(new Light { Color = warm, Intensity = intensity, Range = range });
        return lamp;
    }

    /// <summary>A light with no fixture: moonlight over the yard, the glow of a fire.</summary>
    public GameObject Glow(string name, Vector3 at, Color color, float range, float intensity)
    {
        var obj = Scene.Create(name, group).At(at);
        obj.AddComponent(new Light { Color = color, Intensity = intensity, Range = range });
        return obj;
    }

    /// <summary>A 3D text on a sign, note or wall, readable from the side it faces.</summary>
    public GameObject Caption(string name, Vector3 at, float facing, string text, float size = 0.12f, Color? color = null)
    {
        // the text faces the object's -z, so turn it to look back at the reader
        var obj = Scene.Create(name, group).At(at).Turned(0, facing + 180f);
        obj.AddComponent(new TextMesh { Text = text, CharacterSize = size, Color = color ?? Color.Black });
        return obj;
    }
}
