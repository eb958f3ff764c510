using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// "final", the drive-out of Chapter 1: a night road past the farm. The mended car bursts through the yard gate
/// with its headlights on and races off along the road (+x) while the watcher by the roadside turns to follow
/// its red lamps into the dark; at the finish far down the road the win screen comes up.
/// </summary>
public static class FinalScene
{
    public const float CarStartX = -2.8f;
    public const float GateX = 3.3f;
    public const float FinishX = 180f;
    public const float StartSpeed = 2f;

    public static void Build(Scene scene)
    {
        scene.Create("VariblesGlobalText").With(new VariblesGlobalText());
        scene.Environment.Background = new Color(7, 9, 20);
        scene.Environment.Ambient = new Color(30, 34, 52);
        scene.Environment.FogColor = new Color(9, 12, 24);
        scene.Environment.FogStart = 45f;
        scene.Environment.FogEnd = 280f;
        scene.Environment.FogEnabled = true;

        var k = new LevelKit(scene);
        Night(k);
        Road(k);
        Farm(k);
        Car(k);
        Watcher(k);
        Finish(k);
        Screen(scene);
    }

    private static void Night(LevelKit k)
    {
        var moon = k.Scene.Create("MoonLight", k.Group).Turned(35, 250);
        moon.AddComponent(new Light { Kind = LightKind.Directional, Color = Palette.Moonlight, Intensity = 0.35f });
        Sky.Moon(k, new Vector3(230, 78, 70), 9f);
        Sky.Stars(k, new Vector3(8, 0, -14), 240f, 90, seed: 3);
        k.Slab("Fields", -80, -120, 300, 120, 0, Palette.GrassDry, 0.1f);
        k.Scene.Create("NightWind", k.Group).At(8, 2, -14).AddComponent(new AudioSource { ClipName = StandardClips.Wind, Loop = true, PlayOnStart = true, Volume = 0.35f });
    }

    /// <summary>The gravel lane out of the yard becoming a tarred road with a broken centre line, trees along both sides.</summary>
    private static void Road(LevelKit k)
    {
        var tar = Palette.Painted(new Color(44, 44, 48));
        k.Block("Road", new Vector3(110, 0.02f, 0), new Vector3(300, 0.04f, 6.5f), tar, solid: false);
        k.Block("Lane", new Vector3(-20, 0.02f, 0), new Vector3(40, 0.04f, 4f), Palette.Gravel, solid: false);
        for (float x = 8; x < 260; x += 6)
            k.Block("CentreLine", new Vector3(x, 0.045f, 0), new Vector3(2.6f, 0.01f, 0.14f), Palette.Painted(new Color(210, 200, 160)), solid: false);
        var rnd = new System.Random(11);
        for (float x = 14; x < 270; x += 9f + rnd.Next(0, 6))
        {
            k.Tree("Pine", new Vector3(x, 0, 9f + rnd.Next(0, 8)), 10f + rnd.Next(0, 6));
            // the south row keeps well back, so it never stands between the watcher and the road
            if (x > 30) k.Tree("Pine", new Vector3(x + 4, 0, -22f - rnd.Next(0, 10)), 9f + rnd.Next(0, 6));
        }
        for (float x = 20; x < 200; x += 4f)
            k.Block("RoadPost", new Vector3(x, 0.45f, -4.2f), new Vector3(0.1f, 0.9f, 0.1f), Palette.Painted(new Color(190, 190, 180)), solid: false);
        k.Signpost("SignPanselhill", "SignText", new Vector3(24, 0, -5.5f), Facing.South, "PANSELHILL\n 3 km");
        k.Lamppost("CrossroadsLamp", new Vector3(120, 0, -5), Palette.WarmBulb, height: 4f, range: 16f);
    }

    /// <summary>The farm the car leaves: the fence with its gate across the lane, the dark house with one lit window.</summary>
    private static void Farm(LevelKit k)
    {
        // a low paling either side of the gate, so the watcher sees the car start inside the yard
        k.Fence("YardFence", new Vector2(GateX, -16), new Vector2(GateX, -2.2f), height: 1.2f);
        k.Fence("YardFence", new Vector2(GateX, 2.2f), new Vector2(GateX, 26), height: 1.2f);
        var gate = k.Scene.Create("YardGate", k.Group).At(GateX, 0, 0);
        var left = gate.CreateChild("HingeNorth").At(0, 0, 2.1f);
        var right = gate.CreateChild("HingeSouth").At(0, 0, -2.1f);
        LevelKit.Part(left, "Leaf", PrimitiveShape.Box, new Vector3(0, 1.0f, -1.05f), new Vector3(0.1f, 1.9f, 2.1f), Palette.PlanksRed, isStatic: false);
        LevelKit.Part(right, "Leaf", PrimitiveShape.Box, new Vector3(0, 1.0f, 1.05f), new Vector3(0.1f, 1.9f, 2.1f), Palette.PlanksRed, isStatic: false);
        gate.AddComponent(new GateBurst { LeafLeft = left, LeafRight = right });
        k.Lamppost("GateLamp", new Vector3(GateX + 1.2f, 0, 3.4f), Palette.WarmBulb, range: 11f);

        k.House("FarmHouse", -34, 8, -16, 20, 0, Palette.PlasterDirty, Palette.FloorDark, Palette.PlanksGrey,
            north: Side.Solid, south: Side.With(Gap.Pane(-28), Gap.Door(-22)), east: Side.Solid, west: Side.Solid, height: 5.6f);
        k.Block("LitWindow", new Vector3(-28, 1.5f, 7.92f), new Vector3(1.0f, 1.1f, 0.04f), Palette.Bulb(new Color(255, 190, 110)), solid: false);
        k.Glow("WindowGlow", new Vector3(-28, 1.6f, 6.6f), Palette.WarmBulb, 7f, 0.9f);
        k.Lamp("PorchLamp", new Vector3(-22, 2.5f, 7.3f), Palette.Candle, range: 8f, intensity: 1.0f);
        k.Tree("YardOak", new Vector3(-10, 0, 14), 9f, pine: false);
        k.Car("OldTruck", new Vector3(-14, 0, -8), Facing.East + 20, "TruckWheelL", "TruckWheelR");
    }

    /// <summary>"BMWX54": the mended car with its engine running, a body the finish can feel moving.</summary>
    private static void Car(LevelKit k)
    {
        var car = Vehicles.FarmCar(k, "BMWX54", new Vector3(CarStartX, 0, 0), Facing.East);
        car.Tag = "Player";
        car.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.5f, 4.2f), Center = new Vector3(0, 0.75f, 0) });
        // moved by its script, so it is kinematic: that is what makes the finish volume notice it
        car.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        car.AddComponent(new AudioSource { ClipName = StandardClips.CarEngineRun, Loop = true, PlayOnStart = true, Spatial = true, MinDistance = 10f, MaxDistance = 220f });
        car.AddComponent(new bmwx5 { Speed = StartSpeed });
    }

    /// <summary>The watcher stands outside the fence, first looking at the gate, then turning to follow the road.</summary>
    private static void Watcher(LevelKit k)
    {
        k.Scene.Create("CameraFinish", k.Group).At(12, 2.4f, -15).Turned(4, -25)
            .With(new Camera { FieldOfView = 60, FarClip = 400 }, new CameraFinish { Angle = 95f });
    }

    private static void Finish(LevelKit k)
    {
        var finish = k.Scene.Create("trigger", k.Group).At(FinishX, 2, 0);
        finish.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(2, 4, 12), Material = Palette.ZoneGhost });
        LevelKit.TriggerVolume(finish, new Vector3(2, 4, 12));
        finish.AddComponent(new trigger());
    }

    private static void Screen(Scene scene)
    {
        var canvas = Ui.Canvas(scene, GameUi.CanvasName);
        Sky.Letterbox(canvas);
        var buttons = scene.Create("FinishUi").With(new FinishUi());
        WinPanels.Build(canvas, buttons);
    }
}
