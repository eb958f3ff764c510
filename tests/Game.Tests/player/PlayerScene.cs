using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// The real player rig and play screen standing on a wide floor at the origin, facing +z, with the
/// game's resources. <paramref name="extra"/> adds whatever a test needs around him.
/// </summary>
public sealed class PlayerScene
{
    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public GameObject Player => Scene.Find("FPSController")!;
    public FirstPersonController Controller => Player.GetComponent<FirstPersonController>()!;
    public CharacterController Body => Player.GetComponent<CharacterController>()!;
    public Transform View => Scene.Find("FirstPersonCharacter")!.Transform;
    public SilentAudio Speakers => (SilentAudio)Host.Runtime.GetSystem<AudioSystem>()!.Backend;
    public MeHuman Hands => Player.GetComponent<MeHuman>()!;
    public GameObject Hand => Scene.FindIncludingHidden("FPSHand2")!;
    public GameObject DropPoint => Scene.Find("FPSimpulse")!;

    /// <summary>The one-shot sounds created since the player settled, by resource name.</summary>
    public SoundLog Sounds { get; }

    private PlayerScene(HeadlessHost host, SoundLog sounds)
    {
        Host = host;
        Sounds = sounds;
    }

    public static PlayerScene Create(Action<LevelKit>? extra = null, int seed = 1)
    {
        TestGame.Reset();
        Texts.Fill("English");
        var sounds = new SoundLog();
        var host = GameTestScene.With(scene =>
        {
            sounds.Watch(scene);
            var k = new LevelKit(scene);
            k.Block("Floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), Palette.FloorOak);
            scene.Create("Sun").With(new Light { Kind = LightKind.Directional });
            PlayerRig.Build(k, Vector3.Zero, Facing.North);
            PlayerRig.Canvas(k);
            extra?.Invoke(k);
        }, seed: seed);
        var fixture = new PlayerScene(host, sounds);
        host.Step(10); // settle onto the floor; the landing thud at the start is over
        sounds.Clear();
        return fixture;
    }

    /// <summary>Centre of a screen element in window pixels.</summary>
    public Vector2 ScreenCentre(string element) =>
        UILayout.RectOf(Scene.FindIncludingHidden(element)!, Host.Runtime.Screen.Size)!.Value.Center;

    /// <summary>A finger pressed on a screen element for one frame, then lifted.</summary>
    public void Tap(string element, int finger = 3)
    {
        Host.Input.FingerDown(finger, ScreenCentre(element));
        Host.Step();
        Host.Input.FingerUp(finger);
        Host.Step();
    }

    /// <summary>
    /// A short click on a thing in the world, through the shown camera as it looks now: the mouse goes to the
    /// centre of the thing's collider on screen, the button is held for <paramref name="seconds"/> and let up.
    /// </summary>
    public void TapWorld(GameObject target, float seconds = 0.1f)
    {
        var camera = Camera.Shown(Scene) ?? throw new InvalidOperationException("no camera to tap through");
        var centre = target.GetComponent<Collider>()?.Bounds.Center ?? target.Transform.Position;
        var point = camera.WorldToScreenPoint(centre, Host.Runtime.Screen.Size)
            ?? throw new InvalidOperationException($"{target.Name} is not in front of the camera");
        Host.Input.MoveMouse(point);
        Host.Input.MouseDown();
        Host.Step();
        Host.Step(Math.Max(0, (int)MathF.Round(seconds / Host.FrameTime) - 1));
        Host.Input.MouseUp();
        Host.Step();
    }

    /// <summary>Holds the stick pushed to <paramref name="direction"/> (each axis -1..1) with finger 0.</summary>
    public void PushStick(Vector2 direction)
    {
        var rect = UILayout.RectOf(Scene.Find("Fixed Joystick")!, Host.Runtime.Screen.Size)!.Value;
        var centre = rect.Center;
        Host.Input.FingerDown(0, centre);
        Host.Step();
        // screen y grows downwards; pushing "forward" is up the screen
        Host.Input.FingerMove(0, centre + new Vector2(direction.X, -direction.Y) * rect.Width * 0.5f);
        Host.Step();
    }

    public void ReleaseStick()
    {
        Host.Input.FingerUp(0);
        Host.Step();
    }

    /// <summary>Drags the mouse over the look field by <paramref name="pixels"/> (screen y down), one frame per step.</summary>
    public void DragLook(Vector2 pixels, int steps = 1)
    {
        var start = new Vector2(Host.Runtime.Screen.Width * 0.5f, Host.Runtime.Screen.Height * 0.3f);
        Host.Input.MoveMouse(start);
        Host.Input.MouseDown();
        Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            Host.Input.MoveMouse(start + pixels * i / steps);
            Host.Step();
        }
        Host.Input.MouseUp();
        Host.Step(2); // the player reads the look field one frame late
    }

    public static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;

    /// <summary>Degrees above the horizon the view looks.</summary>
    public float LookUp() => MathF.Asin(Math.Clamp(View.Forward.Y, -1f, 1f)) * 180f / MathF.PI;

    public int PlayedCount(string clip) => Speakers.Played.Count(c => c == clip);
}
