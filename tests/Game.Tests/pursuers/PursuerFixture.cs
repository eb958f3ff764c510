using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// The real player rig and play screen on a wide lit floor, his spawn point at the origin, and one pursuer as the
/// levels build it, added once the player has settled. The scene is named "game" (or as asked), so the
/// grandmother finds her patrol places, which stand far off in the corners.
/// </summary>
public sealed class PursuerFixture
{
    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public SoundLog Sounds { get; }
    public GameObject Player => Scene.Find("FPSController")!;
    public GameObject Spawn => Scene.Find("SpawnPoint")!;

    private PursuerFixture(HeadlessHost host, SoundLog sounds)
    {
        Host = host;
        Sounds = sounds;
    }

    public static readonly Vector3[] PatrolCorners =
    {
        new(-40, 0, -40), new(40, 0, -40), new(40, 0, 40), new(-40, 0, 40), new(0, 0, -45),
    };

    public static PursuerFixture Create(int mode = 1, string sceneName = "game", Action<LevelKit>? extra = null, int seed = 1)
    {
        TestGame.Reset();
        Vars.GameMode = mode;
        Texts.Fill("English");
        Run.HumanPa.CameraPosition = true;
        Run.HumanPa.State2 = 0;
        var sounds = new SoundLog();
        var host = GameTestScene.With(scene =>
        {
            sounds.Watch(scene);
            var k = new LevelKit(scene);
            k.Block("Floor", new Vector3(0, -0.5f, 0), new Vector3(130, 1, 130), Palette.FloorOak);
            scene.Create("Sun").With(new Light { Kind = LightKind.Directional });
            PlayerRig.Build(k, Vector3.Zero, Facing.North);
            PlayerRig.Canvas(k);
            if (HumanMa.PatrolPlaces.TryGetValue(sceneName, out var places))
                for (int i = 0; i < places.Length; i++) k.Marker(places[i], PatrolCorners[i]);
            extra?.Invoke(k);
        }, sceneName: sceneName, seed: seed);
        var fixture = new PursuerFixture(host, sounds);
        host.Step(10); // the player settles onto the floor
        sounds.Clear();
        return fixture;
    }

    /// <summary>Adds a pursuer (in the next frame it starts); <paramref name="facing"/> is its yaw.</summary>
    public T Add<T>(Vector3 at, float facing = Facing.North, bool start = true) where T : Pursuer
    {
        var k = new LevelKit(Scene);
        var root = typeof(T) == typeof(HumanPa) ? Pursuers.Grandpa(k, at, facing, home: at)
            : typeof(T) == typeof(HumanMa) ? Pursuers.Grandma(k, at, facing)
            : Pursuers.Dog(k, at, facing);
        if (start) Host.Step(); // it starts and runs its first frame
        return root.GetComponent<T>()!;
    }

    /// <summary>A pursuer <paramref name="distance"/> from the player, the player <paramref name="angle"/> degrees off its forward.</summary>
    public T AddAround<T>(float distance, float angle, bool start = true) where T : Pursuer
    {
        var player = Player.Transform.Position;
        var at = player - Facing.Direction(angle) * distance;
        at.Y = player.Y;
        return Add<T>(at, Facing.North, start);
    }

    /// <summary>Moves the player as the respawn does: body off, moved, body on.</summary>
    public void MovePlayer(Vector3 to)
    {
        var body = Player.GetComponent<CharacterController>()!;
        body.Enabled = false;
        Player.Transform.Position = to;
        body.Enabled = true;
    }

    /// <summary>Takes the stun gun in hand with one dart and fires it the way the player does, through the fire button.</summary>
    public void Fire()
    {
        Vars.Ammo = 1;
        Vars.SelectObject = "Pistol";
        Host.Step(2);
        var button = UILayout.RectOf(Scene.FindIncludingHidden("IcoShoot")!, Host.Runtime.Screen.Size)!.Value.Center;
        Host.Input.FingerDown(3, button);
        Host.Step();
        Host.Input.FingerUp(3);
        Host.Step();
    }

    /// <summary>Frames until <paramref name="condition"/>, in seconds of game time.</summary>
    public float SecondsUntil(Func<bool> condition, float atMost, string what) =>
        Host.StepUntil(condition, (int)(atMost / Host.FrameTime) + 2, what) * Host.FrameTime;
}
