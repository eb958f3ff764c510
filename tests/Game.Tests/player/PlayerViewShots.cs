using Panselhill.Game.Tests.scenes;
using System.Numerics;
using Panselhill.Engine;
using Panselhill.Engine.Backend;

namespace Panselhill.Game.Tests.player;

/// <summary>
/// Pictures of the player's own view for whoever works on the hands and the play screen, not a check: with
/// PANSELHILL_PLAYER_SHOTS set to a folder and a display (xvfb-run), the real level is drawn in the game's window
/// with the item in hand, or from inside a wardrobe, and saved there as "player-NAME.png" the way --screenshot saves.
/// The state is set by a helper object on the level's first frames, exactly as a pickup or a tap would set it;
/// the same helper runs headless in <see cref="The_states_the_pictures_show_are_reached_headless_too"/>.
/// PANSELHILL_PLAYER_SHOTS_ONLY (names, comma-separated: "axe,model-saw") takes only those; opening many windows
/// one after another in one process has crashed the software GL driver now and then, so one name per run is safest.
/// </summary>
[Collection(state.GlobalStateCollection.Name)]
public class PlayerViewShots
{
    /// <summary>Holds an item the way a pickup leaves it: the held name set, the world copy hidden.</summary>
    private static Action<Scene> Holding(string held) => scene =>
    {
        VariblesGlobal.Ammo = 3;
        VariblesGlobal.SelectObject = held;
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
    private static readonly (string Name, string? Held)[] Shots =
    {
        ("axe", "Axe"), ("pistol", "Pistol"), ("keyred", "KeyRed"), ("jerrycan", "jerrycan"), ("wardrobe", null),
    };

    /// <summary>When the opening walk to the bench is surely over in a picture's game time.</summary>
    private const double OpeningSeconds = 11.0;

    private static Action<Scene> Reach(string? held) => held is null ? InWardrobe : Holding(held);

    /// <summary>Every hand model on its own, to look them over.</summary>
    private static IEnumerable<(string Name, string? Held)> Models() =>
        HeldItems.All.DistinctBy(i => i.HandModel).Select(i => ("model-" + i.HandModel[4..], (string?)i.HeldName));

    /// <summary>Runs <see cref="Reach"/> once, on the third frame after the opening walk, when the level is the player's.</summary>
    private sealed class ShotDirector : Script
    {
        public Action<Scene>? Reach;
        private int frames;

        public override void Update()
        {
            // the level's opening walk runs first; the player's own view is his once it has ended
            if (!scenes.LevelStart.OpeningOver(Scene!)) return;
            if (++frames == 3) Reach?.Invoke(Scene!);
        }
    }

    /// <summary>Chapter 1 as the scene list builds it, with the director added.</summary>
    private static Action<Scene> WithDirector(Action<Scene> reach) => scene =>
    {
        Game.scenes.HouseScene.Build(scene);
        scene.Create("ShotDirector").AddComponent(new ShotDirector { Reach = reach });
    };

    [Fact]
    public void Take_the_pictures()
    {
        var folder = WindowShot.Folder("PANSELHILL_PLAYER_SHOTS");
        if (folder is null) return;
        var only = Environment.GetEnvironmentVariable("PANSELHILL_PLAYER_SHOTS_ONLY")?.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        foreach (var (name, held) in Shots.Concat(Models()))
        {
            if (only is { Length: > 0 } && !only.Contains(name)) continue;
            // out of the wardrobe the view is taken once the hiding hint by its door has gone
            WindowShot.Take("game", WithDirector(Reach(held)), Path.Combine(folder, $"player-{name}.png"), at: OpeningSeconds + (held is null ? 6.0 : 1.0));
        }
    }

    [Fact]
    public void The_states_the_pictures_show_are_reached_headless_too()
    {
        foreach (var (name, held) in Shots)
        {
            var host = GameTestScene.With(_ => { }, sceneName: "boot");
            host.Runtime.LoadScene("game", WithDirector(Reach(held)));
            scenes.LevelStart.PastTheOpening(host);
            host.RunSeconds(1f);
            if (held is null)
            {
                Assert.Equal(1, VariblesGlobal.PlayerHide);
                Assert.Equal("CameraHide1", Camera.Shown(host.Scene)!.Name);
                Assert.False(host.Scene.FindIncludingHidden("FPSHand2")!.ActiveSelf);
            }
            else
            {
                Assert.True(host.Scene.FindIncludingHidden("FPSHand2")!.ActiveSelf, name);
                Assert.True(host.Scene.FindIncludingHidden(HeldItems.Find(held)!.HandModel)!.ActiveInHierarchy, name);
            }
        }
    }
}
