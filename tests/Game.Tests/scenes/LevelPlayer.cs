using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// The player in a real level, put down where a test wants him and tapping through the input layer. The
/// pursuers are set aside (a player who turns up out of nowhere would be caught), and the level setup has
/// already run: the random items lie at their markers, the markers are gone.
/// </summary>
public sealed class LevelPlayer
{
    public const float EyeHeight = PlayerRig.EyeHeight;

    private LevelPlayer(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public GameObject Player => Scene.Find("FPSController")!;
    public Camera View => Scene.Find("FirstPersonCharacter")!.GetComponent<Camera>()!;
    public NavigationMap Map => Host.Runtime.Navigation().Map;

    public static LevelPlayer Load(string level)
    {
        var host = LevelStart.Play(level);
        Vars.PlayerHide = 0;
        foreach (var name in new[] { "GrandPA", "GrandMA", "DogGrandPa" }) host.Scene.Find(name)?.SetActive(false);
        return new LevelPlayer(host);
    }

    /// <summary>Puts the player's feet at <paramref name="feet"/>, standing, his eyes on <paramref name="target"/>.</summary>
    public void StandAt(Vector3 feet, Vector3 target)
    {
        var player = Player;
        var body = player.GetComponent<CharacterController>()!;
        body.Enabled = false;
        player.Transform.Position = feet + new Vector3(0, 0.02f, 0);
        var look = target - (feet + new Vector3(0, EyeHeight, 0));
        float yaw = MathF.Atan2(look.X, look.Z) * 180f / MathF.PI;
        float down = MathF.Atan2(-look.Y, new Vector2(look.X, look.Z).Length()) * 180f / MathF.PI;
        player.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        var view = View.Transform;
        view.LocalRotation = Rotations.Euler(down, 0, 0);
        player.GetComponent<FirstPersonController>()!.m_MouseLook.Init(player.Transform, view);
        body.Enabled = true;
        Host.Step(3);
    }

    /// <summary>A short click (three frames) where <paramref name="target"/>'s collider is drawn in the player's view.</summary>
    public void Click(GameObject target)
    {
        var point = View.WorldToScreenPoint(target.GetComponent<Collider>()!.Bounds.Center, Host.Runtime.Screen.Size)
            ?? throw new InvalidOperationException($"{target.Name} is behind the player");
        Host.Input.MoveMouse(point);
        Host.Input.MouseDown();
        Host.Step(3);
        Host.Input.MouseUp();
        Host.Step(2);
    }

    /// <summary>A short click (three frames) where <paramref name="point"/> is drawn in the player's view.</summary>
    public void ClickAt(Vector3 point)
    {
        var at = View.WorldToScreenPoint(point, Host.Runtime.Screen.Size)
            ?? throw new InvalidOperationException($"{point} is behind the player");
        Host.Input.MoveMouse(at);
        Host.Input.MouseDown();
        Host.Step(3);
        Host.Input.MouseUp();
        Host.Step(2);
    }

    /// <summary>
    /// Where on the map the player can stand within <paramref name="reach"/> of <paramref name="thing"/> and
    /// see its collider first along the line from his eyes: the places nearest first, none if there is none.
    /// The player's own colliders are out of the way while the lines are drawn.
    /// </summary>
    public IEnumerable<Vector3> PlacesToTapFrom(GameObject thing, float reach)
    {
        var target = thing.GetComponent<Collider>()!;
        var at = thing.Transform.Position;
        var map = Map;
        var candidates = new List<(float Distance, Vector3 Feet)>();
        for (int n = 0; n < map.NodeCount; n++)
        {
            var feet = map.NodePosition(n);
            float d = Vector3.Distance(feet, at);
            if (d <= reach - 0.05f && d >= 0.5f) candidates.Add((d, feet));
        }
        candidates.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        var own = Player.GetComponentsInChildren<Collider>().Where(c => c.Enabled).ToList();
        foreach (var c in own) c.Enabled = false;
        var physics = Host.Runtime.Physics();
        var places = new List<Vector3>();
        try
        {
            foreach (var (_, feet) in candidates)
            {
                var eye = feet + new Vector3(0, EyeHeight, 0);
                var to = target.Bounds.Center - eye;
                if (physics.Raycast(new Ray(eye, Vector3.Normalize(to)), out var hit, to.Length() + 0.5f, Layers.AllMask & ~Layers.Mask(Layers.IgnoreRaycast))
                    && hit.Collider == target)
                    places.Add(feet);
            }
        }
        finally
        {
            foreach (var c in own) c.Enabled = true;
        }
        return places;
    }
}
