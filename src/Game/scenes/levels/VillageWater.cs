using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The village's edges: the ground and the fence round it, the shallow lake in the south-east with the jetty,
/// the boat and the fisher's hut, and beyond the powered gate in the east fence the river gorge and its bridge.
/// </summary>
public static class VillageWater
{
    public const float RiverX0 = -66f, RiverX1 = -58f, RiverBedY = -3.0f;

    public static void Build(LevelKit k)
    {
        using (k.Inside("Edges"))
        {
            Ground(k);
            Fence(k);
            Lake(k);
            GateAndCable(k);
            RiverAndBridge(k);
        }
    }

    private static void Ground(LevelKit k)
    {
        k.Slab("VillageGround", -170, -160, -30, -40, 0, Palette.Grass, 0.1f,
            new Hole(-96, -134, -74, -108), new Hole(RiverX0, -160, RiverX1, -40),
            new Hole(-126, -132, -98, -112),
            new Hole(-120, -88, -112, -82), new Hole(-132, -90, -124, -82), new Hole(-132, -114, -124, -106),
            new Hole(-97, -96, -81, -84), new Hole(-80, -106, -74, -100));
        var sun = k.Scene.Create("SunsetLight", k.Group).Turned(12, 95);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Palette.Dusk, Intensity = 0.45f });
        var rnd = new System.Random(17);
        for (int i = 0; i < 44; i++)
        {
            float t = i / 44f * MathF.PI * 2;
            var at = new Vector3(-100 + MathF.Cos(t) * (50 + rnd.Next(0, 10)), 0, -100 + MathF.Sin(t) * (44 + rnd.Next(0, 8)));
            if (at.X > RiverX0 - 3 && at.X < RiverX1 + 3) continue;
            // keep the road west of the entrance clear for the opening flight
            if (at.X < -140 && MathF.Abs(at.Z + 100) < 10) continue;
            k.Tree("Pine", at, 9f + rnd.Next(0, 6));
        }
    }

    /// <summary>A fence all round the village; the road in from the west is barred by a felled tree behind the sign.</summary>
    private static void Fence(LevelKit k)
    {
        k.FenceLine("VillageFence", Palette.PlanksGrey, new Vector2(-70, -77.4f), new Vector2(-70, -66), new Vector2(-140, -66),
            new Vector2(-140, -136), new Vector2(-70, -136), new Vector2(-70, -78.6f));
        k.Block("FelledTree", new Vector3(-141.5f, 0.5f, -100), new Vector3(1.0f, 1.0f, 9f), Palette.Bark);
        k.Signpost("EntranceSign", "Pictures_5", new Vector3(-137, 0, -96.5f), Facing.East, "Village\n PANSELHILL");
        k.Tree("SquareTree", new Vector3(-100, 0, -86), 8f, pine: false);
        k.Tree("OldOak", new Vector3(-136, 0, -120), 9f, pine: false);
    }

    /// <summary>The lake: wading-shallow, with the jetty running out from the north shore, the boat at its end and the sign.</summary>
    private static void Lake(LevelKit k)
    {
        var room = VillageRooms.FisherHut;
        k.Water("Lake", -96, -134, -74, -108, -0.05f, -0.25f, Palette.Mud);
        k.Block("Jetty", new Vector3(-85, 0.1f, -114.5f), new Vector3(2.0f, 0.2f, 13f), Palette.PlanksGrey);
        for (int i = 0; i < 5; i++)
        {
            k.Block("JettyPost", new Vector3(-86.05f, -0.1f, -109 - i * 2.6f), new Vector3(0.15f, 0.8f, 0.15f), Palette.WoodDark, solid: false);
            k.Block("JettyPost", new Vector3(-83.95f, -0.1f, -109 - i * 2.6f), new Vector3(0.15f, 0.8f, 0.15f), Palette.WoodDark, solid: false);
        }
        var boat = k.Model("canoe", new Vector3(-82.9f, -0.12f, -119), 0, new Vector3(1.0f, 0.5f, 3.6f)).With(new canoe());
        LevelKit.Part(boat, "Hull", PrimitiveShape.Capsule, new Vector3(0, 0.2f, 0), new Vector3(0.9f, 3.6f, 0.4f), Palette.WoodDark, isStatic: false).Turned(90, 0);
        LevelKit.Part(boat, "Seat", PrimitiveShape.Box, new Vector3(0, 0.35f, 0.4f), new Vector3(0.8f, 0.05f, 0.3f), Palette.Wood, isStatic: false);
        k.Signpost("FishingSign", "Pictures_4", new Vector3(-87.3f, 0, -107.2f), Facing.North, "Went\n fishing");
        k.Lamppost("JettyLamp", new Vector3(-83.6f, 0.2f, -120.4f), Palette.Candle, height: 2.4f, range: 9f);

        k.House(room, Palette.PlanksGrey, Palette.PlanksGrey, Palette.PlanksRed,
            north: Side.Solid, south: Side.With(Gap.Door(room.X(3))), east: Side.Solid, west: Side.With(Gap.Pane(room.Z(3))));
        k.Table("FisherTable", room.At(1.5f, 0, 4), Facing.East, 1.0f, 0.7f, Palette.WoodPale);
        PlayerRig.Item(k, "gm_knife", room.At(1.5f, 0.78f, 4), Facing.North);
        k.Barrel("BaitBarrel", room.At(5.2f, 0, 0.9f), Palette.WoodDark);
        k.Block("Nets", room.At(4.8f, 1.3f, 5), new Vector3(0.1f, 1.2f, 1.6f), Palette.Painted(new Color(90, 100, 80)), solid: false);
        k.Lamp("FisherLamp", room.At(3, 2, 3), Palette.WarmBulb, range: 5f, intensity: 0.8f);
    }

    /// <summary>
    /// The gate in the east fence, powered until the red cable is cut; the wires run from it to a pole behind the barn
    /// where the cable hangs at hand height. The green lamp by the gate lights once the power is off.
    /// </summary>
    private static void GateAndCable(LevelKit k)
    {
        k.Door("DoorGame2", new Vector3(-70, 0, -78), wallAlongX: false, Palette.Iron, width: 1.2f, height: 2.0f)
            .With(new DoorGame2 { Angle = 90f, typeGO = "gate" });
        k.Block("GatePostN", new Vector3(-70, 1.2f, -77.3f), new Vector3(0.25f, 2.4f, 0.25f), Palette.Iron);
        k.Block("GatePostS", new Vector3(-70, 1.2f, -78.7f), new Vector3(0.25f, 2.4f, 0.25f), Palette.Iron);
        k.Block("GateBox", new Vector3(-70.3f, 1.6f, -79.3f), new Vector3(0.2f, 0.4f, 0.3f), Palette.Metal);
        k.Block("CodeDoorGreen", new Vector3(-70.42f, 2.0f, -79.3f), new Vector3(0.06f, 0.1f, 0.1f), Palette.Bulb(Color.Green), solid: false, isStatic: false);
        k.Block("GateLampHousing", new Vector3(-70.41f, 2.0f, -79.3f), new Vector3(0.05f, 0.14f, 0.14f), Palette.Iron, solid: false);
        k.Lamp("GateLamp", new Vector3(-70.8f, 2.6f, -80.2f), Palette.ColdTube, range: 7f, intensity: 0.9f, hanging: false);
        // the gate lamp's post and the arm it hangs from
        k.Block("GateLampPost", new Vector3(-70.8f, 1.35f, -80.45f), new Vector3(0.1f, 2.7f, 0.1f), Palette.Iron, solid: false);
        k.Block("GateLampArm", new Vector3(-70.8f, 2.7f, -80.32f), new Vector3(0.04f, 0.04f, 0.3f), Palette.Iron, solid: false);
        k.Block("SignBoard6", new Vector3(-70.16f, 2.25f, -76.0f), new Vector3(0.04f, 0.45f, 2.8f), Palette.WoodDark, solid: false);
        k.Caption("Pictures_6", new Vector3(-70.2f, 2.25f, -76.0f), Facing.West, "We are not waiting for you!", 0.2f, new Color(220, 215, 200));

        var pole = k.Model("PowerPole", new Vector3(-76, 0, -81), 0, new Vector3(0.3f, 5f, 0.3f));
        LevelKit.Part(pole, "Pole", PrimitiveShape.Cylinder, new Vector3(0, 2.5f, 0), new Vector3(0.25f, 5f, 0.25f), Palette.WoodDark);
        LevelKit.Part(pole, "Junction", PrimitiveShape.Box, new Vector3(0, 1.5f, -0.2f), new Vector3(0.35f, 0.45f, 0.15f), Palette.Metal);
        k.Block("Wire", new Vector3(-76, 4.6f, -79.6f), new Vector3(0.03f, 0.03f, 2.8f), Palette.Iron, solid: false);
        k.Block("Wire", new Vector3(-73.1f, 4.6f, -78.2f), new Vector3(5.8f, 0.03f, 0.03f), Palette.Iron, solid: false);
        k.Block("Wire", new Vector3(-70.2f, 3.4f, -78.2f), new Vector3(0.03f, 2.4f, 0.03f), Palette.Iron, solid: false);
        k.Block("RedCabel", new Vector3(-76, 1.0f, -81.32f), new Vector3(0.05f, 0.7f, 0.05f), Palette.Cable, isStatic: false).With(new RedCabel());
        k.Lamp("PoleLamp", new Vector3(-76, 4.2f, -81.4f), Palette.SickGreen, range: 6f, intensity: 0.7f, hanging: false);
        k.Block("PoleLampArm", new Vector3(-76, 4.28f, -81.25f), new Vector3(0.04f, 0.04f, 0.32f), Palette.Iron, solid: false);
    }

    /// <summary>
    /// The river in its gorge east of the gate: a railed bank, the bridge with a gap in its south rail, the fall volume
    /// filling the gorge (it puts a faller back at the spawn) and the finish at the bridge's far end.
    /// </summary>
    private static void RiverAndBridge(LevelKit k)
    {
        k.Slab("RiverBed", RiverX0, -160, RiverX1, -40, RiverBedY, Palette.Mud, 0.3f);
        k.Block("RiverWater", new Vector3((RiverX0 + RiverX1) / 2, -2.0f, -100), new Vector3(RiverX1 - RiverX0, 0.02f, 120), Palette.Water, solid: false);
        k.Block("GorgeWallW", new Vector3(RiverX0 - 0.1f, -1.5f, -100), new Vector3(0.2f, 3.0f, 120), Palette.Stone);
        k.Block("GorgeWallE", new Vector3(RiverX1 + 0.1f, -1.5f, -100), new Vector3(0.2f, 3.0f, 120), Palette.Stone);
        k.Zone("game2MostDeathTtrigger", new Vector3((RiverX0 + RiverX1) / 2, -2.1f, -100), new Vector3(RiverX1 - RiverX0, 1.8f, 120))
            .AddComponent(new game2MostDeathTtrigger());
        // nobody is sent down into the gorge: its bed is off the pursuers' map, the bridge over it stays on
        k.Marker("RiverOffMap", new Vector3((RiverX0 + RiverX1) / 2, RiverBedY, -100))
            .AddComponent(new NavigationExclude { Size = new Vector3(RiverX1 - RiverX0, 4.0f, 120) });

        // the strip of bank between the gate and the gorge, closed at both ends
        k.Fence("BankFence", new Vector2(-70, -136), new Vector2(RiverX0, -136));
        k.Fence("BankFence", new Vector2(-70, -66), new Vector2(RiverX0, -66));
        k.Railing("BankRailS", new Vector3(RiverX0 - 0.1f, 0, -136), new Vector3(RiverX0 - 0.1f, 0, -79.1f), Palette.WoodDark);
        k.Railing("BankRailN", new Vector3(RiverX0 - 0.1f, 0, -76.9f), new Vector3(RiverX0 - 0.1f, 0, -66), Palette.WoodDark);

        k.Block("Bridge", new Vector3(-62, 0.05f, -78), new Vector3(RiverX1 - RiverX0 + 1.2f, 0.15f, 2.0f), Palette.PlanksGrey);
        k.Railing("BridgeRailN", new Vector3(RiverX0 - 0.5f, 0.1f, -77.0f), new Vector3(RiverX1 + 0.5f, 0.1f, -77.0f), Palette.WoodDark);
        // the south rail has rotted away in the middle: a misstep there means the river
        k.Railing("BridgeRailSW", new Vector3(RiverX0 - 0.5f, 0.1f, -79.0f), new Vector3(-63.2f, 0.1f, -79.0f), Palette.WoodDark);
        k.Railing("BridgeRailSE", new Vector3(-61.2f, 0.1f, -79.0f), new Vector3(RiverX1 + 0.5f, 0.1f, -79.0f), Palette.WoodDark);
        k.Zone("Game2FinishMost", new Vector3(-55.5f, 1.0f, -78), new Vector3(2.0f, 2.0f, 4.0f)).With(new Game2FinishMost());
        k.Fence("FarBankFence", new Vector2(RiverX1, -83), new Vector2(-50, -83));
        k.Fence("FarBankFence", new Vector2(-50, -83), new Vector2(-50, -73));
        k.Fence("FarBankFence", new Vector2(-50, -73), new Vector2(RiverX1, -73));
        k.Lamppost("BridgeLamp", new Vector3(-67.5f, 0, -80.2f), Palette.WarmBulb, range: 10f);
    }
}
