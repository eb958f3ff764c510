/*
 * Plays the two chapter openings frame by frame on a headless host and times them from the first
 * frame: the walk to the bench in game and the flight in game2. Level loads a real level and
 * Letterbox builds only the bars, so the speed of a bar can be checked without a film around it.
 * The remaining tests cover the rising camera, the captions and the camera warning. Much of the
 * game's state sits in the static Vars, so each test starts from a reset, a fresh fixture or one
 * of these two helpers before it builds its scene.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The two chapter openings on the real levels, the letterbox bars on their own, the rising camera and the captions.</summary>
public class OpeningTests
{
    /// <summary>
    /// Returns with one frame already stepped, which the tests that count time must include. The
    /// language is set between the reset and the load, so the level comes up with it.
    /// </summary>
    private static HeadlessHost Level(string name, string language = "English")
    {
        TestGame.Reset();
        Vars.SelectLanguage = language;
        var host = GameTestScene.With(_ => { }, sceneName: "boot");
        host.Runtime.LoadScene(name);
        host.Step();
        return host;
    }

    private static bool PlayerHasControl(Scene scene) => scene.Find("FPSController")!.GetComponent<FirstPersonController>()!.Enabled;

    /// <summary>
    /// Objects waiting to be destroyed are left out, because they can still be listed in the scene
    /// during the frame that removes them.
    /// </summary>
    private static int Count(Scene scene, string name) => scene.Objects.Count(o => o.Name == name && !o.IsDestroyPending);

    [Fact]
    public void The_first_chapter_opens_with_a_bloodied_walk_under_bars_and_hands_over_the_moment_the_walker_reaches_the_bench()
    {
        var host = Level("game");
        host.Step();
        var scene = host.Scene;
        var letterbox = scene.Find("CanvasBlack")!;
        Assert.Same(scene.Find("Canvas"), letterbox.Parent);
        // The two bars are told apart by Parametr, 1 and 2; sorting keeps the check free of the
        // order of the children.
        Assert.Equal(new[] { 1, 2 }, letterbox.GetComponentsInChildren<CanvasBlack>().Select(b => b.Parametr).OrderBy(v => v));
        Assert.Equal(1, Vars.tCanvasBlood);
        Assert.True(scene.Find("CanvasBlood")!.ActiveSelf);
        Assert.Equal("PromoStartView", Camera.Shown(scene)!.Name);
        Assert.False(PlayerHasControl(scene));
        Assert.True(Vars.PauseGame); // nobody may catch a player who cannot move
        Assert.All(FilmControl.Controls, c => Assert.False(FilmControl.Showing(scene.FindIncludingHidden(c)!), c));

        // W does not walk the player unseen during the film
        var player = scene.Find("FPSController")!;
        // Taken before the key goes down, so that the second of held W can be measured against it.
        var start = player.Transform.Position;
        host.Input.KeyDown(Key.W);
        host.RunSeconds(1f);
        host.Input.KeyUp(Key.W);
        Assert.True(Vector3.Distance(start, player.Transform.Position) < 0.05f);

        // the bars reach the edges after (100 - 4) px / (720 / 30 px/s) = 4.0 s on the 720-pixel screen and each puts up the title
        float elapsed = 1f + 2 * host.FrameTime;
        // elapsed starts with the second of held W and the two frames stepped before it, and grows
        // with each step, so it counts game time from the level's first frame.
        while (scene.Find("Chapter1") is null) { host.Step(); elapsed += host.FrameTime; }
        Assert.InRange(elapsed, 3.9f, 4.15f);
        Assert.Equal(2, Count(scene, "Chapter1"));
        Assert.All(scene.Objects.Where(o => o.Name == "Chapter1"), t => Assert.Same(letterbox, t.Parent));

        // Kept from before the loop, since the walker can no longer be found by name once the film
        // ends; its last position is still read from this reference.
        var walker = scene.Find("PromoStart")!;
        var bench = scene.Find("benchCushion782q1")!.Transform.Position;
        // The film is over when its object leaves the scene. Control has to stay off in every
        // frame until then, and the 20 s limit keeps a stuck walker from hanging the test.
        while (scene.Find("PromoStart") is not null)
        {
            Assert.False(PlayerHasControl(scene));
            Assert.True(elapsed < 20f, "the walker never reached the bench");
            host.Step();
            elapsed += host.FrameTime;
        }
        Assert.InRange(elapsed, 6f, 14f); // a slow walk, not a dash
        Assert.True(Vector3.Distance(walker.Transform.Position, bench) < PromoStart.ArriveWithin);
        // No frame is stepped between the walker's going and these two checks, so control and the
        // end of the pause must come in that same frame. The bars, titles and blood get one more
        // frame to clear.
        Assert.True(PlayerHasControl(scene));
        Assert.False(Vars.PauseGame);
        host.Step();
        Assert.Null(scene.Find("CanvasBlack"));
        Assert.Equal(0, Count(scene, "Chapter1"));
        Assert.Equal(0, Vars.tCanvasBlood);
        Assert.False(scene.FindIncludingHidden("CanvasBlood")!.ActiveSelf);
        Assert.Equal("FirstPersonCharacter", Camera.Shown(scene)!.Name);
        Assert.All(FilmControl.Controls, c => Assert.True(FilmControl.Showing(scene.FindIncludingHidden(c)!), c));
        Assert.True(scene.Find("icoDownUp")!.ActiveSelf);
    }

    [Fact]
    public void The_village_flight_pauses_the_pursuers_slows_tilts_up_and_hands_over_after_seventeen_seconds()
    {
        var host = Level("game2");
        var scene = host.Scene;
        var flight = scene.Find("PromoGame2")!.GetComponent<PromoGame2>()!;
        var camera = flight.GetComponent<Camera>()!;
        Assert.True(Vars.PauseGame);
        Assert.Same(camera, Camera.Shown(scene));
        Assert.False(PlayerHasControl(scene));
        var gear = scene.FindIncludingHidden("IcoSetup")!;
        Assert.False(FilmControl.Showing(gear));
        ScreenFingers.Key(host, Key.Escape); // no settings over the film either
        var blocker = UILayout.RectOf(scene.Find("PanelBlock")!, host.Runtime.Screen.Size)!.Value;
        // The topmost hit at the panel's centre must be the panel itself, which shows that it
        // takes the touches during the flight.
        Assert.Same(scene.Find("PanelBlock"), EventSystem.Of(host.Runtime)!.RaycastUI(blocker.Center));
        Assert.Null(scene.Find("PanelSetup"));

        // Three frames have passed by now: one in Level, and the count takes the key press for the
        // other two.
        float t = 3 * host.FrameTime;
        // Works the flight's x back to time zero. At 60 frames a second, three frames are 0.05 s,
        // which is 0.25 m at five metres a second.
        float startX = flight.Xpos - 5f * t;
        // The first three keep the value from the first frame in which their condition held.
        // pausedUntil is overwritten in every paused frame, so it ends as the last moment of the
        // pause.
        float? slowedAt = null, phase2At = null, zWhenSlowed = null, pausedUntil = null;
        float lastY = 0;
        while (scene.Find("PromoGame2") is not null)
        {
            Assert.True(t < 20f, "the flight never ended");
            if (phase2At is null && flight.State2 == 1) phase2At = t;
            if (phase2At is null) Assert.True(MathF.Abs(startX + 5f * t - flight.Xpos) < 0.05f, $"{flight.Xpos} at {t} s"); // five metres a second over the road
            // The slowing counts as done when SpeedX is down to 1. The z of that frame is kept,
            // and from then on the flight may not move along z at all, hence the exact comparison
            // below.
            if (slowedAt is null && flight.SpeedX <= 1.0f) { slowedAt = t; zWhenSlowed = flight.Zpos; }
            if (zWhenSlowed is { } z) Assert.Equal(z, flight.Zpos);
            // A lastY of 0 means that no height has been read yet. After that, every frame of the
            // second phase must be strictly higher than the one before, its first frame included.
            if (flight.State2 == 1 && lastY != 0) Assert.True(flight.Ypos > lastY, "the camera stopped rising in the second phase");
            lastY = flight.Ypos;
            if (Vars.PauseGame) pausedUntil = t;
            Assert.Equal(scene.Find("PromoGame2") is null, PlayerHasControl(scene));
            host.Step();
            t += host.FrameTime;
        }
        // The expected timeline: second phase at about 4 s, slowed about 4.4 s later, pause lifted
        // at 16 s and film over at 17 s. The pause therefore ends a second before the player gets
        // control.
        Assert.InRange(phase2At!.Value, 3.98f, 4.05f);
        Assert.InRange(slowedAt!.Value - phase2At.Value, 4.38f, 4.5f);
        Assert.InRange(pausedUntil!.Value, 15.95f, 16.05f);
        Assert.InRange(t, 16.98f, 17.05f);
        Assert.True(PlayerHasControl(scene));
        Assert.NotNull(scene.Find("Chapter2"));
        Assert.Same(scene.Find("Canvas"), scene.Find("Chapter2")!.Parent);
        Assert.Null(scene.Find("PanelBlock"));
        host.Step();
        Assert.Equal("FirstPersonCharacter", Camera.Shown(scene)!.Name);
        // The same gear that was hidden during the film now opens the settings, which Escape could
        // not do earlier.
        ScreenFingers.Tap(host, gear);
        Assert.NotNull(scene.Find("PanelSetup"));
    }

    [Fact]
    public void A_walker_that_cannot_reach_the_bench_still_hands_the_player_over_with_a_log_line()
    {
        TestGame.Reset();
        // The test makes the log itself and hands it to the runtime, so that it can read the
        // recent lines at the end.
        var log = Log.Silent();
        log.MinimumLevel = LogLevel.Warning;
        var host = new HeadlessHost(GameTestScene.NewRuntime(log: log));
        // the house without its bench: the walker has nowhere to go
        host.Runtime.LoadTestScene("game", scene =>
        {
            HouseScene.Build(scene);
            // The bench is looked up by name, so a new name is enough to take it away while the
            // rest of the house stays as built.
            scene.Find("benchCushion782q1")!.Name = "Cushion";
        });
        host.Step(2);
        Assert.False(PlayerHasControl(host.Scene));
        // The limit is 2400 frames, 40 s at 60 frames a second, well above the 14 s allowed for a
        // walk that does arrive.
        host.StepUntil(() => host.Scene.Find("PromoStart") is null, 60 * 40, "the film ends");
        Assert.True(PlayerHasControl(host.Scene));
        Assert.False(Vars.PauseGame);
        Assert.Contains(log.Recent, l => l.Contains("no \"benchCushion782q1\""));
        Assert.Contains(log.Recent, l => l.Contains("the film ends here"));
    }

    [Theory]
    [InlineData("game", "PromoStart")]
    [InlineData("game2", "PromoGame2")]
    public void Under_the_level_start_ad_the_opening_waits_and_plays_on_once_it_is_closed(string level, string film)
    {
        using var f = new FlowFixture();
        f.Load(level);
        f.Host.Step(2);
        Assert.Equal(AdShowing.Interstitial, f.Ads.Showing);
        var shot = f.Scene.Find(film)!;
        var before = shot.Transform.Position;
        f.Host.RunSeconds(3f);
        // Compared exactly: under the ad the shot may not creep even a little in three seconds.
        Assert.Equal(before, shot.Transform.Position);
        Assert.Null(f.Scene.Find("Chapter1"));
        f.DismissAd();
        f.Host.RunSeconds(1f);
        Assert.True(Vector3.Distance(before, shot.Transform.Position) > 0.3f, $"the {film} stood still after the ad");
        Assert.False(PlayerHasControl(f.Scene));
    }

    /// <summary>A screen with one letterbox in it, as the walk puts it up.</summary>
    private static HeadlessHost Letterbox(int screenHeight, float frameTime = 1f / 60f, Action<GameObject>? change = null)
    {
        TestGame.Reset();
        var host = GameTestScene.With(scene => GameTestScene.Canvas(scene));
        host.Runtime.Screen.Height = screenHeight;
        // Whole-number arithmetic in 16:9: a height of 720 gives 1280, 1080 gives 1920 and 1920
        // gives 3413.
        host.Runtime.Screen.Width = screenHeight * 16 / 9;
        host.FrameTime = frameTime;
        var letterbox = host.Scene.Instantiate("UI/CanvasBlack", parent: host.Scene.Find("Canvas"), keepWorldPosition: false)!;
        letterbox.Name = "CanvasBlack";
        // Runs before the first frame, so the bars never move with the settings they were built
        // with.
        change?.Invoke(letterbox);
        return host;
    }

    [Fact]
    public void On_a_1920_pixel_high_screen_the_bars_move_64_pixels_a_second()
    {
        var host = Letterbox(1920);
        host.Step();
        var bar = host.Scene.Find("BarTop")!;
        // The speed is the screen height divided by 30: 1920 / 30 = 64, as 720 / 30 = 24 in the
        // walk.
        Assert.Equal(64f, bar.GetComponent<CanvasBlack>()!.Speed);
        float scale = UILayout.ScaleOf(bar, host.Runtime.Screen.Size);
        // AnchoredPosition is in canvas units; the scale turns it into screen pixels, the unit
        // Speed is given in.
        float before = bar.GetComponent<UIRect>()!.AnchoredPosition.Y * scale;
        host.RunSeconds(1f);
        float after = bar.GetComponent<UIRect>()!.AnchoredPosition.Y * scale;
        Assert.Equal(64f, after - before, 1);
    }

    [Fact]
    public void A_bar_that_never_arrives_puts_the_title_up_after_ten_seconds()
    {
        // a bar held still far off the edge, as a broken letterbox would be
        var host = Letterbox(720, 0.25f, box => { foreach (var b in box.GetComponentsInChildren<CanvasBlack>()) b.Parametr = 0; });
        int frames = 0;
        while (host.Scene.Find("Chapter1") is null) { host.Step(); frames++; }
        // Forty frames of 0.25 s are exactly 10 s. Both bars run out of time in the same frame, so
        // two titles appear together.
        Assert.Equal(40, frames);
        Assert.Equal(2, Count(host.Scene, "Chapter1"));
    }

    [Fact]
    public void A_long_frame_stops_a_bar_at_the_edge_instead_of_carrying_it_past()
    {
        // the engine counts at most a third of a second for one frame: 12 pixels at 1080, more than the 2 × 4 of the arrival band
        var host = Letterbox(1080, 1f / 3f);
        host.Step(40);
        // Exactly 0, not merely close: with steps of 12 pixels a bar that was not set onto the
        // edge would rest beside it or run on.
        Assert.Equal(0f, host.Scene.Find("BarTop")!.GetComponent<UIRect>()!.AnchoredPosition.Y);
        Assert.Equal(0f, host.Scene.Find("BarBottom")!.GetComponent<UIRect>()!.AnchoredPosition.Y);
    }

    [Fact]
    public void The_rising_camera_climbs_a_tenth_a_second_and_its_point_drifts_after_the_delay()
    {
        TestGame.Reset();
        var host = GameTestScene.With(scene =>
        {
            scene.Create("PromoSphere").At(0, 1, 10);
            // Timer1 is the delay before the sphere starts to drift; the camera climbs from the
            // first frame.
            scene.Create("FilmCamera").At(0, 2, 0).With(new Camera(), new CameraFilm { Timer1 = 2f });
        });
        host.FrameTime = 0.25f;
        var sphere = host.Scene.Find("PromoSphere")!;
        var camera = host.Scene.Find("FilmCamera")!;
        host.RunSeconds(2f);
        // 2 + 2 s × 0.1 = 2.2 for the camera, while the sphere is still exactly where it was
        // placed.
        Assert.Equal(2.2f, camera.Transform.Position.Y, 3);
        Assert.Equal(new Vector3(0, 1, 10), sphere.Transform.Position);
        host.RunSeconds(2f);
        Assert.Equal(2.4f, camera.Transform.Position.Y, 3);
        // Only the two seconds after the delay count for the sphere: 0.1 a second along x and y
        // gives 0.2 and 1.2, and z stays.
        Assert.Equal(0.2f, sphere.Transform.Position.X, 3);
        Assert.Equal(1.2f, sphere.Transform.Position.Y, 3);
        Assert.Equal(10f, sphere.Transform.Position.Z);
        var look = Vector3.Normalize(sphere.Transform.Position - camera.Transform.Position);
        // A dot product above 0.999 puts the sphere within about 2.6 degrees of the camera's line
        // of sight.
        Assert.True(Vector3.Dot(look, camera.Transform.Forward) > 0.999f);
    }

    /// <summary>
    /// With the next test, numbers 1 to 7 are covered. 0 and 8 lie just outside and must leave the
    /// placed text alone.
    /// </summary>
    [Theory]
    [InlineData(0, "as placed")]
    [InlineData(1, "The world is a dangerous place to live, \nnot because of the people who are evil,\n but because of the people who don't \ndo anything about it.")]
    [InlineData(3, "Workbench")]
    [InlineData(4, "Went\n fishing")]
    [InlineData(7, "MY MOM\n AND DAD")]
    [InlineData(8, "as placed")]
    public void A_caption_shows_the_text_its_number_chooses(int number, string shown)
    {
        TestGame.Reset();
        Texts.Fill("English");
        var host = GameTestScene.With(scene => scene.Create("Pictures").With(new TextMesh { Text = "as placed" }, new Pictures { Number = number }));
        host.Step();
        Assert.Equal(shown, host.Scene.Find("Pictures")!.GetComponent<TextMesh>()!.Text);
    }

    /// <summary>
    /// Number 2 is expected in English although the language is Japanese.
    /// </summary>
    [Theory]
    [InlineData("game", 3, "作業台")]
    [InlineData("game2", 4, "釣りに\n行ってます")]
    [InlineData("game2", 5, "村\nパンセルヒル")]
    [InlineData("game2", 6, "お前など待っていない！")]
    [InlineData("game2", 7, "わたしの\n ママとパパ")]
    [InlineData("game2", 2, "Remember that all through history, \nthere have been tyrants and \nmurderers, and for a time, they \nseem invincible.But in the end, \nthey always fall.Always.")]
    public void The_signs_and_notes_of_the_levels_read_in_the_players_language(string level, int number, string shown)
    {
        // Texts.Fill is not called here, so the level itself has to load the texts of the chosen
        // language.
        var host = Level(level, "Japanese");
        host.Step();
        Assert.Equal(shown, host.Scene.Find("Pictures_" + number)!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void The_camera_warning_swells_to_180_and_back_to_140_while_it_is_up_and_then_goes()
    {
        TestGame.Reset();
        var host = GameTestScene.With(scene => GameTestScene.Canvas(scene));
        IcoCamera.ShowOnce(host.Scene);
        // The second call must add nothing while the first warning is still up.
        IcoCamera.ShowOnce(host.Scene);
        host.Step();
        Assert.Equal(1, Count(host.Scene, "IcoCamera"));
        var rect = host.Scene.Find("IcoCamera")!.GetComponent<UIRect>()!;
        var sizes = new List<float>();
        for (int i = 0; i < 60 * 4; i++) { host.Step(); sizes.Add(rect.SizeDelta.X); }
        // At about 70 units a second one frame adds nearly 1.2, so the upper limit leaves room for
        // a single step past 180.
        Assert.All(sizes, s => Assert.InRange(s, 139f, 181.5f));
        Assert.True(sizes.Max() >= 179.5f && sizes.Min() <= 141f);
        // up for about 40 / 70 s, then down again
        int top = sizes.IndexOf(sizes.Max());
        // From 140 to 180 at 70 a second takes 0.57 s, around the 34th frame.
        Assert.InRange(top * host.FrameTime, 0.5f, 0.65f);
        Assert.True(sizes[top + 20] < sizes[top]);

        // after a while it goes, and the next camera puts up a new one
        host.RunSeconds(IcoCamera.ShownFor - 4f + 0.1f);
        // The run above takes off the four seconds already spent in the loop, so this is just past
        // ShownFor.
        Assert.Equal(0, Count(host.Scene, "IcoCamera"));
        IcoCamera.ShowOnce(host.Scene);
        Assert.Equal(1, Count(host.Scene, "IcoCamera"));
    }
}
