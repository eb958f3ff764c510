using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// A small level for tapping things: the text table, the screen layer, a stand-in "FPSController" at the origin
/// and a camera "TapCamera" that the tap helper points at whatever is tapped. Every fixture starts from the game
/// state of a fresh level and records the sounds created.
/// </summary>
public sealed class InteractionFixture
{
    public const float FrameTime = 0.02f;

    private InteractionFixture(HeadlessHost host, SoundLog sounds)
    {
        Host = host;
        Sounds = sounds;
    }

    public HeadlessHost Host { get; }
    public SoundLog Sounds { get; }
    public Scene Scene => Host.Scene;
    public GameObject Player => Scene.Find("FPSController")!;

    /// <summary>Builds the fixture around <paramref name="build"/>, starts it and clears any sound of the start.</summary>
    public static InteractionFixture With(Action<Scene> build, string sceneName = "test")
    {
        TestGame.Reset();
        LevelStartState();
        var sounds = new SoundLog();
        var host = GameTestScene.With(scene =>
        {
            sounds.Watch(scene);
            scene.Create("VariblesGlobalText").With(new VariblesGlobalText());
            GameTestScene.Canvas(scene);
            scene.Create("FPSController").WithTag("Player");
            scene.Create("TapCamera").At(0, 1.6f, -2f).With(new Camera { FieldOfView = 60, FarClip = 100 });
            build(scene);
        }, sceneName);
        host.FrameTime = FrameTime;
        // a second of play first, so that no release can come within 0.3 s of the clock's start
        host.RunSeconds(1f);
        sounds.Clear();
        return new InteractionFixture(host, sounds);
    }

    /// <summary>What the level setup leaves at the start of a level (the fields the interaction reads).</summary>
    private static void LevelStartState()
    {
        Vars.SelectObject = "";
        Vars.Ammo = 0;
        Vars.PartPistol = 0;
        Vars.BankaEnergy = 0;
        Vars.game2_Gvozdi = 0;
        Vars.Wrench = Vars.Wrench2 = Vars.Wrench3 = Vars.Wrench4 = 0;
        Vars.CODEnumber = "";
        Vars.CODEnumberGenerateOpen = "CLOSE";
        Vars.Camera01 = 0;
        Vars.game2_OpenDoor = 0;
        Vars.infoboxText = "";
        Run.HumanMa.PositionGo = Vector3.Zero;
    }

    /// <summary>A thing to tap: an object with a solid box of 0.4 at <paramref name="at"/> and the script.</summary>
    public static GameObject Thing(Scene scene, string name, Vector3 at, Component script, Vector3? size = null)
    {
        var obj = scene.Create(name).At(at);
        obj.AddComponent(new BoxCollider { Size = size ?? new Vector3(0.4f, 0.4f, 0.4f) });
        obj.AddComponent(script);
        return obj;
    }

    /// <summary>Stands the player <paramref name="distance"/> away from <paramref name="target"/> along −z.</summary>
    public void PlayerAt(GameObject target, float distance) =>
        Player.Transform.Position = target.Transform.Position - new Vector3(0, 0, distance);

    public void Tap(GameObject target, float seconds = 0.1f) => Tapper.Tap(this, target, seconds);

    /// <summary>The text of the message box on screen, or null when none is up.</summary>
    public string? Message => Scene.Find("infobox") is null ? null : Vars.infoboxText;

    /// <summary>Closes the message box at once, so the next message can open.</summary>
    public void CloseMessage()
    {
        if (Scene.Find("infobox") is { } box) box.SetActive(false);
    }
}

/// <summary>
/// The one-shot sounds created in a scene, by resource path and place, oldest first. A sound object is named
/// after the last part of its path, and those are unique, so the full path ("Sound/doorClose") is known again.
/// </summary>
public sealed class SoundLog
{
    private static readonly Dictionary<string, string> PathOfName =
        Sounds.Paths.ToDictionary(p => p[(p.LastIndexOf('/') + 1)..]);

    private readonly List<(string Name, Vector3 At)> played = new();

    public IReadOnlyList<(string Name, Vector3 At)> Played => played;
    public IEnumerable<string> Names => played.Select(p => p.Name);

    public void Watch(Scene scene) => scene.ComponentAdded += c =>
    {
        if (c is not OneShotSound) return;
        var name = c.GameObject.Name.Replace("(Clone)", "");
        played.Add((PathOfName.GetValueOrDefault(name, name), c.GameObject.Transform.Position));
    };

    public int Count(string name) => played.Count(p => p.Name == name);
    public void Clear() => played.Clear();
}
