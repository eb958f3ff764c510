/*
 * Builds two film sets in one world and lays the win screen over both. Build sets the fog and
 * ambient light they share, lets BoatFilm and WalkFilm each fill a root object of their own, then
 * hands the two win panels to Game2FinishPromo. The helpers take their parent from k.Group, so
 * they have to run within the using block of their film. Each film's script is attached after that
 * block, because it is given the NavMeshAgent found among the finished children. The boat set lies
 * from z = -30 northwards, the road set south of it around RoadZ.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// "final2", the closing films of Chapter 2, both in one scene; each film is one group that removes itself
/// when the other way out was taken. By boat: the lake under the moon, the boat and its lantern rowing away
/// from the jetty. By the bridge: the road into a lit town at night, the player walking on while a police
/// car comes to meet him. Both end on the same win screen.
/// </summary>
public static class Final2Scene
{
    public static void Build(Scene scene)
    {
        scene.Create("VariblesGlobalText").With(new VariblesGlobalText());
        scene.Environment.Background = new Color(8, 11, 24);
        scene.Environment.Ambient = new Color(30, 36, 56);
        scene.Environment.FogColor = new Color(12, 16, 30);
        scene.Environment.FogStart = 60f;
        // The outer hills reach about 410 from the boat camera, so FogEnd sits just beyond them
        // and the cameras' FarClip of 500 does not cut them off.
        scene.Environment.FogEnd = 420f;
        scene.Environment.FogEnabled = true;

        var k = new LevelKit(scene);
        BoatFilm(k);
        WalkFilm(k);
        var canvas = Ui.Canvas(scene, GameUi.CanvasName);
        Sky.Letterbox(canvas);
        // Created before the panels because their buttons are bound to this object; its script
        // comes last because it needs the finished panels.
        var promo = scene.Create("Game2FinishPromo");
        var (panel, panel2) = WinPanels.Build(canvas, promo);
        promo.AddComponent(new Game2FinishPromo { Panel1 = panel, Panel2 = panel2 });
    }

    // ---- by boat ----

    private static readonly Material LakeWater = new() { Color = new Color(16, 28, 46), Pattern = SurfacePattern.Water, Tiling = 0.08f };

    private static void BoatFilm(LevelKit k)
    {
        var film = k.Scene.Create("Game2Canoe");
        using (k.Inside(film))
        {
            // Spans z -5 to 305 with its top at y = 0, so its edges run in under the shore and the
            // far bank and no gap shows.
            k.Block("Lake", new Vector3(0, -0.02f, 150), new Vector3(420, 0.04f, 310), LakeWater, solid: false);
            // the boat's way over the water, felt by its navigation and nothing else
            k.Scene.Create("Waterway", k.Group).At(10, -0.1f, 62).AddComponent(new BoxCollider { Size = new Vector3(44, 0.2f, 140) });
            k.Slab("Shore", -200, -30, 200, -2, 0.15f, Palette.Grass, 0.2f);
            k.Block("Jetty", new Vector3(1.5f, 0.2f, 1.5f), new Vector3(1.6f, 0.12f, 8f), Palette.PlanksGrey, solid: false);
            // Four pairs of posts under the two long edges of the jetty (x 0.7 and 2.3), at z
            // -1.5, 0.9, 3.3 and 5.7.
            for (int i = 0; i < 4; i++)
            {
                k.Block("JettyPost", new Vector3(0.7f, -0.1f, -1.5f + i * 2.4f), new Vector3(0.14f, 0.8f, 0.14f), Palette.WoodDark, solid: false);
                k.Block("JettyPost", new Vector3(2.3f, -0.1f, -1.5f + i * 2.4f), new Vector3(0.14f, 0.8f, 0.14f), Palette.WoodDark, solid: false);
            }
            k.Lamppost("JettyLamp", new Vector3(0.4f, 0.15f, -2.6f), Palette.Candle, height: 2.4f, range: 9f);
            Reeds(k);
            FarShore(k);

            // Shared by the moon and its glitter, so the two stay in line when the moon is moved.
            var moon = new Vector3(-100, 48, 215);
            Sky.Moon(k, moon, 8f);
            Sky.Stars(k, new Vector3(0, 0, 0), 250f, 110, seed: 5);
            // The eye is the ground point below CameraCanoe; move both together, or the glitter no
            // longer leads from the viewer to the moon.
            MoonPath(k, new Vector3(-3, 0, -6), moon);
            // Yaw 156 points away from the moon: from the moon to the camera is (97, -221) in x
            // and z, and atan2 of that is about 156 degrees. Moving the moon means turning this
            // light too.
            k.Scene.Create("MoonLight", k.Group).Turned(12, 156)
                .AddComponent(new Light { Kind = LightKind.Directional, Color = new Color(150, 170, 220), Intensity = 0.5f });

            Boat(k, new Vector3(3.6f, 0, 2.0f));
            // This marker and the boat's start at (3.6, 2.0) both lie within the Waterway
            // collider, x -12 to 32 and z -8 to 132; keep them there, since that is the surface
            // the agent navigates.
            k.Marker("SphereCanoe", new Vector3(10, 0, 120));
            k.Scene.Create("CameraCanoe", k.Group).At(-3, 2.0f, -6).AddComponent(new Camera { FieldOfView = 55, FarClip = 500, Depth = 1 });
            k.Marker("CameraLookCanoe", new Vector3(40, 6, 200));
            k.Scene.Create("Finish1", k.Group).At(-3, 2, -6)
                .AddComponent(new AudioSource { ClipName = StandardClips.Wind, Loop = true, PlayOnStart = true, Volume = 0.8f });
            // the lake against the jetty under the camera, and the crickets on the shore behind it
            k.Scene.Create("JettyWater", k.Group).At(-3, 0, -6)
                .AddComponent(new AudioSource { ClipName = StandardClips.WaterLap, Loop = true, PlayOnStart = true, Volume = 0.6f });
            k.Scene.Create("ShoreCrickets", k.Group).At(-3, 1, -10)
                .AddComponent(new AudioSource { ClipName = StandardClips.VillageDusk, Loop = true, PlayOnStart = true, Volume = 0.35f });
        }
        // Boat must have run by now, as it adds the agent looked up here. A second NavMeshAgent in
        // this group could be found in its place.
        film.AddComponent(new Game2Canoe { agent = film.GetComponentInChildren<NavMeshAgent>() });
    }

    /// <summary>The boat with the player at the paddle and a lantern on its bow, so it can be followed far over the dark water.</summary>
    private static void Boat(LevelKit k, Vector3 at)
    {
        var boat = k.Scene.Create("CanoeBoat", k.Group).At(at);
        boat.AddComponent(new NavMeshAgent { Speed = 2.2f, Acceleration = 1.0f, AngularSpeed = 40f, StoppingDistance = 0.5f });
        // The capsule stands along y, so a pitch of 90 lays its 3.6 length along z and turns the
        // 0.45 into its height. The hull then reaches from y -0.075 to 0.375, slightly sunk in the
        // water. Parts of the boat are not static because they travel with it.
        LevelKit.Part(boat, "Hull", PrimitiveShape.Capsule, new Vector3(0, 0.15f, 0), new Vector3(0.9f, 3.6f, 0.45f), Palette.WoodDark, isStatic: false).Turned(90, 0);
        LevelKit.Part(boat, "Seat", PrimitiveShape.Box, new Vector3(0, 0.32f, -0.3f), new Vector3(0.8f, 0.05f, 0.3f), Palette.Wood, isStatic: false);
        // Lowered by 0.45 so that the legs of the standing figure vanish in the hull and the lake,
        // and it looks seated.
        var rower = boat.CreateChild("Rower").At(0, -0.45f, -0.3f);
        FigureModels.Humanoid(rower, new FigureLook { Height = 1.7f, Upper = new Color(70, 76, 60), Lower = new Color(40, 40, 44), Hair = new Color(60, 44, 30) });
        LevelKit.Part(boat, "Paddle", PrimitiveShape.Box, new Vector3(0.55f, 0.4f, 0.1f), new Vector3(0.05f, 0.05f, 1.6f), Palette.WoodPale, isStatic: false).Turned(30, 0, 25);
        var lantern = LevelKit.Part(boat, "Lantern", PrimitiveShape.Sphere, new Vector3(0, 0.65f, 1.45f), new Vector3(0.14f), Palette.Bulb(Palette.Candle), isStatic: false);
        // The light below sits at the centre of this globe, which must not shade it.
        lantern.GetComponent<MeshRenderer>()!.CastsShadow = false;
        lantern.AddComponent(new Light { Color = Palette.Candle, Intensity = 1.4f, Range = 7f });
    }

    private static void Reeds(LevelKit k)
    {
        // The fixed seed gives the same reeds on each run. Each reed takes five draws in order (x,
        // z, height, two tilts), so an added draw changes the ones after it.
        var rnd = new System.Random(21);
        for (int i = 0; i < 40; i++)
        {
            // Spreads them over x -24 to -4 and z -1.8 to 0.6, in the shallows just off the
            // shore's edge and clear of the jetty.
            var at = new Vector3(-24 + (float)rnd.NextDouble() * 20, 0, -1.8f + (float)rnd.NextDouble() * 2.4f);
            float h = 0.8f + (float)rnd.NextDouble() * 0.9f;
            // Raised by half its height so the foot stands at y = 0, then leaned up to 7 degrees
            // either way.
            LevelKit.Part(k.Group!, "Reed", PrimitiveShape.Cylinder, at + new Vector3(0, h / 2, 0), new Vector3(0.04f, h, 0.04f), Palette.Painted(new Color(60, 70, 44)))
                .Turned((float)rnd.NextDouble() * 14 - 7, 0, (float)rnd.NextDouble() * 14 - 7);
        }
    }

    /// <summary>The black line of the woods across the lake and the hills behind them.</summary>
    private static void FarShore(LevelKit k)
    {
        k.Block("FarBank", new Vector3(0, 0.5f, 300), new Vector3(420, 1.0f, 20), Palette.Painted(new Color(20, 26, 22)), solid: false);
        var rnd = new System.Random(8);
        // Next leaves out its upper bound, so the trees stand 7 to 12 apart, at z 294 to 305, all
        // on the bank that spans z 290 to 310. The step is drawn after the tree's own depth and
        // height.
        for (float x = -200; x < 200; x += 7 + rnd.Next(0, 6))
            k.Tree("Pine", new Vector3(x, 0, 294 + rnd.Next(0, 12)), 14f + rnd.Next(0, 10));
        var hill = Palette.Painted(new Color(16, 20, 26));
        foreach (var (x, w, h) in new[] { (-150f, 160f, 40f), (-20f, 120f, 28f), (110f, 180f, 46f) })
        {
            // Centred on the ground at twice the height, so only the upper half shows: h = 40
            // gives a block 80 tall whose top is at 40.
            var dome = k.Block("Hill", new Vector3(x, 0, 340), new Vector3(w, h * 2, 60), hill, solid: false);
            // The kit makes a box; swapping the shape keeps the size and rounds it into a dome.
            dome.GetComponent<MeshRenderer>()!.Shape = PrimitiveShape.Sphere;
        }
    }

    /// <summary>The moon's glitter on the water: pale flecks along the line from the shore towards it.</summary>
    private static void MoonPath(LevelKit k, Vector3 eye, Vector3 moon)
    {
        var glitter = new Material { Color = new Color(190, 200, 225, 90), Emission = new Color(120, 130, 160), Unlit = true, Transparent = true };
        var rnd = new System.Random(4);
        // Flattened to the ground plane, so the flecks stay on the water however high the moon
        // stands.
        var to = new Vector3(moon.X - eye.X, 0, moon.Z - eye.Z);
        // Yaw 0 is +z, hence x before z in Atan2; here (-97, 221) gives about -24 degrees.
        float yaw = MathF.Atan2(to.X, to.Z) * Rotations.Rad2Deg;
        for (int i = 0; i < 70; i++)
        {
            // Runs from 0.12 to about 0.96 of the way, so the path begins some 29 from the eye and
            // stops short of the point below the moon.
            float t = 0.12f + 0.85f * i / 70f;
            var at = new Vector3(eye.X, 0.02f, eye.Z) + to * t;
            // The path widens with distance: up to about 2 to either side at the near end, nearly
            // 10 at the far end.
            float side = ((float)rnd.NextDouble() - 0.5f) * (2f + 18f * t);
            at += Vector3.Transform(Vector3.UnitX, Rotations.Euler(0, yaw, 0)) * side;
            var fleck = LevelKit.Part(k.Group!, "Glitter", PrimitiveShape.Box, at, new Vector3(0.6f + 3f * t, 0.01f, 0.15f + 0.3f * t), glitter);
            // The extra 90 degrees turns the long x side of the fleck along the line to the moon.
            fleck.Turned(0, yaw + 90f);
            fleck.GetComponent<MeshRenderer>()!.CastsShadow = false;
        }
    }

    // ---- over the bridge ----

    public const float RoadZ = -50f;

    /// <summary>
    /// Nearly all depths here are offsets from RoadZ, but the verge and the moon have fixed ones
    /// and must be moved by hand if the road is.
    /// </summary>
    private static void WalkFilm(LevelKit k)
    {
        var film = k.Scene.Create("game2WalkFinish");
        using (k.Inside(film))
        {
            k.Slab("Verge", -80, -92, 170, -32, 0, Palette.Grass, 0.2f);
            var tar = Palette.Painted(new Color(46, 46, 50));
            k.Block("Road", new Vector3(45, 0.02f, RoadZ), new Vector3(250, 0.04f, 7f), tar, solid: false);
            // Each dash is 0.01 thick and rests on the road's top at 0.04; level with it, the two
            // surfaces would flicker.
            for (float x = -60; x < 165; x += 6)
                k.Block("CentreLine", new Vector3(x, 0.045f, RoadZ), new Vector3(2.6f, 0.01f, 0.14f), Palette.Painted(new Color(210, 200, 160)), solid: false);
            // Its near edge meets the road's edge exactly, 3.5 from the centre line.
            k.Block("Pavement", new Vector3(45, 0.07f, RoadZ - 4.3f), new Vector3(250, 0.14f, 1.6f), Palette.Concrete, solid: false);
            Town(k);
            k.Signpost("TownSign", "TownSignText", new Vector3(18, 0, RoadZ - 5.6f), Facing.South, "Town of\n ELMSWORTH");
            k.Tree("Oak", new Vector3(-30, 0, RoadZ - 12), 9f, pine: false);
            k.Tree("Oak", new Vector3(-8, 0, RoadZ + 10), 8f, pine: false);
            Sky.Moon(k, new Vector3(150, 70, 60), 7f);
            Sky.Stars(k, new Vector3(0, 0, RoadZ), 250f, 80, seed: 9);
            k.Scene.Create("MoonLight", k.Group).Turned(30, 250)
                .AddComponent(new Light { Kind = LightKind.Directional, Color = Palette.Moonlight, Intensity = 0.35f });

            // Starts 1 inside the road's edge, at the same z as the SphereWalk marker, so the way
            // there is a straight 24 along the road.
            var walker = k.Scene.Create("WalkFigure", k.Group).At(-14, 0, RoadZ - 2.5f).Turned(0, Facing.East);
            FigureModels.Humanoid(walker, new FigureLook { Height = 1.78f, Upper = new Color(70, 76, 60), Lower = new Color(40, 40, 44), Hair = new Color(60, 44, 30) });
            var animator = walker.AddComponent(new Animator(HumanoidRig.Instance));
            animator.SetBool("walk", true);
            walker.AddComponent(new NavMeshAgent { Speed = 1.4f, Acceleration = 2f, StoppingDistance = 0.3f });
            k.Marker("SphereWalk", new Vector3(10, 0, RoadZ - 2.5f));

            // Placed in the opposite lane from the walker and facing him.
            var cop = Vehicles.PoliceCar(k, "CopCar", new Vector3(52, 0, RoadZ + 1.6f), Facing.West);
            cop.AddComponent(new game2FinishTaxi { Speed = -2.2f });
            // A child of the car, so the engine is heard from wherever the car has got to.
            cop.CreateChild("Finish2").At(0, 0.8f, 1.5f)
                .AddComponent(new AudioSource { ClipName = StandardClips.CarEngineRun, Loop = true, PlayOnStart = true, Spatial = true, MinDistance = 12f, MaxDistance = 120f });
            k.Scene.Create("CameraWalk", k.Group).At(-16, 2.4f, RoadZ - 14).AddComponent(new Camera { FieldOfView = 55, FarClip = 500, Depth = 1 });
            k.Marker("CameraLookWalk", new Vector3(107.6f, -2f, RoadZ + 1.6f));
        }
        film.AddComponent(new game2WalkFinish { agent = film.GetComponentInChildren<NavMeshAgent>() });
    }

    /// <summary>Houses both sides of the road with their windows lit, street lamps, and the glow of the town over the roofs.</summary>
    private static void Town(LevelKit k)
    {
        // n runs on across both rows of nine houses, so opposite houses differ by 9 and never
        // share one of the five wall colours.
        var window = Palette.Bulb(new Color(255, 200, 120));
        var walls = new[] { Palette.PlasterCream, Palette.PlasterBlue, Palette.PlasterRose, Palette.Brick, Palette.PlasterGreen };
        int n = 0;
        foreach (float side in new[] { 1f, -1f })
            for (float x = 26; x < 140; x += 13, n++)
            {
                // Both rows keep their front wall 7 from the centre line: z0 is the road side in
                // the north row, z1 in the south row.
                float z0 = side > 0 ? RoadZ + 7 : RoadZ - 17, z1 = z0 + 10;
                var house = k.Block("TownHouse", new Vector3(x, 3.5f, (z0 + z1) / 2), new Vector3(9, 7, 10), walls[n % walls.Length], solid: false);
                // Holds the panes 0.03 off the wall so they do not flicker in it; the gable panes
                // do the same with x - 4.53 against a half width of 4.5.
                float face = side > 0 ? z0 - 0.03f : z1 + 0.03f;
                // The remainder test leaves one or two of the six panes out, so they read as dark:
                // house 0 lacks only the lower left, house 2 lacks two.
                for (int w = 0; w < 3; w++)
                    for (int f = 0; f < 2; f++)
                        if ((n + w + f) % 4 != 0)
                            k.Block("Window", new Vector3(x - 3 + w * 3, 1.8f + f * 2.8f, face), new Vector3(1.1f, 1.3f, 0.04f), window, solid: false);
                // and the gable end that looks back down the road, towards the one walking in
                for (int w = 0; w < 2; w++)
                    if ((n + w) % 3 != 1)
                        k.Block("Window", new Vector3(x - 4.53f, 4.6f - w * 2.8f, (z0 + z1) / 2 + (w == 0 ? -2 : 2)), new Vector3(0.04f, 1.3f, 1.1f), window, solid: false);
                // Sits on the wall top at 7 and overhangs by 0.3 on each side.
                k.Block("Roof", new Vector3(x, 7.6f, (z0 + z1) / 2), new Vector3(9.6f, 1.2f, 10.6f), Palette.Painted(new Color(70, 40, 36)), solid: false);
                _ = house;
            }
        // The row begins well before the first house at x = 26, so the approach to the town is lit
        // too.
        for (float x = -4; x < 140; x += 16)
            k.Lamppost("StreetLamp", new Vector3(x, 0, RoadZ + 4.4f), Palette.WarmBulb, height: 4.2f, range: 14f);
        k.Glow("TownGlow", new Vector3(80, 14, RoadZ), new Color(255, 170, 100), 70f, 0.5f);
    }
}
