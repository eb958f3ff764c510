using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Doors, fences, houses seen from outside, vehicles, trees and water.</summary>
public sealed partial class LevelKit
{
    /// <summary>
    /// A hinged door filling a wall opening centred on <paramref name="gapFloor"/>. The object's origin is the hinge,
    /// so turning it about y swings the leaf; it is solid and never static.
    /// </summary>
    public GameObject Door(string name, Vector3 gapFloor, bool wallAlongX, Material material, float width = 1.0f, float height = 2.1f)
    {
        var hinge = wallAlongX ? gapFloor - new Vector3(width / 2, 0, 0) : gapFloor - new Vector3(0, 0, width / 2);
        var door = Scene.Create(name, group).At(hinge).Turned(0, wallAlongX ? 0 : 270);
        var leaf = new Vector3(width - 0.04f, height - 0.02f, 0.05f);
        var center = new Vector3(width / 2, height / 2, 0);
        door.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = leaf, Offset = center, Material = material });
        Part(door, "Handle", PrimitiveShape.Box, new Vector3(width - 0.12f, 1.0f, 0.05f), new Vector3(0.12f, 0.03f, 0.06f), Palette.Metal, isStatic: false);
        // pursuers walk through the opening and push the leaf open, so the map keeps the doorway
        Solid(door, leaf, center).BlocksNavigation = false;
        // the pursuers walk the map, not the physics, and carry only trigger volumes: this one, half a metre to
        // each side of the leaf, is what they walk into (it stops no rays, so taps still find the leaf)
        TriggerVolume(door, new Vector3(leaf.X, leaf.Y, 1.0f), center);
        return door;
    }

    /// <summary>A plank fence from one point to another, posts every two metres; tall enough that no one climbs it.</summary>
    public GameObject Fence(string name, Vector2 from, Vector2 to, Material? wood = null, float height = 1.9f)
    {
        var mat = wood ?? Palette.PlanksGrey;
        var delta = to - from;
        float len = delta.Length();
        float yaw = MathF.Atan2(delta.X, delta.Y) * Rotations.Rad2Deg;
        var mid = (from + to) / 2;
        var fence = Scene.Create(name, group).At(mid.X, 0, mid.Y).Turned(0, yaw);
        Part(fence, "Boards", PrimitiveShape.Box, new Vector3(0, height / 2 + 0.05f, 0), new Vector3(0.05f, height - 0.1f, len), mat);
        Part(fence, "RailTop", PrimitiveShape.Box, new Vector3(0.05f, height - 0.3f, 0), new Vector3(0.05f, 0.1f, len), Palette.WoodDark);
        Part(fence, "RailLow", PrimitiveShape.Box, new Vector3(0.05f, 0.4f, 0), new Vector3(0.05f, 0.1f, len), Palette.WoodDark);
        int posts = Math.Max(2, (int)(len / 2f) + 1);
        for (int i = 0; i < posts; i++)
            Part(fence, "Post", PrimitiveShape.Box, new Vector3(0.06f, height / 2 + 0.1f, -len / 2 + len * i / (posts - 1)), new Vector3(0.1f, height + 0.2f, 0.1f), Palette.WoodDark);
        Solid(fence, new Vector3(0.2f, height + 0.2f, len), new Vector3(0, (height + 0.2f) / 2, 0));
        return fence;
    }

    /// <summary>A fence around a polygon of corners, in order; openings are left between the listed pairs.</summary>
    public void FenceLine(string name, Material? wood, params Vector2[] corners)
    {
        for (int i = 0; i + 1 < corners.Length; i++) Fence(name, corners[i], corners[i + 1], wood);
    }

    public GameObject Tree(string name, Vector3 at, float height = 7f, bool pine = true)
    {
        var m = Model(name, at, 0, new Vector3(0.5f, height, 0.5f));
        Round(m, "Trunk", PrimitiveShape.Cylinder, 0, height * 0.3f, 0, 0.4f, height * 0.6f, 0.4f, Palette.Bark);
        if (pine)
        {
            Round(m, "Crown", PrimitiveShape.Cone, 0, height * 0.55f, 0, height * 0.45f, height * 0.5f, height * 0.45f, Palette.Leaves);
            Round(m, "CrownTop", PrimitiveShape.Cone, 0, height * 0.8f, 0, height * 0.3f, height * 0.35f, height * 0.3f, Palette.Leaves);
        }
        else
        {
            Round(m, "Crown", PrimitiveShape.Sphere, 0, height * 0.7f, 0, height * 0.55f, height * 0.5f, height * 0.55f, Palette.Leaves);
        }
        return m;
    }

    /// <summary>A gable roof over a rectangle, ridge along x; seen from outside only, so it has no collider.</summary>
    public GameObject Roof(string name, float x0, float z0, float x1, float z1, float eavesY, float rise, Material material)
    {
        var roof = Scene.Create(name, group);
        float half = (z1 - z0) / 2 + 0.4f;
        float slope = MathF.Sqrt(half * half + rise * rise);
        float pitch = MathF.Atan2(rise, half) * Rotations.Rad2Deg;
        float cx = (x0 + x1) / 2, cz = (z0 + z1) / 2, len = x1 - x0 + 0.6f;
        roof.CreateChild("RoofSouth").At(cx, eavesY + rise / 2, cz - half / 2).Turned(-pitch, 0)
            .AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(len, 0.12f, slope), Material = material, Static = true });
        roof.CreateChild("RoofNorth").At(cx, eavesY + rise / 2, cz + half / 2).Turned(pitch, 0)
            .AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(len, 0.12f, slope), Material = material, Static = true });
        return roof;
    }

    /// <summary>
    /// A closed timber house seen from outside: four walls with openings, floor, ceiling and a roof.
    /// Its inside is a single room that the caller furnishes.
    /// </summary>
    public GameObject House(RoomPlan plan, Material walls, Material floor, Material roof, Side north, Side south, Side east, Side west) =>
        House(plan.Name, plan.X0, plan.Z0, plan.X1, plan.Z1, plan.FloorY, walls, floor, roof, north, south, east, west, plan.Height);

    /// <summary>
    /// A closed timber house seen from outside: four walls with openings, floor, ceiling and a roof.
    /// Its inside is a single room that the caller furnishes.
    /// </summary>
    public GameObject House(string name, float x0, float z0, float x1, float z1, float floorY, Material walls, Material floor,
        Material roof, Side north, Side south, Side east, Side west, float height = 2.7f)
    {
        var house = Room(name, x0, z0, x1, z1, floorY, height, walls, floor, north, south, east, west, ceiling: Palette.PlanksGrey);
        using (Inside(house)) Roof("Roof", x0, z0, x1, z1, floorY + height + SlabThickness, 1.6f, roof);
        return house;
    }

    /// <summary>
    /// A car without its front wheels' hubs filled: the body is solid, the two named front wheels are children
    /// so a script can hide and show them. Its front points towards <paramref name="facing"/>.
    /// </summary>
    public GameObject Car(string name, Vector3 at, float facing, string frontLeftWheel, string frontRightWheel)
    {
        var m = Model(name, at, facing, new Vector3(1.8f, 1.5f, 4.2f));
        Box(m, "Body", 0, 0.75f, 0, 1.8f, 0.6f, 4.2f, Palette.CarPaint);
        Box(m, "Cabin", 0, 1.25f, -0.3f, 1.6f, 0.5f, 2.0f, Palette.CarPaint);
        Box(m, "Windscreen", 0, 1.25f, 0.72f, 1.5f, 0.42f, 0.04f, Palette.Glass);
        Box(m, "Bumper", 0, 0.5f, 2.12f, 1.8f, 0.15f, 0.08f, Palette.Metal);
        foreach (var sx in new[] { -0.55f, 0.55f })
        {
            var light = Box(m, "Headlight", sx, 0.8f, 2.11f, 0.25f, 0.12f, 0.02f, Palette.Painted(new Color(200, 200, 170)));
            light.GetComponent<MeshRenderer>()!.CastsShadow = false;
        }
        Box(m, "Jack", -0.7f, 0.2f, 1.35f, 0.25f, 0.4f, 0.25f, Palette.MetalRust);
        Box(m, "Jack", 0.7f, 0.2f, 1.35f, 0.25f, 0.4f, 0.25f, Palette.MetalRust);
        Wheel(m, "RearLeftWheel", new Vector3(-0.85f, 0.34f, -1.35f), isStatic: true);
        Wheel(m, "RearRightWheel", new Vector3(0.85f, 0.34f, -1.35f), isStatic: true);
        Wheel(m, frontLeftWheel, new Vector3(-0.85f, 0.34f, 1.35f), isStatic: false);
        Wheel(m, frontRightWheel, new Vector3(0.85f, 0.34f, 1.35f), isStatic: false);
        return m;
    }

    private static void Wheel(GameObject car, string name, Vector3 at, bool isStatic)
    {
        var wheel = car.CreateChild(name).At(at).Turned(0, 0, 90);
        wheel.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(0.68f, 0.22f, 0.68f), Material = Palette.Rubber, Static = isStatic });
        Part(wheel, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.3f, 0.24f, 0.3f), Palette.Metal, isStatic);
    }

    /// <summary>A street lamp: a post with a lantern that lights the way.</summary>
    public GameObject Lamppost(string name, Vector3 at, Color warm, float height = 3.2f, float range = 10f)
    {
        var m = Model(name, at, 0, new Vector3(0.2f, height, 0.2f));
        Round(m, "Post", PrimitiveShape.Cylinder, 0, height / 2, 0, 0.12f, height, 0.12f, Palette.Iron);
        var lantern = Box(m, "Lantern", 0, height + 0.15f, 0, 0.25f, 0.3f, 0.25f, Palette.Bulb(warm));
        lantern.GetComponent<MeshRenderer>()!.CastsShadow = false;
        m.CreateChild("LampLight").At(new Vector3(0, height, 0)).AddComponent(new Light { Color = warm, Intensity = 1.3f, Range = range });
        return m;
    }

    /// <summary>A board on a post with a caption facing <paramref name="facing"/>; returns the caption object.</summary>
    public GameObject Signpost(string name, string captionName, Vector3 at, float facing, string text)
    {
        var m = Model(name, at, facing, new Vector3(1.3f, 2.2f, 0.2f));
        Box(m, "Post", 0, 1.0f, -0.05f, 0.1f, 2.0f, 0.1f, Palette.WoodDark);
        Box(m, "Board", 0, 1.75f, 0, 1.3f, 0.7f, 0.05f, Palette.WoodPale);
        // the text faces its object's -z: turned round, it reads from in front of the board
        var caption = m.CreateChild(captionName).At(new Vector3(0, 1.75f, 0.04f)).Turned(0, 180);
        caption.AddComponent(new TextMesh { Text = text, CharacterSize = 0.16f, Color = Color.Black });
        return caption;
    }

    public GameObject Pumpkin(string name, Vector3 at)
    {
        var m = Model(name, at, 0, new Vector3(0.5f, 0.4f, 0.5f));
        Round(m, "Body", PrimitiveShape.Sphere, 0, 0.2f, 0, 0.5f, 0.38f, 0.5f, Palette.Pumpkin);
        Round(m, "Stalk", PrimitiveShape.Cylinder, 0, 0.42f, 0, 0.05f, 0.1f, 0.05f, Palette.Leaves);
        return m;
    }

    public GameObject Stump(string name, Vector3 at, float height = 0.45f)
    {
        var m = Model(name, at, 0, new Vector3(0.6f, height, 0.6f));
        Round(m, "Wood", PrimitiveShape.Cylinder, 0, height / 2, 0, 0.6f, height, 0.6f, Palette.Bark);
        Round(m, "Rings", PrimitiveShape.Cylinder, 0, height + 0.005f, 0, 0.52f, 0.01f, 0.52f, Palette.WoodPale);
        return m;
    }

    public GameObject HayBale(string name, Vector3 at, float facing = 0)
    {
        var m = Model(name, at, facing, new Vector3(1.2f, 0.6f, 0.6f));
        Box(m, "Hay", 0, 0.3f, 0, 1.2f, 0.6f, 0.6f, Palette.Hay);
        return m;
    }

    public GameObject Kennel(string name, Vector3 at, float facing)
    {
        var m = Model(name, at, facing, new Vector3(1.4f, 1.3f, 1.6f));
        Box(m, "Back", 0, 0.55f, -0.75f, 1.4f, 1.1f, 0.08f, Palette.PlanksRed);
        Box(m, "SideL", -0.66f, 0.55f, 0, 0.08f, 1.1f, 1.6f, Palette.PlanksRed);
        Box(m, "SideR", 0.66f, 0.55f, 0, 0.08f, 1.1f, 1.6f, Palette.PlanksRed);
        Box(m, "Roof", 0, 1.2f, 0, 1.6f, 0.1f, 1.8f, Palette.WoodDark);
        return m;
    }

    /// <summary>
    /// Water with a walkable bottom under it: shallow enough that whoever wades in can step out again. The pursuers
    /// keep to dry ground: the bottom is off their map, while a jetty or boards above the surface stay on it.
    /// </summary>
    public GameObject Water(string name, float x0, float z0, float x1, float z1, float surfaceY, float bottomY, Material bed)
    {
        var water = Scene.Create(name, group);
        using (Inside(water))
        {
            Slab("Bottom", x0, z0, x1, z1, bottomY, bed, 0.3f);
            float low = bottomY - 0.5f;
            water.AddComponent(new NavigationExclude
            {
                Center = new Vector3((x0 + x1) / 2, (low + surfaceY) / 2, (z0 + z1) / 2),
                Size = new Vector3(x1 - x0, surfaceY - low, z1 - z0),
            });
            var surface = water.CreateChild("Surface").At((x0 + x1) / 2, surfaceY, (z0 + z1) / 2);
            surface.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(x1 - x0, 0.02f, z1 - z0), Material = Palette.Water, Static = true, CastsShadow = false });
        }
        return water;
    }
}
