using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.ScreenFingers;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The settings gear, the radio, the hints and the vent in the real levels, walked to and tapped as a player does.</summary>
public class LevelScreenTests
{
    private static ScreenPlayer Play(string level)
    {
        TestGame.Reset();
        Vars.SelectLanguage = "English";
        Vars.GameMode = 0; // ghost: nobody sees the player, so no catch puts him back in his bedroom mid-walk
        return new ScreenPlayer(level);
    }

    private static int PanelsNamed(Scene scene, string name) =>
        scene.Objects.Count(o => o.Name == name && o.Parent == scene.Find("Canvas") && !o.IsDestroyPending);

    [Theory]
    [InlineData("game")]
    [InlineData("game2")]
    public void Each_press_of_the_settings_gear_opens_a_settings_panel_and_esc_closes_them_one_by_one_before_it_pauses(string level)
    {
        var p = Play(level);
        Tap(p.Host, "IcoSetup");
        Assert.Equal(1, PanelsNamed(p.Scene, "PanelSetup"));
        Tap(p.Host, p.Scene.Find("IcoSetup")!); // the panel covers the screen: a finger on the gear lands on the panel
        Assert.Equal(1, PanelsNamed(p.Scene, "PanelSetup"));
        p.Scene.Find("IcoSetup")!.GetComponent<UIButton>()!.Click(); // a second press that does reach the gear
        Assert.Equal(2, PanelsNamed(p.Scene, "PanelSetup"));

        Key(p.Host, Engine.Key.Escape);
        p.Host.Step();
        Assert.Equal(1, PanelsNamed(p.Scene, "PanelSetup"));
        Key(p.Host, Engine.Key.Escape);
        p.Host.Step();
        Assert.Equal(0, PanelsNamed(p.Scene, "PanelSetup"));
        Key(p.Host, Engine.Key.Escape); // with no panel up, Esc is the pause menu's again
        p.Host.Step();
        Assert.Equal(0, PanelsNamed(p.Scene, "PanelSetup"));
        Assert.True(p.Scene.FindIncludingHidden("PanelPause")!.ActiveSelf);
    }

    [Fact]
    public void The_radio_switches_on_a_long_press_and_earns_its_achievement_once_across_presses_and_a_reload()
    {
        var p = Play("game");
        var files = new MemoryFileStore();
        Run.UseSaves(new SaveFilePackage(files, Log.Silent()), Log.Silent());
        var radio = p.Scene.Find("RadioAchiv")!;
        var sound = radio.GetComponent<AudioSource>()!;
        Assert.Equal(0f, sound.Volume);
        Assert.True(sound.IsPlaying); // the music runs silent until the radio is switched on
        Assert.True(sound.IsMusic); // its tune follows the music volume of the options, not the effects volume
        StandBefore(p, radio);

        p.Tap(radio, seconds: 1.0f); // far longer than a pickup's tap
        Assert.Equal(1f, sound.Volume);
        Assert.Equal(1, Vars.Achievement4);
        Assert.Equal(1, files.WriteCount);
        Assert.Contains("Achievement4", files.Files[SaveLoadG.FileName]);

        p.Tap(radio);
        Assert.Equal(0f, sound.Volume);
        p.Tap(radio);
        Assert.Equal(1f, sound.Volume);
        Assert.Equal(1, files.WriteCount);

        // a new visit of the level: the radio is off again, the achievement comes back from the file
        Vars.Achievement4 = 0;
        p.Host.Runtime.LoadScene("game");
        p.Host.Step(30);
        LevelStart.PastTheOpening(p.Host);
        SaveLoadG.LoadData(Run);
        Assert.Equal(1, Vars.Achievement4);
        int writes = files.WriteCount;
        radio = p.Scene.Find("RadioAchiv")!;
        Assert.Equal(0f, radio.GetComponent<AudioSource>()!.Volume);
        StandBefore(p, radio);
        p.Tap(radio);
        Assert.Equal(1f, radio.GetComponent<AudioSource>()!.Volume);
        Assert.Equal(writes, files.WriteCount);
    }

    [Fact]
    public void The_radio_does_not_answer_a_tap_from_across_the_room()
    {
        var p = Play("game");
        var radio = p.Scene.Find("RadioAchiv")!;
        p.StandAt(radio.Transform.Position with { Y = 0 } + new Vector3(-3.3f, 0, 0), Facing.East);
        p.Tap(radio);
        Assert.Equal(0f, radio.GetComponent<AudioSource>()!.Volume);
        Assert.Equal(0, Vars.Achievement4);
    }

    /// <summary>A step in front of the radio on its cabinet, looking at it.</summary>
    private static void StandBefore(ScreenPlayer p, GameObject radio) =>
        p.StandAt(radio.Transform.Position with { Y = 0 } + new Vector3(-1.3f, 0, 0), Facing.East);

    public static IEnumerable<object[]> HintWalks() => new[]
    {
        // level, zone, where the player starts, where he walks to, what he is told
        new object[] { "game", "HelpCar", new Vector3(-100, 0, -102.4f), new Vector3(-100, 0, -106.5f), "It seems that this car can be repaired. Click on it." },
        new object[] { "game", "HelpDiraPol", new Vector3(-121.0f, 3, -97), new Vector3(-119.1f, 3, -97), "You need a board to repair the floor." },
        new object[] { "game", "HelpShkaff", new Vector3(-124.9f, 3, -97.7f), new Vector3(-124.4f, 3, -95.6f), "Click on the cabinet door to hide in." },
        // in the old house, come in by its door: put there straight from the village entrance, he would brush the zone on the way
        new object[] { "game2", "HelpShkaff", new Vector3(-125.4f, 0, -107.6f), new Vector3(-128.6f, 0, -107.6f), "Click on the cabinet door to hide in.", new Vector3(-122, 0, -100) },
    };

    [Theory, MemberData(nameof(HintWalks))]
    public void A_hint_zone_speaks_the_first_time_the_player_walks_in_and_never_again(string level, string zone, Vector3 from, Vector3 to, string hint, Vector3? via = null)
    {
        var p = Play(level);
        Assert.False(p.Scene.Find(zone)!.GetComponent<MeshRenderer>()!.Enabled);
        if (via is { } first) p.StandAt(first, 0);
        p.StandAt(from, 0);
        p.Host.RunSeconds(6f); // whatever other hint he brushed on the way here has gone
        Assert.Null(p.MessageShown);
        Assert.NotNull(p.Scene.Find(zone));
        p.WalkTo(to);
        Assert.Equal(hint, p.MessageShown);
        Assert.Null(p.Scene.Find(zone));

        p.Host.RunSeconds(6f);
        p.WalkTo(from);
        p.WalkTo(to);
        Assert.Null(p.Scene.Find("infobox"));
    }

    [Fact]
    public void Crawling_through_the_vent_hides_the_crouch_buttons_and_in_the_safe_room_the_player_is_told_and_asked()
    {
        var p = Play("game");
        // the cover is off, as the wrench leaves it
        p.Scene.Destroy(p.Scene.Find("Krishka")!);
        p.StandAt(new Vector3(-115, HouseUpstairs.FloorY, -87.3f), Facing.North);
        p.Host.RunSeconds(6f); // the wardrobe hint he brushed on the way here has gone
        Tap(p.Host, "IcoDown");
        Assert.False(Vars.PositionUP);
        var buttons = p.Scene.FindIncludingHidden("icoDownUp")!;
        Assert.True(buttons.ActiveSelf);

        bool hiddenInDuct = false, shownOutOfDuct = false;
        string? told = null;
        p.WalkTo(new Vector3(-115, HouseUpstairs.FloorY, -78.9f), seconds: 30f, everyFrame: () =>
        {
            float z = p.Position.Z;
            if (z > -85.0f && z < -83.0f && !buttons.ActiveSelf) hiddenInDuct = true;
            if (z > -81.3f && buttons.ActiveSelf) shownOutOfDuct = true;
            if (string.IsNullOrEmpty(told)) told = p.MessageShown;
        });
        Assert.True(p.Position.Z > -79.6f, $"the crawl ended at {p.Position}");
        Assert.True(hiddenInDuct, "the crouch buttons stayed up in the duct");
        Assert.True(shownOutOfDuct, "the crouch buttons did not come back in the safe room");
        Assert.Equal("It is a safe zone. Grandpa and granny can not get here.", told);

        Assert.NotNull(p.Scene.Find("PanelSafeZone"));
        Assert.Null(p.Scene.Find("HelpSafeZona2"));
        Assert.Same(p.Scene.Find("Canvas"), p.Scene.Find("PanelSafeZone")!.Parent);
    }
}
