using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The fenced yard round the farmhouse, x −134…−74, z −116…−68: the porch and the second camera south of the
/// house, the broken car at the gate, the shed, the garage with its code door, and the barn behind the garage.
/// </summary>
public static class Yard
{
    public static void Build(LevelKit k)
    {
        using (k.Inside("Yard"))
        {
            Ground(k);
            Fence(k);
            Porch(k);
            CarAtTheGate(k);
            Shed(k);
            Garage(k);
            Barn(k);
            Surroundings(k);
        }
    }

    private static void Ground(LevelKit k)
    {
        k.Slab("YardGround", -160, -140, -50, -44, 0, Palette.Grass, 0.1f,
            new Hole(-128, -100, -112, -86), new Hole(-112, -84, -106, -78), new Hole(-98, -84, -86, -74), new Hole(-97, -96, -79, -84));
        k.Block("GatePath", new Vector3(-100, 0.005f, -108), new Vector3(3.0f, 0.01f, 16f), Palette.Gravel, solid: false);
        k.Block("HousePath", new Vector3(-110, 0.005f, -102.5f), new Vector3(20f, 0.01f, 2.0f), Palette.Gravel, solid: false);
        var moon = k.Scene.Create("Moon", k.Group).Turned(55, 200);
        moon.AddComponent(new Light { Kind = LightKind.Directional, Color = Palette.Moonlight, Intensity = 0.4f });
        // the moon itself, low over the trees on the side its light comes from
        k.NightMoon(yaw: 20, elevation: 22);
    }

    /// <summary>A tall plank fence all round; the gate in the south side stays shut (the car drives through it at the end).</summary>
    private static void Fence(LevelKit k)
    {
        k.FenceLine("YardFence", null, new Vector2(-102, -116), new Vector2(-134, -116), new Vector2(-134, -68),
            new Vector2(-74, -68), new Vector2(-74, -116), new Vector2(-98, -116));
        var gate = k.Block("YardGate", new Vector3(-100, 1.0f, -116), new Vector3(4.0f, 2.0f, 0.12f), Palette.PlanksRed);
        LevelKit.Part(gate, "Brace", PrimitiveShape.Box, new Vector3(0, 0, -0.08f), new Vector3(4.3f, 0.15f, 0.05f), Palette.WoodDark).Turned(0, 0, 25);
        k.Lamppost("GateLamp", new Vector3(-103, 0, -114.5f), Palette.WarmBulb, range: 11f);
    }

    /// <summary>The porch: a lamp over the front door, "pumpkin371" on the step, and the camera on its post watching the yard.</summary>
    private static void Porch(LevelKit k)
    {
        k.Block("PorchDeck", new Vector3(-120, 0.05f, -101.2f), new Vector3(4, 0.1f, 2.4f), Palette.Planks);
        k.Block("PorchRoof", new Vector3(-120, 2.9f, -101.2f), new Vector3(4.4f, 0.1f, 2.6f), Palette.PlanksGrey, solid: false);
        k.Block("PorchPostW", new Vector3(-121.9f, 1.45f, -102.3f), new Vector3(0.15f, 2.9f, 0.15f), Palette.WoodDark);
        k.Block("PorchPostE", new Vector3(-118.1f, 1.45f, -102.3f), new Vector3(0.15f, 2.9f, 0.15f), Palette.WoodDark);
        k.Lamp("PorchLamp", new Vector3(-120, 2.6f, -100.5f), Palette.WarmBulb, range: 8f, intensity: 1.2f);
        k.Pumpkin("pumpkin371", new Vector3(-117.4f, 0, -101.4f));
        k.Pumpkin("Pumpkin", new Vector3(-123.0f, 0, -101.0f));
        k.Bench("PorchBench", new Vector3(-125.5f, 0, -100.6f), Facing.South, 1.4f);
        var post = k.Model("CameraPost2", new Vector3(-108, 0, -104), 0, new Vector3(0.2f, 3.2f, 0.2f));
        LevelKit.Part(post, "Pole", PrimitiveShape.Cylinder, new Vector3(0, 1.6f, 0), new Vector3(0.14f, 3.2f, 0.14f), Palette.Iron);
        LevelKit.Part(post, "Camera", PrimitiveShape.Box, new Vector3(0, 3.2f, 0.15f), new Vector3(0.2f, 0.15f, 0.3f), Palette.Iron);
        LevelKit.Part(post, "Led", PrimitiveShape.Sphere, new Vector3(0, 3.25f, 0.31f), new Vector3(0.04f, 0.04f, 0.04f), Palette.Bulb(Color.Red));
        k.Zone("Zone2", new Vector3(-112, 1.0f, -105), new Vector3(10, 2, 4));
    }

    /// <summary>The car without front wheels on its jacks by the gate, the hint beside it, and the bench where the opening walk ends.</summary>
    private static void CarAtTheGate(LevelKit k)
    {
        k.Car("NormalCar1", new Vector3(-100, 0, -110.5f), Facing.South, "NormalCar1_FrontLeftWheel", "NormalCar1_FrontRightWheel")
            .AddComponent(new ActionCar());
        k.Zone("HelpCar", new Vector3(-100, 1.0f, -106.5f), new Vector3(5, 2, 3)).With(new HelpCar());
        var bench = k.Bench("GateBench", new Vector3(-107, 0, -115.4f), Facing.North);
        LevelKit.Part(bench, "benchCushion782q1", PrimitiveShape.Box, new Vector3(0, 0.5f, 0), new Vector3(0.6f, 0.06f, 0.4f), Palette.FabricGreen);
        // the opening walk: a walking view from the gate to the bench, removed once it arrives; its camera
        // stays off until the chapter's opening switches it on, so the level shows the player's own view
        var walker = k.Marker("PromoStart", new Vector3(-97, 0, -114.6f), Facing.West);
        walker.CreateChild("PromoStartView").At(new Vector3(0, PlayerRig.EyeHeight, 0)).AddComponent(new Camera { Depth = 2, FieldOfView = 60, Enabled = false });
    }

    /// <summary>The red shed: the loose board nailed over the shelf (the saw cuts it free) and the crowbar on the bench.</summary>
    private static void Shed(LevelKit k)
    {
        k.House("Shed", -112, -84, -106, -78, 0, Palette.PlanksRed, Palette.Planks, Palette.PlanksGrey,
            north: Side.Solid, south: Side.With(Gap.Door(-109)), east: Side.Solid, west: Side.Solid, height: 2.5f);
        k.Door("Door_Shed", new Vector3(-109, 0, -83.925f), wallAlongX: true, Palette.PlanksGrey)
            .With(new Door { Angle = -90f, typeGO = "shed" });
        k.Block("Wood", new Vector3(-109, 1.2f, -78.25f), new Vector3(1.8f, 0.22f, 0.05f), Palette.WoodPale, isStatic: false).With(new Wood());
        PlayerRig.Item(k, "gm_wood", new Vector3(-109, 0.02f, -78.7f), Facing.East);
        k.Workbench("ShedBench", new Vector3(-111.4f, 0, -81), Facing.East);
        PlayerRig.Item(k, "gm_crowbar", new Vector3(-111.4f, 0.95f, -81.2f), Facing.North);
        k.Barrel("RainBarrel", new Vector3(-106.7f, 0, -83.2f), Palette.WoodDark);
        k.Lamp("ShedBulb", new Vector3(-109, 2.0f, -81), Palette.WarmBulb, range: 5f, intensity: 0.8f);
        k.ToolBoard("ShedTools", new Vector3(-106.16f, 1.5f, -80.6f), Facing.West, 1.6f);
        k.Sack("ShedSack", new Vector3(-111.5f, 0, -83.3f), 30);
        k.Stain("ShedMud", new Vector3(-109, 0, -83.2f), 0.9f, 0.6f, Palette.MudStain);
    }

    /// <summary>
    /// The garage and workshop: the code door in its west wall with the keypad beside it, a breakable brick wall
    /// closing off the back where the fuel can is, and the screwed-shut side door "Dver" into the barn.
    /// </summary>
    private static void Garage(LevelKit k)
    {
        k.House("Garage", -98, -84, -86, -74, 0, Palette.Brick, Palette.Concrete, Palette.MetalRust,
            north: Side.Solid, south: Side.With(Gap.Door(-92)), east: Side.Solid, west: Side.With(Gap.Door(-80)), height: 3.0f);
        k.Door("DoorCode", new Vector3(-98, 0, -80), wallAlongX: false, Palette.Metal).With(new DoorCode { Angle = 90f }, new ClosedToPursuers());
        Keypad(k, new Vector3(-98.05f, 1.35f, -78.8f));
        k.Lamp("CodeDoorLamp", new Vector3(-98.6f, 2.6f, -80), Palette.ColdTube, range: 6f, intensity: 0.9f, hanging: false);
        k.Block("CodeDoorLampArm", new Vector3(-98.3f, 2.68f, -80), new Vector3(0.6f, 0.04f, 0.04f), Palette.Iron, solid: false);

        k.Wall("GarageBackWall", new Vector2(-97.85f, -77), new Vector2(-86.15f, -77), 0, 3.0f, Palette.Brick, LevelKit.WallThickness,
            new Gap(-88.5f, 1.2f, 2.2f));
        k.Block("WallBreak", new Vector3(-88.5f, 1.1f, -77), new Vector3(1.2f, 2.2f, 0.2f), Palette.BrickDark, isStatic: false).With(new WallBreak());
        PlayerRig.Item(k, "gm_jerrycan", new Vector3(-88.5f, 0, -75.2f), Facing.West);
        k.Barrel("OilDrum1", new Vector3(-96.8f, 0, -75.2f), Palette.MetalRust);
        k.Barrel("OilDrum2", new Vector3(-95.9f, 0, -75.4f), Palette.Iron);

        // the side door to the barn, held by four screws on the garage side
        k.Block("Dver", new Vector3(-92, 1.05f, -84), new Vector3(1.0f, 2.1f, 0.06f), Palette.PlanksGrey, isStatic: false);
        int n = 1;
        foreach (var (sx, sy) in new[] { (-0.42f, 1.95f), (0.42f, 1.95f), (-0.42f, 0.15f), (0.42f, 0.15f) })
        {
            var screw = k.Scene.Create("screwObject3_" + n++, k.Group).At(new Vector3(-92 + sx, sy, -83.94f)).Turned(90, 0);
            screw.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(0.06f, 0.03f, 0.06f), Material = Palette.Metal });
            LevelKit.Solid(screw, new Vector3(0.08f, 0.08f, 0.08f));
        }

        k.Workbench("GarageBench", new Vector3(-87, 0, -81), Facing.West, 2.4f);
        var wall = k.Shelf("ToolWall", new Vector3(-86.4f, 0, -78.6f), Facing.West, width: 1.6f, height: 2.0f, wood: Palette.WoodDark);
        k.Clutter(wall, 0.7f, 1.5f, 6, seed: 71);
        k.Block("OilStain", new Vector3(-93, 0.006f, -80), new Vector3(2.0f, 0.01f, 3.0f), Palette.Mud, solid: false);
        var lift = k.Block("CarLift", new Vector3(-93, 0.1f, -80), new Vector3(2.2f, 0.2f, 4.0f), Palette.Metal);
        // the lift's yellow edges, so its plate reads against the floor
        var warning = Palette.Painted(new Color(190, 150, 40));
        LevelKit.Part(lift, "EdgeW", PrimitiveShape.Box, new Vector3(-1.06f, 0.002f, 0), new Vector3(0.1f, 0.2f, 4.0f), warning);
        LevelKit.Part(lift, "EdgeE", PrimitiveShape.Box, new Vector3(1.06f, 0.002f, 0), new Vector3(0.1f, 0.2f, 4.0f), warning);
        k.Tyre("GarageTyre1", new Vector3(-96.9f, 0, -82.9f));
        k.Tyre("GarageTyre2", new Vector3(-96.9f, 0, -82.9f), lift: 0.22f);
        k.Tyre("GarageTyre3", new Vector3(-96.9f, 0, -82.9f), lift: 0.44f);
        k.ToolBoard("GarageTools", new Vector3(-95.5f, 1.6f, -83.84f), Facing.North, 1.6f);
        k.Stain("GarageOil", new Vector3(-90.4f, 0, -82.5f), 0.8f, 0.6f, Palette.StainOil, yaw: 15);
        k.Lamp("GarageTube", new Vector3(-92, 2.6f, -80), Palette.ColdTube, range: 8f, intensity: 1.1f);
        k.Lamp("GarageBackBulb", new Vector3(-91, 2.6f, -75.5f), Palette.SickGreen, range: 5f, intensity: 0.6f);
    }

    /// <summary>Ten buttons on the outside of the west wall, pushed in along +x, with the red and the green lamp above them.</summary>
    private static void Keypad(LevelKit k, Vector3 center)
    {
        using (k.Inside("Keypad"))
        {
            k.Block("KeypadPlate", center, new Vector3(0.04f, 0.5f, 0.34f), Palette.Iron, solid: false);
            string[] digits = { "1", "2", "3", "4", "5", "6", "7", "8", "9", "0" };
            for (int i = 0; i < digits.Length; i++)
            {
                int row = i / 3, col = i == 9 ? 1 : i % 3;
                var at = center + new Vector3(-0.03f, 0.15f - row * 0.1f, 0.1f - col * 0.1f);
                var button = k.Block("CODE_" + digits[i], at, new Vector3(0.02f, 0.07f, 0.07f), Palette.Metal, isStatic: false);
                var label = button.CreateChild("Label").At(new Vector3(-0.012f, 0, 0)).Turned(0, 90);
                label.AddComponent(new TextMesh { Text = digits[i], CharacterSize = 0.04f, Color = Color.Black });
            }
            var red = k.Block("CodeColorRed", center + new Vector3(-0.03f, 0.3f, 0.06f), new Vector3(0.04f, 0.05f, 0.05f), Palette.Bulb(Color.Red), solid: false, isStatic: false);
            var green = k.Block("CodeColorGreen", center + new Vector3(-0.03f, 0.3f, -0.06f), new Vector3(0.04f, 0.05f, 0.05f), Palette.Bulb(Color.Green), solid: false, isStatic: false);
            _ = red; _ = green;
        }
    }

    /// <summary>
    /// The barn behind the garage, only reached through "Dver": hay below, the loft at 4.0 over its east half with the
    /// second wheel, and the ladder at the loft's edge. From the loft the way down is a jump off its open edge.
    /// </summary>
    private static void Barn(LevelKit k)
    {
        k.House("Barn", -97, -96, -79, -84, 0, Palette.Planks, Palette.Dirt, Palette.PlanksRed,
            north: Side.With(Gap.Door(-92)), south: Side.Solid, east: Side.Solid, west: Side.Solid, height: 7.0f);
        // the big barn doors in the south wall are nailed shut from outside
        k.Block("BarnDoorsNailed", new Vector3(-88, 1.8f, -96.1f), new Vector3(4, 3.6f, 0.1f), Palette.PlanksGrey, solid: false);
        k.Slab("Loft", -88.8f, -95.85f, -79.15f, -84.15f, 4.0f, Palette.Planks);
        k.Block("LoftPostS", new Vector3(-88.7f, 1.9f, -94.5f), new Vector3(0.2f, 3.8f, 0.2f), Palette.WoodDark);
        k.Block("LoftPostN", new Vector3(-88.7f, 1.9f, -85.5f), new Vector3(0.2f, 3.8f, 0.2f), Palette.WoodDark);
        // the climbing view starts a step west of the rungs and looks east, up towards the loft
        k.Ladder("ladder", new Vector3(-89.15f, 0, -90.31f), Facing.West, 4.3f).AddComponent(new ladder());
        k.Marker("tp_ladder", new Vector3(-87.6f, 4.0f, -90.31f), Facing.East);
        PlayerRig.Item(k, "gm_wheel2", new Vector3(-82.5f, 4.0f, -92.5f));
        k.HayBale("LoftHay1", new Vector3(-80.5f, 4.0f, -86), 0);
        k.HayBale("LoftHay2", new Vector3(-80.5f, 4.6f, -86.2f), 10);
        k.HayBale("BarnHay1", new Vector3(-95.5f, 0, -94.5f), 90);
        k.HayBale("BarnHay2", new Vector3(-94.2f, 0, -95.0f), 80);
        k.HayBale("BarnHay3", new Vector3(-95.3f, 0.6f, -94.6f), 95);
        k.Crate("BarnCrate", new Vector3(-95.8f, 0, -86), 5);
        k.Lamp("BarnLantern", new Vector3(-92, 3.5f, -90), Palette.Candle, range: 8f, intensity: 0.9f);
        k.Lamp("LoftLantern", new Vector3(-84, 6.2f, -90), Palette.WarmBulb, range: 7f, intensity: 0.8f);
        k.Sack("LoftSack1", new Vector3(-80.3f, 4.0f, -94.9f), 10);
        k.Sack("LoftSack2", new Vector3(-80.9f, 4.0f, -95.3f), -30);
        k.Sack("LoftSack3", new Vector3(-79.8f, 4.0f, -93.9f), 60);
        k.Tyre("LoftTyre", new Vector3(-86.0f, 4.0f, -95.2f));
        k.Litter("LoftStraw", new Vector3(-83.5f, 4.0f, -88.0f), 3.0f, 2.2f, Palette.Straw, yaw: 10);
        foreach (float z in new[] { -93f, -87f })
            k.Beam("BarnBeam", new Vector3(-97, 0, z), new Vector3(-79, 0, z), 6.4f);
        k.ToolBoard("BarnTools", new Vector3(-96.84f, 1.5f, -90), Facing.East, 1.6f);
        k.Sack("BarnSack", new Vector3(-96.3f, 0, -87.8f), 45);
        k.Litter("BarnStraw", new Vector3(-93.5f, 0, -91.5f), 3.0f, 3.0f, Palette.Straw);
    }

    /// <summary>The kennel, woodpile and trees of the yard, and the dark pines outside the fence.</summary>
    private static void Surroundings(LevelKit k)
    {
        k.Kennel("Kennel", new Vector3(-130.5f, 0, -112.5f), Facing.North);
        // a dim lamp by the kennel: the dog is seen before it is heard
        k.Lamppost("KennelLamp", new Vector3(-128.6f, 0, -113.8f), Palette.Candle, height: 2.4f, range: 7f);
        k.Block("Woodpile", new Vector3(-132.6f, 0.5f, -90), new Vector3(1.0f, 1.0f, 4.0f), Palette.Logs);
        k.Block("WoodpileRoof", new Vector3(-132.6f, 1.35f, -90), new Vector3(1.4f, 0.06f, 4.4f), Palette.PlanksGrey, solid: false);
        // mud where the dog paces and where the yard is walked most
        k.Stain("KennelMud", new Vector3(-130.5f, 0, -110.6f), 2.4f, 1.8f, Palette.MudStain, rim: false);
        k.Stain("PorchMud", new Vector3(-116.2f, 0, -103.6f), 1.6f, 1.0f, Palette.MudStain, yaw: 10, rim: false);
        k.Stain("GateMud", new Vector3(-102.4f, 0, -112.5f), 1.2f, 2.2f, Palette.MudStain, rim: false);
        k.Tree("YardTree1", new Vector3(-128, 0, -76), 8f, pine: false);
        k.Tree("YardTree2", new Vector3(-80, 0, -110), 7f, pine: false);
        k.Tree("YardTree3", new Vector3(-104, 0, -72), 6f, pine: false);
        k.Lamppost("YardLamp", new Vector3(-102, 0, -90), Palette.WarmBulb, range: 12f);
        k.Lamppost("BackYardLamp", new Vector3(-122, 0, -74), Palette.SickGreen, height: 2.8f, range: 9f);
        var rnd = new System.Random(7);
        for (int i = 0; i < 40; i++)
        {
            float t = i / 40f * MathF.PI * 2;
            var at = new Vector3(-104 + MathF.Cos(t) * (42 + rnd.Next(0, 8)), 0, -92 + MathF.Sin(t) * (36 + rnd.Next(0, 6)));
            k.Tree("Pine", at, 9f + rnd.Next(0, 5));
        }
    }
}
