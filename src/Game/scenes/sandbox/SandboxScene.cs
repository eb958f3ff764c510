/*
 * Builds a whole night-time room from primitives in one call to Build, which adds the outdoors,
 * shell, furniture, lamp, figure, captions and camera to the scene it is given. Lengths are metres
 * with y up and the floor's top at y = 0; a box is placed by its centre, so one standing on the
 * floor sits at half its height. Static places a single fixed piece in world space, while the
 * window, furniture, lamp and old man are parents whose parts use local offsets. Pieces meet only
 * because their numbers agree, so changing one means checking its neighbours.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// A lit show-room kept for checking the engine by eye: a small farmhouse room at night, 6 × 6 m and
/// 2.8 m high, with the window in the north wall (+z). A lamp on the table gives a warm pool, moonlight
/// falls cold through the window onto the floor, an old man of primitives stands by the table.
/// </summary>
public static class SandboxScene
{
    private static readonly Material FloorBoards = Material.Of(new Color(150, 112, 78), SurfacePattern.Wood, 0.8f);
    private static readonly Material WallPlaster = Material.Of(new Color(152, 150, 136), SurfacePattern.Plaster, 0.5f);
    private static readonly Material CeilingPlaster = Material.Of(new Color(92, 88, 82), SurfacePattern.Plaster, 0.5f);
    private static readonly Material DarkWood = Material.Of(new Color(110, 72, 44), SurfacePattern.Wood, 1.5f);
    /// <summary>
    /// Shared by the table, the shelf and the axe handle, so a new colour here shows on all three.
    /// </summary>
    private static readonly Material OldWood = Material.Of(new Color(128, 96, 64), SurfacePattern.Wood, 1.2f);
    /// <summary>
    /// Shared by the pot, the barrel hoops, the metal box and the axe head.
    /// </summary>
    private static readonly Material Iron = Material.Of(new Color(120, 124, 130), SurfacePattern.Metal, 1.5f);
    private static readonly Material Brass = Material.Of(new Color(190, 150, 80), SurfacePattern.Metal, 2f);
    private static readonly Material Lawn = Material.Of(new Color(70, 100, 55), SurfacePattern.Grass, 0.7f);
    private static readonly Material Earth = Material.Of(new Color(90, 70, 52), SurfacePattern.Dirt, 0.5f);
    private static readonly Material TreeBark = Material.Of(new Color(90, 72, 58), SurfacePattern.Bark, 1.5f);
    private static readonly Material Hearth = Material.Of(new Color(150, 80, 62), SurfacePattern.Brick, 0.6f);
    private static readonly Material Cloth = Material.Of(new Color(70, 62, 58), SurfacePattern.Fabric, 3f);
    private static readonly Material Skin = Material.Of(new Color(196, 160, 136));
    /// <summary>
    /// Alpha 50 of 255 leaves the pane about one fifth opaque, and goes together with the
    /// Transparent flag.
    /// </summary>
    private static readonly Material Glass = new() { Color = new Color(150, 175, 200, 50), Transparent = true };
    /// <summary>
    /// This colours only the bulb's own surface; the pool of light comes from the separate Light
    /// added in Lamp.
    /// </summary>
    private static readonly Material Bulb = new() { Color = new Color(255, 236, 190), Emission = new Color(255, 220, 160), Unlit = true };
    /// <summary>
    /// Unlit keeps the disc at its own colour, whatever the dim night ambient is.
    /// </summary>
    private static readonly Material Moon = new() { Color = new Color(200, 210, 230), Unlit = true };

    public static void Build(Scene scene)
    {
        NightOutside(scene);
        Room(scene);
        Furniture(scene);
        // The height 0.78 is the top of the table: its board is centred at 0.75 and 0.06 thick.
        // The lamp is not a child of the table, so moving one means moving the other.
        Lamp(scene, new Vector3(0.35f, 0.78f, 1.05f));
        // His face is on the local +z side; at 215 degrees that side points mostly towards -z,
        // away from the window and into the camera's half of the room.
        OldMan(scene, new Vector3(1.75f, 0f, 0.45f), yaw: 215f);

        // The north wall's inner face is at z = 3.07 - 0.075 = 2.995, so at 2.93 the text hangs
        // about 6 cm in front of it and is not buried in the plaster.
        scene.Create("Caption").At(-0.9f, 2.35f, 2.93f).With(new TextMesh
        {
            Text = "PANSELHILL SANDBOX", CharacterSize = 0.16f, Color = new Color(210, 190, 150),
        });

        // one line in each of the six languages on the screen, and one on the wall under the caption
        SandboxLanguages.AddLanguageLines(scene);
        // Must follow AddLanguageLines, which creates the sign in the middle of the room. If the
        // name no longer matches, the ?. skips the move silently and the sign stays there.
        scene.FindIncludingHidden("LanguageSign")?.At(-0.9f, 2.05f, 2.93f);

        // Stands just inside the south-east corner, where the inner wall faces are at x = 2.995
        // and z = -2.995.
        var camera = scene.Create("Main Camera").At(2.45f, 1.65f, -2.55f);
        camera.AddComponent(new Camera { FieldOfView = 65f });
        // Aimed after the camera has its position, since the direction is worked out from where it
        // stands; the target is lower and to the north-west, across the table.
        camera.Transform.LookAt(new Vector3(-0.6f, 0.85f, 1.4f));
    }

    private static void NightOutside(Scene scene)
    {
        // These settings belong to the scene as a whole, so they tint the room's interior as well
        // as the yard.
        var env = scene.Environment;
        env.Background = new Color(6, 8, 16);
        env.Ambient = new Color(58, 66, 92);
        env.FogColor = new Color(10, 12, 20);
        // The north wall is about 5.5 m from the camera, so fog starting at 4 m already touches
        // the far side of the room.
        env.FogStart = 4f;
        env.FogEnd = 22f;

        Static(scene, "Lawn", PrimitiveShape.Box, new(16, 0.1f, 10), new(0, -0.06f, 8.2f), Lawn);
        // Its top is at y = 0.01 and the lawn's at -0.01; the 2 cm step keeps the two surfaces
        // from flickering through each other where they overlap.
        Static(scene, "Path", PrimitiveShape.Box, new(1.2f, 0.1f, 6), new(0, -0.04f, 6.2f), Earth);
        var tree = scene.Create("Tree").At(2.8f, 0, 6.5f);
        // 4 m tall and centred at 2, so the trunk starts at ground level; the branch below is
        // tilted 40 degrees about z.
        tree.Part("Trunk", PrimitiveShape.Cylinder, new(0.45f, 4f, 0.45f), TreeBark, new(0, 2f, 0));
        tree.Part("Branch", PrimitiveShape.Cylinder, new(0.18f, 1.6f, 0.18f), TreeBark, new(-0.45f, 3.2f, 0), new(0, 0, 40));
        // Only a visible ball: the moonlight comes from the spot below, which has its own position
        // and does not follow if the moon is moved.
        scene.Create("Moon").At(-9f, 14f, 40f).With(new MeshRenderer { Shape = PrimitiveShape.Sphere, Size = new(3, 3, 3), Material = Moon });

        // the moon's light: a wide cold spot outside the window throwing its shape across the floor
        scene.Create("Moonlight").At(-1.2f, 3.6f, 5.5f).With(new Light
        {
            Kind = LightKind.Spot, Color = new Color(120, 150, 235), Intensity = 5f, Range = 12f, SpotAngle = 40f,
        }).Transform.LookAt(new Vector3(-1.1f, 0f, 1.5f));
        scene.Create("Yard Light").At(0f, 2.5f, 8f).With(new Light { Color = new Color(90, 110, 170), Intensity = 0.8f, Range = 9f });
    }

    private static void Room(Scene scene)
    {
        // Reaches x and z = 3.0 while the inner wall faces are at 2.995, so no gap opens along the
        // walls.
        Static(scene, "Floor", PrimitiveShape.Box, new(6, 0.1f, 6), new(0, -0.05f, 0), FloorBoards);
        // The underside is at 2.85 - 0.05 = 2.8, the height of the walls, and the extra width
        // carries the slab over their tops.
        Static(scene, "Ceiling", PrimitiveShape.Box, new(6.2f, 0.1f, 6.2f), new(0, 2.85f, 0), CeilingPlaster);
        Static(scene, "Wall West", PrimitiveShape.Box, new(0.15f, 2.8f, 6), new(-3.07f, 1.4f, 0), WallPlaster);
        Static(scene, "Wall East", PrimitiveShape.Box, new(0.15f, 2.8f, 6), new(3.07f, 1.4f, 0), WallPlaster);
        // Wider than the room at 6.3, so it also closes the corners behind the ends of the side
        // walls.
        Static(scene, "Wall South", PrimitiveShape.Box, new(6.3f, 2.8f, 0.15f), new(0, 1.4f, -3.07f), WallPlaster);

        // the north wall is four pieces around the window opening (x -0.6..0.6, y 0.9..2.0)
        Static(scene, "Wall North Left", PrimitiveShape.Box, new(2.4f, 2.8f, 0.15f), new(-1.8f, 1.4f, 3.07f), WallPlaster);
        Static(scene, "Wall North Right", PrimitiveShape.Box, new(2.4f, 2.8f, 0.15f), new(1.8f, 1.4f, 3.07f), WallPlaster);
        // Fills 0 to 0.9 and the piece above fills 2.0 to 2.8; resizing the opening means changing
        // these two, the side pieces and the window parts together.
        Static(scene, "Wall North Below", PrimitiveShape.Box, new(1.2f, 0.9f, 0.15f), new(0, 0.45f, 3.07f), WallPlaster);
        Static(scene, "Wall North Above", PrimitiveShape.Box, new(1.2f, 0.8f, 0.15f), new(0, 2.4f, 3.07f), WallPlaster);

        // The origin is the middle of the opening, (0.9 + 2.0) / 2 = 1.45, so the frame offsets
        // are nearly symmetrical about it.
        var window = scene.Create("Window").At(0, 1.45f, 3.07f);
        // The sill's top is at 1.45 - 0.58 + 0.03 = 0.9, level with the wall below, and it juts
        // about 11 cm into the room.
        window.Part("Sill", PrimitiveShape.Box, new(1.4f, 0.06f, 0.28f), DarkWood, new(0, -0.58f, -0.05f));
        window.Part("Frame Top", PrimitiveShape.Box, new(1.2f, 0.06f, 0.18f), DarkWood, new(0, 0.52f, 0));
        window.Part("Frame Left", PrimitiveShape.Box, new(0.06f, 1.1f, 0.18f), DarkWood, new(-0.57f, 0, 0));
        window.Part("Frame Right", PrimitiveShape.Box, new(0.06f, 1.1f, 0.18f), DarkWood, new(0.57f, 0, 0));
        window.Part("Mullion", PrimitiveShape.Box, new(0.04f, 1.1f, 0.06f), DarkWood, new(0, 0, 0));
        window.Part("Transom", PrimitiveShape.Box, new(1.2f, 0.04f, 0.06f), DarkWood, new(0, 0.1f, 0));
        // Lies within the depth of the mullion and transom, so the bars show on both sides of the
        // pane.
        window.Part("Glass", PrimitiveShape.Box, new(1.1f, 1.0f, 0.01f), Glass, new(0, 0, 0.02f));
        // The parts are created without the Static flag, so it is set here once they all exist; a
        // part added after this loop would miss it.
        foreach (var r in window.Renderers()) r.Static = true;

        // skirting boards and a beam make the room's edges read in the dark
        Static(scene, "Beam", PrimitiveShape.Box, new(6, 0.22f, 0.25f), new(0, 2.69f, 0.4f), DarkWood);
        // Its outer face is at -2.98 - 0.015 = -2.995, flush with the wall's inner face.
        Static(scene, "Skirting West", PrimitiveShape.Box, new(0.03f, 0.12f, 6), new(-2.98f, 0.06f, 0), DarkWood);
        Static(scene, "Skirting North", PrimitiveShape.Box, new(6, 0.12f, 0.03f), new(0, 0.06f, 2.98f), DarkWood);

        // a brick hearth on the east wall
        Static(scene, "Hearth", PrimitiveShape.Box, new(0.5f, 1.3f, 1.5f), new(2.75f, 0.65f, 1.6f), Hearth);
        // Rests on the hearth's top at 1.3 and overhangs it by 8 cm in front and 10 cm at each
        // end.
        Static(scene, "Hearth Shelf", PrimitiveShape.Box, new(0.6f, 0.08f, 1.7f), new(2.72f, 1.34f, 1.6f), DarkWood);
        // A thin dark slab on the front face, not a hole: the hearth is a solid box whose front is
        // at x = 2.5.
        Static(scene, "Hearth Mouth", PrimitiveShape.Box, new(0.02f, 0.5f, 0.7f), new(2.49f, 0.35f, 1.6f), Material.Of(new Color(12, 10, 10)));
        scene.Create("Embers").At(2.47f, 0.14f, 1.6f).With(new MeshRenderer
        {
            Shape = PrimitiveShape.Box, Size = new(0.04f, 0.1f, 0.5f), Material = new Material { Color = new Color(60, 20, 10), Emission = new Color(230, 80, 20) },
        });
        // Placed in the room in front of the embers, because a light further back would lie inside
        // the solid hearth.
        scene.Create("Ember Glow").At(2.2f, 0.3f, 1.6f).With(new Light { Color = new Color(255, 110, 40), Intensity = 1.4f, Range = 2.6f });
    }

    private static void Furniture(Scene scene)
    {
        var table = scene.Create("Table").At(0.2f, 0, 1.0f).Turned(0, 8);
        table.Part("Top", PrimitiveShape.Box, new(1.4f, 0.06f, 0.8f), OldWood, new(0, 0.75f, 0));
        // Legs 0.72 tall centred at 0.36 end exactly at the underside of the top, 0.75 - 0.03.
        foreach (var (x, z, name) in new[] { (-0.62f, -0.32f, "Leg 1"), (0.62f, -0.32f, "Leg 2"), (-0.62f, 0.32f, "Leg 3"), (0.62f, 0.32f, "Leg 4") })
            table.Part(name, PrimitiveShape.Box, new(0.07f, 0.72f, 0.07f), OldWood, new(x, 0.36f, z));

        var chair = scene.Create("Chair").At(-0.75f, 0, 0.55f).Turned(0, 70);
        chair.Part("Seat", PrimitiveShape.Box, new(0.45f, 0.05f, 0.45f), DarkWood, new(0, 0.45f, 0));
        // The back is at the local -z edge of the seat, so the chair faces local +z before its
        // turn of 70 degrees.
        chair.Part("Back", PrimitiveShape.Box, new(0.45f, 0.5f, 0.04f), DarkWood, new(0, 0.72f, -0.21f));
        foreach (var (x, z, name) in new[] { (-0.2f, -0.2f, "Leg 1"), (0.2f, -0.2f, "Leg 2"), (-0.2f, 0.2f, "Leg 3"), (0.2f, 0.2f, "Leg 4") })
            chair.Part(name, PrimitiveShape.Box, new(0.04f, 0.45f, 0.04f), DarkWood, new(x, 0.225f, z));

        // The quarter turn lays the 1.2 m width along the west wall and leaves the back 2 cm clear
        // of the plaster.
        var shelf = scene.Create("Shelf").At(-2.8f, 0, -0.6f).Turned(0, 90);
        shelf.Part("Side Left", PrimitiveShape.Box, new(0.04f, 1.9f, 0.35f), OldWood, new(-0.6f, 0.95f, 0));
        shelf.Part("Side Right", PrimitiveShape.Box, new(0.04f, 1.9f, 0.35f), OldWood, new(0.6f, 0.95f, 0));
        // Boards are centred at 0.10, 0.68, 1.26 and 1.84. The books, jar and pot below use fixed
        // heights that match these, so a new spacing would leave them floating or sunk.
        for (int i = 0; i < 4; i++)
            shelf.Part($"Board {i + 1}", PrimitiveShape.Box, new(1.2f, 0.03f, 0.35f), OldWood, new(0, 0.1f + i * 0.58f, 0));
        var bookColours = new[] { new Color(120, 40, 36), new Color(40, 60, 90), new Color(90, 80, 40), new Color(60, 80, 50), new Color(110, 90, 70) };
        for (int i = 0; i < 9; i++)
        {
            // Heights run 0.20, 0.25, 0.30 and repeat after three books while colours repeat after
            // five, so no two of the nine share both.
            float height = 0.2f + 0.05f * (i % 3);
            // Adding half the height keeps the feet level at 0.7, just above the second board's
            // top at 0.695. A step of 0.075 with 0.06 wide books leaves 1.5 cm between them.
            shelf.Part($"Book {i + 1}", PrimitiveShape.Box, new(0.06f, height, 0.24f), Material.Of(bookColours[i % bookColours.Length], SurfacePattern.Fabric, 6f),
                new(-0.5f + i * 0.075f, 0.7f + height * 0.5f, 0.02f));
        }
        // Its bottom is at 1.39 - 0.11 = 1.28, on the third board.
        shelf.Part("Jar", PrimitiveShape.Cylinder, new(0.14f, 0.22f, 0.14f), new Material { Color = new Color(140, 170, 150, 120), Transparent = true }, new(0.35f, 1.39f, 0));
        shelf.Part("Pot", PrimitiveShape.Sphere, new(0.22f, 0.2f, 0.22f), Iron, new(0.1f, 0.2f, 0));

        var barrel = scene.Create("Barrel").At(-2.35f, 0, 2.3f);
        barrel.Part("Staves", PrimitiveShape.Cylinder, new(0.6f, 0.9f, 0.6f), DarkWood, new(0, 0.45f, 0));
        // Hoops are 2 cm wider than the staves, otherwise they would be hidden inside them.
        barrel.Part("Hoop Low", PrimitiveShape.Cylinder, new(0.62f, 0.05f, 0.62f), Iron, new(0, 0.18f, 0));
        barrel.Part("Hoop High", PrimitiveShape.Cylinder, new(0.62f, 0.05f, 0.62f), Iron, new(0, 0.72f, 0));

        scene.Create("Metal Box").At(-1.6f, 0.2f, -1.6f).Turned(0, 25).With(new MeshRenderer
        {
            Shape = PrimitiveShape.Box, Size = new(0.6f, 0.4f, 0.45f), Material = Iron,
        });
        // Centred at half its 1 cm thickness, so the top lies just above the floor and not in the
        // same plane.
        scene.Create("Rug").At(0.2f, 0.005f, 0.9f).With(new MeshRenderer
        {
            Shape = PrimitiveShape.Box, Size = new(2.2f, 0.01f, 1.6f), Material = Material.Of(new Color(110, 50, 45), SurfacePattern.Fabric, 2f), Static = true,
        });
    }

    private static void Lamp(Scene scene, Vector3 at)
    {
        // The given point is the foot of the lamp, and the parts stack upwards from it.
        var lamp = scene.Create("Lamp").At(at);
        lamp.Part("Base", PrimitiveShape.Cylinder, new(0.16f, 0.03f, 0.16f), Brass, new(0, 0.015f, 0));
        lamp.Part("Stem", PrimitiveShape.Cylinder, new(0.025f, 0.3f, 0.025f), Brass, new(0, 0.17f, 0));
        lamp.Part("Bulb", PrimitiveShape.Sphere, new(0.08f, 0.1f, 0.08f), Bulb, new(0, 0.36f, 0));
        // Partly transparent so that the bulb's glow shows through, with a faint emission of its
        // own.
        lamp.Part("Shade", PrimitiveShape.Cone, new(0.3f, 0.2f, 0.3f), new Material { Color = new Color(210, 180, 130, 170), Pattern = SurfacePattern.Fabric, Tiling = 8f, Transparent = true, Emission = new Color(70, 50, 25) }, new(0, 0.42f, 0));
        // Same offset as the bulb, so the light comes from where the bulb is seen; move the two
        // together.
        lamp.Joint("Glow", new(0, 0.36f, 0)).AddComponent(new Light { Color = new Color(255, 184, 110), Intensity = 2.2f, Range = 5.5f });
    }

    /// <summary>An old man of primitives; his parts are named so scripts can turn the head or swing an arm.</summary>
    private static void OldMan(Scene scene, Vector3 at, float yaw)
    {
        var coat = Material.Of(new Color(62, 58, 52), SurfacePattern.Fabric, 4f);
        var trousers = Material.Of(new Color(48, 46, 50), SurfacePattern.Fabric, 4f);
        var man = scene.Create("Old Man").At(at).Turned(0, yaw);
        man.Part("Leg Left", PrimitiveShape.Capsule, new(0.16f, 0.9f, 0.16f), trousers, new(-0.1f, 0.45f, 0));
        man.Part("Leg Right", PrimitiveShape.Capsule, new(0.16f, 0.9f, 0.16f), trousers, new(0.1f, 0.45f, 0));
        // Spans about 0.8 to 1.6, overlapping the tops of the legs at 0.9 so no gap shows at the
        // hips.
        man.Part("Body", PrimitiveShape.Capsule, new(0.42f, 0.8f, 0.3f), coat, new(0, 1.2f, 0.03f), new(8, 0, 0));
        // An empty pivot at the neck: the head parts below are its children, so turning it carries
        // face, beard and cap along.
        var head = man.Joint("Neck", new(0, 1.58f, 0.08f), new(12, 0, 0));
        head.Part("Head", PrimitiveShape.Sphere, new(0.22f, 0.26f, 0.24f), Skin, new(0, 0.12f, 0));
        head.Part("Nose", PrimitiveShape.Cone, new(0.05f, 0.07f, 0.05f), Skin, new(0, 0.11f, 0.12f), new(80, 0, 0));
        var eyes = new Material { Color = new Color(30, 8, 8), Emission = new Color(90, 10, 6) };
        // Set just inside the front of the head, so only part of each small sphere shows.
        head.Part("Eye Left", PrimitiveShape.Sphere, new(0.035f, 0.035f, 0.035f), eyes, new(-0.05f, 0.15f, 0.105f));
        head.Part("Eye Right", PrimitiveShape.Sphere, new(0.035f, 0.035f, 0.035f), eyes, new(0.05f, 0.15f, 0.105f));
        head.Part("Beard", PrimitiveShape.Sphere, new(0.18f, 0.12f, 0.12f), Material.Of(new Color(170, 168, 160), SurfacePattern.Fabric, 10f), new(0, 0.02f, 0.07f));
        head.Part("Cap", PrimitiveShape.Cylinder, new(0.25f, 0.06f, 0.27f), coat, new(0, 0.25f, -0.01f));
        // The pivot is at the shoulder and the arm hangs down from it, so turning the joint swings
        // arm and hand together.
        var armLeft = man.Joint("Arm Left", new(-0.26f, 1.5f, 0.03f), new(-10, 0, 8));
        armLeft.Part("Upper Arm Left", PrimitiveShape.Capsule, new(0.12f, 0.7f, 0.12f), coat, new(0, -0.33f, 0));
        armLeft.Part("Hand Left", PrimitiveShape.Sphere, new(0.1f, 0.11f, 0.1f), Skin, new(0, -0.72f, 0));
        var armRight = man.Joint("Arm Right", new(0.26f, 1.5f, 0.03f), new(-35, 0, -8));
        armRight.Part("Upper Arm Right", PrimitiveShape.Capsule, new(0.12f, 0.7f, 0.12f), coat, new(0, -0.33f, 0));
        armRight.Part("Hand Right", PrimitiveShape.Sphere, new(0.1f, 0.11f, 0.1f), Skin, new(0, -0.72f, 0));
        // Turned 90 degrees so that the handle lies along local z through the hand; as a child of
        // the arm joint, the axe follows the swing.
        armRight.Part("Axe Handle", PrimitiveShape.Cylinder, new(0.035f, 0.8f, 0.035f), OldWood, new(0, -0.76f, 0.15f), new(90, 0, 0));
        // The handle reaches z = 0.15 + 0.4 = 0.55, so 0.52 puts the blade at its front end.
        armRight.Part("Axe Head", PrimitiveShape.Box, new(0.02f, 0.16f, 0.14f), Iron, new(0, -0.72f, 0.52f));
    }

    /// <summary>
    /// Position is the centre of the shape in world space, and the piece has no parent, so it will
    /// not follow anything else that is moved.
    /// </summary>
    private static void Static(Scene scene, string name, PrimitiveShape shape, Vector3 size, Vector3 position, Material material) =>
        scene.Create(name).At(position).With(new MeshRenderer { Shape = shape, Size = size, Material = material, Static = true });
}
