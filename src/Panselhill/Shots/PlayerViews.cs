using System.Numerics;
using Panselhill.Engine;
using Panselhill.Game;

namespace Panselhill.Shots;

/// <summary>
/// Pictures of the player's own view for whoever works on the hands and the play screen: the real level drawn in
/// the game's window with the item in hand, or from inside a wardrobe, saved as "player-NAME.png". The state is set
/// by a helper object on the level's first frames, exactly as a pickup or a tap would set it; a test reaches the
/// same states headless.
/// </summary>
public static class PlayerViews
{
    /// <summary>Holds an item the way a pickup leaves it: the held name set, the world copy hidden.</summary>
    private static Action<Scene> Holding(string held) => scene =>
    {
        var vars = GameRun.Of(scene.Runtime).Vars;
        vars.Ammo = 3;
        vars.SelectObject = held;
        if (HeldItems.Find(held) is { } item) scene.Find(item.WorldCopy)?.SetActive(false);
        // the car stands without its front wheels until one is fitted (its own script hides them when it starts)
        if (held is "wheel1") scene.Find("NormalCar1_FrontLeftWheel")?.SetActive(false);
        if (held is "wheel2") scene.Find("NormalCar1_FrontRightWheel")?.SetActive(false);
    };

    /// <summary>Stands in front of the bedroom wardrobe and hides in it, as an accepted tap on its door does.</summary>
    private static void InWardrobe(Scene scene)
    {
        var door = scene.Find("CameraHide1")!;
        var player = scene.Find("FPSController")!;
        var body = player.GetComponent<CharacterController>()!;
        var at = door.Transform.Position + door.Transform.Forward * 1.2f;
        body.Enabled = false;
        player.Transform.Position = new Vector3(at.X, player.Transform.Position.Y, at.Z);
        body.Enabled = true;
        door.GetComponent<CameraHide>()!.HideMe();
    }

    /// <summary>One item in each of the hand's four poses, and the view out of a wardrobe (no item).</summary>
    public static readonly (string Name, string? Held)[] States =
    {
        ("axe", "Axe"), ("pistol", "Pistol"), ("keyred", "KeyRed"), ("jerrycan", "jerrycan"), ("wardrobe", null),
    };

    public static Action<Scene> Reach(string? held) => held is null ? InWardrobe : Holding(held);

    /// <summary>Every hand model on its own, to look them over.</summary>
    private static IEnumerable<(string Name, string? Held)> Models() =>
        HeldItems.All.DistinctBy(i => i.HandModel).Select(i => ("model-" + i.HandModel[4..], (string?)i.HeldName));

    /// <summary>When the opening walk to the bench is surely over, in a picture's game time.</summary>
    public const double OpeningSeconds = 14.0;

    /// <summary>Runs <see cref="Reach"/> once, on the third frame after the opening walk, when the level is the player's.</summary>
    private sealed class ShotDirector : Script
    {
        public Action<Scene>? Reach;
        private int frames;

        public override void Update()
        {
            if (Scene!.Find("PromoStart") is not null) return;
            if (++frames == 3) Reach?.Invoke(Scene!);
        }
    }

    /// <summary>Chapter 1 as the scene list builds it, with the director added.</summary>
    public static Action<Scene> WithDirector(Action<Scene> reach) => scene =>
    {
        HouseScene.Build(scene);
        scene.Create("ShotDirector").AddComponent(new ShotDirector { Reach = reach });
    };

    /// <summary>Every picture named "player-NAME" and the way to take it into a file.</summary>
    public static IEnumerable<(string Name, Action<string> Take)> Shots() =>
        States.Concat(Models()).Select(shot => ($"player-{shot.Name}", (Action<string>)(path =>
            // out of the wardrobe the view is taken once the hiding hint by its door has gone
            WindowShot.Take("game", WithDirector(Reach(shot.Held)), path, at: OpeningSeconds + (shot.Held is null ? 6.0 : 1.0)))));
}
