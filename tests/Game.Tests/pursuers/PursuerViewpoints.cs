/*
 * Sets up scenes with pursuers or bad ends and has WindowShot save a picture of each at a given
 * second. Every theory first asks for the output folder and returns at once, passing, when there
 * is none. Those that run a real level or bad end then reset the static game state and set what
 * the scene needs before it is built. The class belongs to the global state collection, so it does
 * not run in parallel with other tests of that collection.
 */
using System.Numerics;
using Panselhill.Engine;
using Panselhill.Game.scenes;
using Panselhill.Game.Tests.scenes;
using Panselhill.Game.Tests.state;

namespace Panselhill.Game.Tests.pursuers;

/// <summary>
/// Pictures of the pursuers for people to look at, not a check: with PANSELHILL_PURSUER_SHOTS set to a folder and a
/// display (xvfb-run), each view below is drawn by the real renderer and saved there.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class PursuerViewpoints
{
    private const string Variable = "PANSELHILL_PURSUER_SHOTS";

    /// <summary>Moves a pursuer before it starts, turned to face <paramref name="towards"/>.</summary>
    private static void Stand(Scene scene, string name, Vector3 at, Vector3 towards)
    {
        // The height difference is dropped from the direction, so the figure turns only about the
        // vertical and stays upright even when the eye is at 1.6 m. The two points must therefore
        // differ on the ground, or no direction is left.
        var obj = scene.Find(name)!;
        obj.Transform.Position = at;
        var d = towards - at;
        obj.Transform.Rotation = Rotations.LookRotation(new Vector3(d.X, 0, d.Z));
    }

    /// <summary>
    /// The start of each name chooses the pursuer in the test below: "grandpa", "grandma", and
    /// anything else is the dog. The name is also the picture's file name, so it must be unique.
    /// </summary>
    public static TheoryData<string, string, float[], float[], float> Shots => new()
    {
        // name, scene, eye (x, y, z), pursuer spot (x, y, z), when
        { "grandpa-living-room", "game", new[] { -123.0f, 1.6f, -98.8f }, new[] { -125.0f, 0f, -95.0f }, 1.5f },
        { "grandma-kitchen", "game", new[] { -117.3f, 1.6f, -93.3f }, new[] { -115.5f, 0f, -89.5f }, 1.5f },
        { "grandpa-village", "game2", new[] { -112.0f, 1.6f, -93.0f }, new[] { -109.0f, 0f, -99.0f }, 1.5f },
        { "grandma-village", "game2", new[] { -112.0f, 1.6f, -93.0f }, new[] { -114.5f, 0f, -99.5f }, 1.5f },
        { "dog-village", "game2", new[] { -112.0f, 1.6f, -93.0f }, new[] { -110.5f, 0f, -99.5f }, 0.4f },
    };

    [Theory, MemberData(nameof(Shots))]
    public void Each_pursuer_in_its_level_at_night(string name, string level, float[] eye, float[] spot, float at)
    {
        var folder = WindowShot.Folder(Variable);
        if (folder is null) return;
        VariblesGlobal.ResetToInitialValues();
        VariblesGlobal.GameMode = 0; // they walk and look about, but nobody comes for the designer's camera
        var eyeAt = new Vector3(eye[0], eye[1], eye[2]);
        var spotAt = new Vector3(spot[0], spot[1], spot[2]);
        var d = spotAt - eyeAt;
        // Yaw 0 looks along +Z and grows towards +X, hence X before Z in Atan2. For
        // "grandpa-living-room" the offset is (-2, 3.8) on the ground, which gives about -28
        // degrees.
        float yaw = MathF.Atan2(d.X, d.Z) * 180 / MathF.PI;
        string who = name.StartsWith("grandpa") ? "GrandPA" : name.StartsWith("grandma") ? "GrandMA" : "DogGrandPa";
        WindowShot.Take(level, WindowShot.FromViewpoint(level, eyeAt, yaw, 8, scene =>
        {
            // The pursuers not asked for are moved 300 m away and not removed, so scripts can
            // still find them; a name the level lacks is skipped.
            foreach (var other in new[] { "GrandPA", "GrandMA", "DogGrandPa" }.Where(n => n != who))
                if (scene.Find(other) is { } o) o.Transform.Position += new Vector3(0, 0, 300); // out of the picture
            Stand(scene, who, spotAt, eyeAt);
        }), Path.Combine(folder, $"{name}.png"), at);
    }

    /// <summary>
    /// The dog's animator has its own parameter names, so each pose comes as a pair: one for the
    /// grandparents and one for the dog.
    /// </summary>
    [Theory]
    [InlineData("front", 0f, "idle", "isIdle")]
    [InlineData("side", 90f, "walk", "isWalking")]
    [InlineData("attack", 20f, "attack", "isAttacking")]
    public void The_three_side_by_side_under_a_lamp(string name, float turn, string pose, string dogPose)
    {
        var folder = WindowShot.Folder(Variable);
        if (folder is null) return;
        WindowShot.Take("lineup", scene =>
        {
            scene.Environment.Background = new Color(6, 8, 16);
            scene.Environment.Ambient = new Color(36, 38, 52);
            var k = new LevelKit(scene);
            k.Block("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), Palette.FloorDark);
            k.Block("Wall", new Vector3(0, 1.5f, 2.5f), new Vector3(8, 3, 0.2f), Palette.Wallpaper);
            k.Lamp("Lamp", new Vector3(0, 2.6f, -1.2f), new Color(255, 200, 140), range: 9f, intensity: 1.4f);
            foreach (var (x, build, p) in new (float, Func<GameObject, GameObject>, string)[]
                     { (-1.3f, PursuerFigures.Grandpa, pose), (0f, PursuerFigures.Grandma, pose), (1.3f, PursuerFigures.Dog, dogPose) })
            {
                // The camera stands on the -Z side, so 180 degrees faces it. A turn of 0 shows the
                // front, 90 gives 270 and a profile, 20 gives 200 and a slight angle.
                var root = scene.Create("Figure").At(x, 0, 0.6f).Turned(0, 180 + turn);
                build(root).GetComponent<Animator>()!.SetBool(p, true);
            }
            scene.Create("View").At(0, 1.3f, -3.6f).Turned(6, 0).AddComponent(new Camera { FieldOfView = 60 });
        }, Path.Combine(folder, $"lineup-{name}.png"), 1.2);
    }

    /// <summary>
    /// The same catch may be taken at several moments; the time is part of the file name, so the
    /// two pictures of "GrandPA" do not overwrite each other.
    /// </summary>
    [Theory]
    [InlineData("GrandPA", 0.6)]
    [InlineData("GrandPA", 2.5)]
    [InlineData("GrandMA", 0.6)]
    [InlineData("DogGrandPa", 0.9)]
    public void A_catch_seen_from_the_catch_camera(string who, double at)
    {
        var folder = WindowShot.Folder(Variable);
        if (folder is null) return;
        VariblesGlobal.ResetToInitialValues();
        string level = who == "DogGrandPa" ? "game2" : "game";
        WindowShot.Take(level, scene =>
        {
            (level == "game" ? (Action<Scene>)HouseScene.Build : VillageScene.Build)(scene);
            // The level is built first and its figures are moved afterwards, before it runs, so
            // the pursuer starts already beside the player.
            var player = scene.Find("FPSController")!.Transform;
            var spot = level == "game" ? new Vector3(-123.5f, 0, -96.0f) : new Vector3(-112.0f, 0, -96.0f);
            player.Position = spot;
            // He stands 1.6 m from the player and faces him, so the catch can begin almost at once
            // and the given second falls within it. The game mode is left as the reset sets it,
            // not put to 0, in which nobody comes for the player.
            Stand(scene, who, spot + new Vector3(0, 0, -1.6f), spot);
            if (scene.Find("PromoGame2") is { } promo) promo.SetActive(false); // no opening flight in this picture
        }, Path.Combine(folder, $"catch-{who}-{at:0.0}s.png"), at);
    }

    /// <summary>
    /// The first number goes to BadEndNumber and the second is the moment of the picture, so each
    /// ending is shown at three points.
    /// </summary>
    [Theory]
    [InlineData(1, 6.0)]
    [InlineData(1, 16.5)]
    [InlineData(1, 20.5)]
    [InlineData(0, 10.0)]
    [InlineData(0, 19.8)]
    [InlineData(0, 22.6)]
    public void A_frame_of_each_bad_end(int badEndNumber, double at)
    {
        var folder = WindowShot.Folder(Variable);
        if (folder is null) return;
        VariblesGlobal.ResetToInitialValues();
        // Set after the reset, which would otherwise overwrite it, and before the scene is built.
        VariblesGlobal.BadEndNumber = badEndNumber;
        // The time is padded to two digits, as in "badend-1-06.0s.png", so the pictures of one
        // ending sort by name in the order they play.
        WindowShot.Take("badend", BadEndScene.Build, Path.Combine(folder, $"badend-{badEndNumber}-{at:00.0}s.png"), at);
    }
}
