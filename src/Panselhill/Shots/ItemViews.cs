using System.Numerics;
using Panselhill.Engine;
using Panselhill.Game;

namespace Panselhill.Shots;

/// <summary>
/// Pictures of every item for whoever works on their looks, saved as "items-…png": the world copies and the cellar's
/// loot lying on a plank floor as a player standing over them sees them ("items-floor-…"), each copy seen close from a
/// crouch ("items-close-…"), and each hand model held before a pale wall ("items-hand-…"), every one in a lamp-lit
/// room and in a dark one. The room is built for the picture; the player, his hand and the items are the level's own.
/// </summary>
public static class ItemViews
{
    /// <summary>The floor pictures: which world copies lie where (x across the view, z away from it; facing in degrees).</summary>
    private static readonly (string Name, (string Item, float X, float Z, float Facing)[] Layout)[] Floors =
    {
        ("tools", new[]
        {
            ("gm_axe", -1.1f, 0.9f, 0f), ("gm_crowbar", -0.55f, 0.9f, 0f), ("gm_Saw", 0f, 0.9f, 0f), ("gm_canoe_paddle", 0.6f, 1.0f, 0f),
            ("gm_molotok", 1.15f, 0.85f, 0f), ("gm_knife", -1.0f, 0.1f, 0f), ("gm_kusachki", -0.55f, 0.1f, 0f),
            ("gm_screwdriver", -0.15f, 0.1f, 0f), ("gm_wrench01", 0.25f, 0.1f, 0f), ("gm_Pistol", 1.0f, 0.15f, 0f),
        }),
        ("things", new[]
        {
            ("gm_wheel1", -0.85f, 1.1f, 0f), ("gm_jerrycan", 0.1f, 1.2f, 20f), ("gm_meat", 0.8f, 1.1f, 0f), ("gm_wood", 0.1f, 0.3f, 90f),
            ("gm_KeyDark", -1.05f, -0.1f, 0f), ("gm_KeyGreen", -0.8f, -0.1f, 0f), ("gm_KeyRed", -0.55f, -0.1f, 0f),
            ("gm_keycar", -0.25f, -0.1f, 0f), ("gm_map", 0.3f, -0.15f, 0f), ("gm_tabcode", 0.85f, -0.15f, 0f),
        }),
        // what the cellar's barrels and boxes hold, seen close
        ("loot", new[] { ("PartPistol_1", -0.25f, 0.5f, 30f), ("Battery_1", 0f, 0.5f, -20f), ("BankaEnergy_1", 0.25f, 0.5f, 0f) }),
    };

    private static readonly (string Name, bool Lit)[] Lights = { ("lit", true), ("dim", false) };

    /// <summary>One held name per hand model (the two wheels share one).</summary>
    private static readonly HeldItem[] Held = HeldItems.All.DistinctBy(i => i.HandModel).ToArray();

    public static IEnumerable<(string Name, Action<string> Take)> Shots() =>
        Lights.SelectMany(light => Floors.Select(floor => ($"items-floor-{light.Name}-{floor.Name}", (Action<string>)(path =>
                WindowShot.Take("items", scene => OnTheFloor(scene, floor.Layout, light.Lit), path, at: 0.5)))))
            .Concat(Lights.SelectMany(light => Held.Select(item => ($"items-close-{light.Name}-{item.Model}",
                (Action<string>)(path => WindowShot.Take("items", scene => CloseUp(scene, item, light.Lit), path, at: 0.5))))))
            .Concat(Lights.SelectMany(light => Held.Select(item => ($"items-hand-{light.Name}-{item.Model}",
                (Action<string>)(path => WindowShot.Take("items", scene => InTheHand(scene, item, light.Lit), path, at: 0.5))))));

    /// <summary>A room of 6 × 6 m around the origin, plank floor and papered walls, lit by a lamp or only by a faint window.</summary>
    private static LevelKit Room(Scene scene, bool lit)
    {
        scene.Environment.Background = new Color(5, 7, 14);
        // the house's own darkness; the lamp is the kind that hangs in its rooms
        scene.Environment.Ambient = new Color(32, 34, 48);
        var k = new LevelKit(scene);
        k.Block("Floor", new Vector3(0, -0.1f, 0), new Vector3(6, 0.2f, 6), Palette.FloorOak);
        k.Block("Ceiling", new Vector3(0, 2.9f, 0), new Vector3(6, 0.2f, 6), Palette.PlanksGrey);
        k.Block("WallFar", new Vector3(0, 1.4f, 3), new Vector3(6, 2.8f, 0.15f), lit ? Palette.PlasterCream : Palette.Wallpaper);
        k.Block("WallNear", new Vector3(0, 1.4f, -3), new Vector3(6, 2.8f, 0.15f), Palette.Wallpaper);
        k.Block("WallLeft", new Vector3(-3, 1.4f, 0), new Vector3(0.15f, 2.8f, 6), Palette.Wallpaper);
        k.Block("WallRight", new Vector3(3, 1.4f, 0), new Vector3(0.15f, 2.8f, 6), Palette.Wallpaper);
        if (lit) k.Lamp("Lamp", new Vector3(0, 2.5f, 0.4f), Palette.WarmBulb);
        else scene.Create("Window").At(-2.6f, 2.0f, 2.4f).AddComponent(new Light { Color = Palette.Moonlight, Intensity = 0.5f, Range = 4.5f });
        return k;
    }

    private static void OnTheFloor(Scene scene, (string Item, float X, float Z, float Facing)[] layout, bool lit)
    {
        var k = Room(scene, lit);
        foreach (var (item, x, z, facing) in layout)
        {
            if (item.StartsWith("gm_", StringComparison.Ordinal)) PlayerRig.Item(k, item, new Vector3(x, 0, z), facing);
            else ItemModels.BuildLoot(scene.Create(item).At(x, 0, z).Turned(0, facing), item);
        }
        // where a player stands looking down at what lies in front of his feet
        scene.Create("View").At(0, PlayerRig.EyeHeight, -1.1f).Turned(42, 0).AddComponent(new Camera { FieldOfView = 65, Depth = 100 });
    }

    /// <summary>One world copy at a player's feet, seen from a crouch a step away so its details show.</summary>
    private static void CloseUp(Scene scene, HeldItem item, bool lit)
    {
        var k = Room(scene, lit);
        PlayerRig.Item(k, item.WorldCopy, new Vector3(0, 0, 0.9f), item.Model == "jerrycan" ? 80 : 30); // the can shows its pressed side
        var size = ItemModels.Bounds(item.Model);
        float away = 0.35f + 0.75f * MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        scene.Create("View").At(0, 0.2f + away * 0.8f, 0.9f - away).Turned(40, 0).AddComponent(new Camera { FieldOfView = 50, Depth = 100, NearClip = 0.02f });
    }

    private static void InTheHand(Scene scene, HeldItem item, bool lit)
    {
        var k = Room(scene, lit);
        PlayerRig.Build(k, new Vector3(0, 0, -1.2f), 0);
        scene.Create("Holding").AddComponent(new Holding { Held = item.HeldName });
    }

    /// <summary>Puts the item into the hand as a pickup does, once the player's scripts have started.</summary>
    private sealed class Holding : GameScript
    {
        public string Held = "";

        public override void Start()
        {
            VariblesGlobal.SelectObject = Held;
            VariblesGlobal.CODEnumberGenerate = "4719"; // the level draws one at its start; this room has no such setup
        }
    }
}
