using System.Numerics;
using Panselhill.Engine;
using Panselhill.Game;

namespace Panselhill.Shots;

/// <summary>
/// Pictures of the pursuers for whoever works on them, saved as "pursuer-NAME.png": each one in its level at night,
/// the three side by side under a lamp, a catch seen from the catch camera, and frames of both bad ends.
/// </summary>
public static class PursuerViews
{
    /// <summary>Moves a pursuer before it starts, turned to face <paramref name="towards"/>.</summary>
    private static void Stand(Scene scene, string name, Vector3 at, Vector3 towards)
    {
        var obj = scene.Find(name)!;
        obj.Transform.Position = at;
        var d = towards - at;
        obj.Transform.Rotation = Rotations.LookRotation(new Vector3(d.X, 0, d.Z));
    }

    private static readonly (string Name, string Level, string Who, Vector3 Eye, Vector3 Spot, double At)[] InLevel =
    {
        ("grandpa-living-room", "game", "GrandPA", new(-123.0f, 1.6f, -98.8f), new(-125.0f, 0, -95.0f), 1.5),
        ("grandma-kitchen", "game", "GrandMA", new(-117.3f, 1.6f, -93.3f), new(-115.5f, 0, -89.5f), 1.5),
        ("grandpa-village", "game2", "GrandPA", new(-112.0f, 1.6f, -93.0f), new(-109.0f, 0, -99.0f), 1.5),
        ("grandma-village", "game2", "GrandMA", new(-112.0f, 1.6f, -93.0f), new(-114.5f, 0, -99.5f), 1.5),
        ("dog-village", "game2", "DogGrandPa", new(-112.0f, 1.6f, -93.0f), new(-110.5f, 0, -99.5f), 0.4),
    };

    /// <summary>One pursuer in its level, the others taken out of the picture; in ghost mode nobody comes for the camera.</summary>
    private static void PursuerInLevel(string level, string who, Vector3 eye, Vector3 spot, double at, string path)
    {
        var d = spot - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * 180 / MathF.PI;
        WindowShot.Take(level, scene =>
        {
            GameRun.Of(scene.Runtime).Vars.GameMode = 0;
            WindowShot.FromViewpoint(level, eye, yaw, 8, s =>
            {
                foreach (var other in new[] { "GrandPA", "GrandMA", "DogGrandPa" }.Where(n => n != who))
                    if (s.Find(other) is { } o) o.Transform.Position += new Vector3(0, 0, 300);
                Stand(s, who, spot, eye);
            })(scene);
        }, path, at);
    }

    /// <summary>The three figures under a lamp in a pose each: their looks side by side.</summary>
    private static void Lineup(float turn, string pose, string dogPose, string path) =>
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
                var root = scene.Create("Figure").At(x, 0, 0.6f).Turned(0, 180 + turn);
                build(root).GetComponent<Animator>()!.SetBool(p, true);
            }
            scene.Create("View").At(0, 1.3f, -3.6f).Turned(6, 0).AddComponent(new Camera { FieldOfView = 60 });
        }, path, 1.2);

    /// <summary>The player stood just in front of a pursuer: the catch begins at once and its camera takes the view.</summary>
    private static void Catch(string who, double at, string path)
    {
        string level = who == "DogGrandPa" ? "game2" : "game";
        WindowShot.Take(level, scene =>
        {
            (level == "game" ? (Action<Scene>)HouseScene.Build : VillageScene.Build)(scene);
            var player = scene.Find("FPSController")!.Transform;
            var spot = level == "game" ? new Vector3(-123.5f, 0, -96.0f) : new Vector3(-112.0f, 0, -96.0f);
            player.Position = spot;
            Stand(scene, who, spot + new Vector3(0, 0, -1.6f), spot);
            foreach (var film in new[] { "PromoStart", "PromoGame2" }) scene.Find(film)?.SetActive(false); // no opening film in this picture
        }, path, at);
    }

    private static void BadEnd(int badEndNumber, double at, string path) =>
        WindowShot.Take("badend", scene =>
        {
            GameRun.Of(scene.Runtime).Vars.BadEndNumber = badEndNumber;
            BadEndScene.Build(scene);
        }, path, at);

    /// <summary>Every picture named "pursuer-NAME" and the way to take it into a file.</summary>
    public static IEnumerable<(string Name, Action<string> Take)> Shots()
    {
        foreach (var s in InLevel)
            yield return ($"pursuer-{s.Name}", path => PursuerInLevel(s.Level, s.Who, s.Eye, s.Spot, s.At, path));
        yield return ("pursuer-lineup-front", path => Lineup(0f, "idle", "isIdle", path));
        yield return ("pursuer-lineup-side", path => Lineup(90f, "walk", "isWalking", path));
        yield return ("pursuer-lineup-attack", path => Lineup(20f, "attack", "isAttacking", path));
        foreach (var (who, at) in new[] { ("GrandPA", 0.6), ("GrandPA", 2.5), ("GrandMA", 0.6), ("DogGrandPa", 0.9) })
            yield return ($"pursuer-catch-{who}-{at:0.0}s", path => Catch(who, at, path));
        foreach (var (number, at) in new[] { (1, 6.0), (1, 16.5), (1, 20.5), (0, 10.0), (0, 19.8), (0, 22.6) })
            yield return ($"pursuer-badend-{number}-{at:00.0}s", path => BadEnd(number, at, path));
    }
}
