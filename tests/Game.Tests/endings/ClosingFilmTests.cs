/*
 * Plays the closing films without a window, at a fixed frame of 0.02 s, and checks at set moments
 * what is shown, heard and moved. Film loads one by name from an empty scene, and the tests then
 * run it forward, so the moment of a check is the sum of all runs before it. Vars.game2_Final has
 * to be set before Film is called for "final2", because the ending is already chosen when the
 * first frame runs. Shown tells visible objects from hidden ones, and Click works the buttons of
 * the win screen.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The closing films "final" and "final2" as they play by themselves, and the buttons of their win screens.</summary>
public class ClosingFilmTests
{
    private const float Frame = 0.02f;

    /// <summary>
    /// The texts are filled before the film loads, so its labels come up in English, and the sound
    /// log is attached after loading because it watches the scene that is current at that moment.
    /// </summary>
    private static (HeadlessHost Host, SoundLog Sounds) Film(string name)
    {
        var host = GameTestScene.With(_ => { }, sceneName: "boot");
        host.FrameTime = Frame;
        Texts.Fill("English");
        host.Runtime.LoadSceneNow(name);
        var sounds = new SoundLog();
        sounds.Watch(host.Scene);
        return (host, sounds);
    }

    /// <summary>
    /// Find passes over hidden objects, so a panel that exists but is switched off counts as not
    /// shown. Checks on hidden labels, or on things that must be gone altogether, use
    /// FindIncludingHidden instead.
    /// </summary>
    private static bool Shown(Scene scene, string name) => scene.Find(name) is not null;

    /// <summary>Clicks an on-screen element with the mouse through the input layer.</summary>
    private static void Click(HeadlessHost host, string element)
    {
        // The click goes to the middle of the element's laid-out rectangle, so an element that is
        // missing or has no rectangle throws here.
        var rect = UILayout.RectOf(host.Scene.Find(element)!, host.Runtime.Screen.Size)!.Value;
        host.Input.MoveMouse(rect.Center);
        host.Input.MouseDown();
        // Frames pass between press and release so that the game sees them as two events, and
        // again afterwards so that the click has taken effect on return.
        host.Step(2);
        host.Input.MouseUp();
        host.Step(2);
    }

    [Fact]
    public void The_car_races_off_through_the_gate_to_the_finish_where_the_win_screen_comes_up_and_the_engine_dies_away()
    {
        var (host, sounds) = Film("final");
        var scene = host.Scene;
        var car = scene.Find("BMWX54")!;
        var engine = car.GetComponent<AudioSource>()!;
        var camera = scene.Find("CameraFinish")!;
        Assert.Same(camera.GetComponent<Camera>(), Camera.Shown(scene));
        Assert.False(Shown(scene, "Panel"));
        Assert.False(Shown(scene, "Panel2"));
        Assert.Equal("WIN!", scene.FindIncludingHidden("FinishText")!.GetComponent<UIText>()!.Text);
        Assert.Equal("RATE IT!", scene.FindIncludingHidden("TextRate")!.GetComponent<UIText>()!.Text);
        Assert.Equal("MAIN MENU", scene.FindIncludingHidden("TextMain")!.GetComponent<UIText>()!.Text);

        // Silence up to 1.0 s, the first crash by 1.2 s and the second by 1.7 s; the names are
        // compared as a whole list, so an extra or early sound fails too.
        host.RunSeconds(1.0f);
        Assert.Empty(sounds.Played);
        host.RunSeconds(0.2f);
        Assert.Equal(new[] { "Sound/SoundBoxCrash" }, sounds.Names);
        host.RunSeconds(0.5f);
        Assert.Equal(new[] { "Sound/SoundBoxCrash", "Sound/SoundBoxCrash2" }, sounds.Names);
        Assert.True(car.Transform.Position.X > scene.Find("YardGate")!.Transform.Position.X, "the car is still inside the yard at the second crash");
        Assert.NotEqual(0f, scene.Find("HingeNorth")!.Transform.LocalEulerAngles.Y); // the gate gave way

        // StepUntil gives the number of frames stepped, and 1.7 s had already run: 400 frames
        // would make 400 * 0.02 + 1.7 = 9.7 s.
        float arrivedAt = host.StepUntil(() => Shown(scene, "Panel"), 1000, "the car reaches the finish") * Frame + 1.7f;
        Assert.InRange(arrivedAt, 8f, 14f);
        Assert.InRange(car.Transform.Position.X, FinalScene.FinishX - 4f, FinalScene.FinishX);
        Assert.True(Shown(scene, "ImageText"));
        host.RunSeconds(1.1f);
        Assert.Equal(0f, engine.Volume);
        Assert.False(Shown(scene, "Panel2"));
        // By now 5.1 s have passed since the panel came up; the buttons appear between 1.1 s and
        // 5.1 s after it.
        host.RunSeconds(4.0f);
        Assert.True(Shown(scene, "Panel2"));
        // Searched among hidden objects too, so the picture must have been removed and not merely
        // switched off.
        Assert.Null(scene.FindIncludingHidden("ImageText"));
        Assert.InRange(Rotations.ToEuler(camera.Transform.Rotation).Y, 88f, 96f); // looking down the road
    }

    [Fact]
    public void The_car_never_goes_faster_than_sixty_and_the_frame_that_finds_it_faster_stands_still()
    {
        // The speed starts one above the limit. The first frame only brings it back to 60 without
        // moving the car, and the second drives on from there.
        var host = GameTestScene.With(s => s.Create("Car").With(new bmwx5 { Speed = 61f }));
        var car = host.Scene.Find("Car")!;
        host.Step();
        Assert.Equal(0f, car.Transform.Position.X);
        Assert.Equal(60f, car.GetComponent<bmwx5>()!.Speed);
        host.Step();
        Assert.True(car.Transform.Position.X > 0.9f);
    }

    /// <summary>
    /// The times lie past the moment the buttons appear; in "final2" they are up by 28.1 s, so 29 s
    /// is enough.
    /// </summary>
    [Theory]
    [InlineData("final", 16f)]
    [InlineData("final2", 29f)]
    public void The_win_screens_buttons_open_the_games_store_page_and_go_back_to_the_main_menu(string film, float buttonsBy)
    {
        Vars.game2_Final = 1;
        var (host, _) = Film(film);
        host.RunSeconds(buttonsBy);
        Assert.True(Shown(host.Scene, "Panel2"));
        var urls = (RecordingUrlOpener)host.Runtime.Services.Get<IUrlOpener>();
        // The rating button comes first because it leaves the film running, while the menu button
        // ends it. The opener only records the address.
        Click(host, "ButtonRate");
        Assert.Equal(new[] { "market://details?id=" + host.Runtime.Services.Get<IAppInfo>().PackageId }, urls.Opened);
        Assert.Equal(film, host.Scene.Name);
        Click(host, "ButtonMainMenu");
        Assert.Equal("main", host.Scene.Name);
    }

    [Theory]
    [InlineData(0, "Game2Canoe", "game2WalkFinish", "CameraCanoe", "Finish1", "CanoeBoat", "SphereCanoe")]
    [InlineData(1, "game2WalkFinish", "Game2Canoe", "CameraWalk", "Finish2", "WalkFigure", "SphereWalk")]
    public void In_final2_only_the_ending_of_the_way_taken_plays_and_both_end_on_the_win_screen(int way, string plays, string gone,
        string camera, string sound, string mover, string goal)
    {
        Vars.game2_Final = way;
        var (host, _) = Film("final2");
        var scene = host.Scene;
        // the other film is gone before the first frame, its camera, sound and actors with it
        Assert.NotNull(scene.Find(plays));
        Assert.Null(scene.FindIncludingHidden(gone));
        // Both ending scripts are counted together, so exactly one of either kind may be left.
        Assert.Single(scene.ComponentsOf<Game2Canoe>().Concat<Script>(scene.ComponentsOf<game2WalkFinish>()));
        Assert.Same(scene.Find(camera)!.GetComponent<Camera>(), Camera.Shown(scene));
        Assert.Null(scene.Find(way == 0 ? "Finish2" : "Finish1"));

        var actor = scene.Find(mover)!;
        float before = Vector3.Distance(actor.Transform.Position, scene.Find(goal)!.Transform.Position);
        // The panel is pinned between 17.9 s and 18.1 s. The sound has died away by 19.3 s with
        // the buttons still hidden, and they are up by 28.1 s.
        host.RunSeconds(17.9f);
        Assert.False(Shown(scene, "Panel"));
        float after = Vector3.Distance(actor.Transform.Position, scene.Find(goal)!.Transform.Position);
        // The distance to the goal must shrink by more than 20, so an actor that stands still or
        // walks the wrong way fails.
        Assert.True(after < before - 20f, $"{mover} went from {before:0.0} to {after:0.0} away from {goal}");
        var volume = scene.Find(sound)!.GetComponent<AudioSource>()!;
        Assert.True(volume.Volume > 0.5f);

        host.RunSeconds(0.2f);
        Assert.True(Shown(scene, "Panel"));
        Assert.Equal("WIN!", scene.Find("FinishText")!.GetComponent<UIText>()!.Text);
        host.RunSeconds(1.2f);
        Assert.Equal(0f, volume.Volume);
        Assert.False(Shown(scene, "Panel2"));
        host.RunSeconds(8.8f);
        Assert.True(Shown(scene, "Panel2"));
    }

    [Fact]
    public void The_walk_ending_follows_the_police_car_once_its_first_pan_is_over()
    {
        Vars.game2_Final = 1;
        var (host, _) = Film("final2");
        var look = host.Scene.Find("CameraLookWalk")!;
        var cop = host.Scene.Find("CopCar")!;
        // At 1.0 s the point the camera looks at is still more than 10 from the car; by 2.5 s it
        // sits exactly on it.
        host.RunSeconds(1.0f);
        Assert.True(Vector3.Distance(look.Transform.Position, cop.Transform.Position) > 10f);
        host.RunSeconds(1.5f);
        Assert.Equal(cop.Transform.Position, look.Transform.Position);
        float x = cop.Transform.Position.X;
        host.RunSeconds(1f);
        // The car drives towards falling x, so one second changes it by about -2.2.
        Assert.InRange(cop.Transform.Position.X - x, -2.4f, -2.0f); // the car comes down the road at its own pace
    }
}
