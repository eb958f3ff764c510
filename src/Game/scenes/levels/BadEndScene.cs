using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// "badend": a hard-mode catch played out at night behind the farm. Both casts stand here and each removes
/// itself when the other catcher is named: the grandfather drags the player down the lane by the barn, drops
/// him and whistles up three dogs from behind the woodshed; the grandmother drags him along the fence to the
/// pumpkin field, lifts him and strikes.
/// </summary>
public static class BadEndScene
{
    /// <summary>Where the grandmother's sequence is played, well away from the grandfather's lane.</summary>
    public static readonly Vector3 Field = new(60, 0, 0);

    public static void Build(Scene scene)
    {
        scene.Create("VariblesGlobalText").With(new VariblesGlobalText());
        scene.Environment.Background = new Color(6, 8, 16);
        scene.Environment.Ambient = new Color(40, 42, 58);
        scene.Environment.FogColor = new Color(8, 10, 18);
        scene.Environment.FogStart = 8f;
        scene.Environment.FogEnd = 40f;
        scene.Environment.FogEnabled = true;
        var k = new LevelKit(scene);
        scene.Create("Moon").At(0, 30, 0).Turned(55, 30).With(new Light { Kind = LightKind.Directional, Color = new Color(110, 120, 160), Intensity = 0.35f });
        k.Block("Ground", new Vector3(30, -0.5f, -15), new Vector3(140, 1, 110), Palette.Dirt);
        GrandpaLane(k);
        GrannyField(k);
        Surroundings(k);
        Ui.Canvas(scene, GameUi.CanvasName);
        AdServices.Scheduler(scene); // the bad end shows the banner at the top, as the levels do
    }

    /// <summary>Dark pines round both places, a few bare trees, the wind in them.</summary>
    private static void Surroundings(LevelKit k)
    {
        var rnd = new System.Random(23);
        // beyond the lane's fence and behind the barn and the woodshed
        for (int i = 0; i < 16; i++)
            k.Tree("LanePine", new Vector3(7 + rnd.Next(0, 9), 0, 8 - i * 2.6f), 8f + rnd.Next(0, 5));
        for (int i = 0; i < 8; i++)
            k.Tree("LanePine", new Vector3(-10 - rnd.Next(0, 6), 0, 4 - i * 4.2f), 9f + rnd.Next(0, 5));
        for (int i = 0; i < 6; i++)
            k.Tree("LanePine", new Vector3(-8 + i * 3.2f, 0, -27 - rnd.Next(0, 4)), 8f + rnd.Next(0, 4));
        // along the far side of the pumpkin field and behind its fence
        var f = Field;
        for (int i = 0; i < 18; i++)
            k.Tree("FieldPine", f + new Vector3(8 + i * 2.8f, 0, 12 + rnd.Next(0, 5)), 8f + rnd.Next(0, 5));
        for (int i = 0; i < 14; i++)
            k.Tree("FieldPine", f + new Vector3(10 + i * 3.2f, 0, -9 - rnd.Next(0, 5)), 8f + rnd.Next(0, 5), pine: i % 4 != 0);
        k.Ambience(null, StandardClips.Wind, Array.Empty<RoomPlan>());
        // low over the woodshed, ahead of the grandfather's lane and to the left of the pumpkin field
        k.NightMoon(yaw: 155, elevation: 16);
    }

    private static void GrandpaLane(LevelKit k)
    {
        // the lane runs from the yard (+z) past the barn towards the woodshed (-z)
        k.Block("BarnWall", new Vector3(-4.5f, 2.5f, -8), new Vector3(0.4f, 5, 18), Palette.PlanksRed);
        k.FenceLine("LaneFence", Palette.PlanksGrey, new Vector2(3.5f, 6), new Vector2(3.5f, -30));
        k.Block("Woodshed", new Vector3(-1.2f, 1.3f, -19.5f), new Vector3(5.5f, 2.6f, 2.4f), Palette.Logs);
        k.Lamppost("LaneLamp", new Vector3(-3.8f, 0, -6), new Color(255, 190, 120), range: 14f);
        k.Lamp("ShedLamp", new Vector3(-1.2f, 2.9f, -18.1f), new Color(255, 170, 100), range: 10f);

        var view = k.Scene.Create("GrandpaView", k.Group).At(new Vector3(0, 0.45f, 0)).Turned(-8, 180);
        view.AddComponent(new Camera { Depth = 2, FieldOfView = 70, NearClip = 0.05f, FarClip = 120f });
        view.AddComponent(new AudioSource { ClipName = StandardClips.Drag, Loop = true, PlayOnStart = true, Volume = 1f });
        view.AddComponent(new chapter1grandpa1());
        k.Marker("LookCamera2", new Vector3(0, 1.3f, -5.5f));

        // he walks backwards ahead of the player, bent over him, pulling
        var grandpa = k.Scene.Create("GrandPaBadEnd", k.Group).At(new Vector3(0, 0, -2.1f)).Turned(0, 0);
        PursuerFigures.Grandpa(grandpa);
        grandpa.AddComponent(new chapter1grandpa1grandpa { Player = view });
        k.Marker("GrandPa1", new Vector3(0.4f, 0, -8.2f));

        Dog(k, "Dog1", new Vector3(-2.6f, 0, -21.6f), new chapter1dog1());
        Dog(k, "Dog2", new Vector3(-1.0f, 0, -21.4f), new chapter1dog2());
        Dog(k, "Dog3", new Vector3(0.6f, 0, -21.7f), new chapter1dog3());
    }

    private static void Dog(LevelKit k, string name, Vector3 at, BadEndDog script)
    {
        var dog = k.Scene.Create(name, k.Group).At(at).Turned(0, 0);
        PursuerFigures.Dog(dog);
        dog.AddComponent(new NavMeshAgent { Speed = 1f, Acceleration = 20f, AngularSpeed = 360f });
        dog.AddComponent(script);
    }

    private static void GrannyField(LevelKit k)
    {
        var f = Field;
        k.FenceLine("FieldFence", Palette.PlanksGrey, new Vector2(f.X - 4, f.Z - 3.5f), new Vector2(f.X + 46, f.Z - 3.5f));
        for (int i = 0; i < 14; i++)
            k.Pumpkin($"FieldPumpkin{i}", f + new Vector3(6 + i * 3.1f, 0, 3.2f + (i % 3) * 1.3f));
        k.Lamppost("FieldLamp", f + new Vector3(36, 0, -2.8f), new Color(255, 190, 120), range: 14f);
        k.Lamppost("PorchLamp", f + new Vector3(14, 0, -2.8f), new Color(255, 180, 110));

        var view = k.Scene.Create("GrannyView", k.Group).At(f + new Vector3(0, 0.45f, 0)).Turned(0, 90);
        view.AddComponent(new Camera { Depth = 2, FieldOfView = 70, NearClip = 0.05f, FarClip = 120f });
        view.AddComponent(new AudioSource { ClipName = StandardClips.Drag, Loop = true, PlayOnStart = true, Volume = 1f });
        view.AddComponent(new chapter1granny1());
        k.Marker("LookCamera1", f + new Vector3(3, 1.4f, 0));

        // she waits where the drag ends, beside the lamp
        var granny = k.Scene.Create("GrannyBadEnd", k.Group).At(f + new Vector3(37.2f, 0, 1.3f)).Turned(0, 250);
        PursuerFigures.Grandma(granny);
        granny.AddComponent(new chapter1granny1granny { Player = view });
    }
}
