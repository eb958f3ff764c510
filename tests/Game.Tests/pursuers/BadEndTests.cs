/*
 * Runs the bad-end scene in simulated time and checks who appears, when each cue comes and how it
 * ends. BadEnd chooses the catcher by number, loads the scene and starts listening to its sounds;
 * the tests then step frame by frame and note when a state or sound first shows. The scene is
 * driven by phases counted in StateLook, with one timer each in TimerLook, and comes to rest at
 * phase 13. The last test takes the death panel on its own and follows its button to the main
 * menu.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The bad-end scene: which cast stays, the phase clocks, the cues, the death panel.</summary>
public class BadEndTests
{
    /// <summary>
    /// The order matters: the reset would wipe the number, and the number must be set before the
    /// scene loads, because the cast is chosen at its start. Sounds are watched after a frame, when
    /// host.Scene is the new scene.
    /// </summary>
    private static (HeadlessHost Host, SoundLog Sounds) BadEnd(int badEndNumber)
    {
        TestGame.Reset();
        Vars.BadEndNumber = badEndNumber;
        var sounds = new SoundLog();
        var host = GameTestScene.With(_ => { }, sceneName: "boot");
        host.Runtime.LoadScene("badend");
        host.Step();
        sounds.Watch(host.Scene);
        return (host, sounds);
    }

    /// <summary>
    /// 1 is the grandfather's ending and 0 the grandmother's. The dogs stay in both.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "GrandpaView", "GrandPaBadEnd", "Dog1", "Dog2", "Dog3" }, new[] { "GrannyView", "GrannyBadEnd" })]
    [InlineData(0, new[] { "GrannyView", "GrannyBadEnd", "Dog1", "Dog2", "Dog3" }, new[] { "GrandpaView", "GrandPaBadEnd" })]
    public void Only_the_catchers_cast_survives_the_start(int badEndNumber, string[] stays, string[] goes)
    {
        var (host, _) = BadEnd(badEndNumber);
        Assert.All(stays, n => Assert.NotNull(host.Scene.Find(n)));
        Assert.All(goes, n => Assert.Null(host.Scene.Find(n)));
        // The view that is left must also be the camera in use, not merely present.
        Assert.Equal(host.Scene.Find(badEndNumber == 1 ? "GrandpaView" : "GrannyView")!.GetComponent<Camera>(), Camera.Shown(host.Scene));
    }

    [Fact]
    public void The_grandfathers_sequence_drops_the_player_whistles_up_the_dogs_and_ends_on_the_death_panel()
    {
        var (host, sounds) = BadEnd(1);
        var view = host.Scene.Find("GrandpaView")!.GetComponent<chapter1grandpa1>()!;
        var dog2 = host.Scene.Find("Dog2")!;
        var dogStart = dog2.Transform.Position;
        // Time is the sum of the frames stepped, not the wall clock. Each cue is stored only while
        // its variable is null, so the first moment counts. Running on to 24 s, over three seconds
        // past the panel, gives a repeated sound or a second panel the chance to show in the
        // counts below.
        float t = 0;
        float? drop = null, whistle = null, deadman = null, panel = null;
        while (t < 24f)
        {
            host.Step();
            t += host.FrameTime;
            if (drop is null && Run.BadEnd.GrandpaAction == 1) drop = t;
            if (whistle is null && Vars.BadEndDog1 == 1) whistle = t;
            if (deadman is null && sounds.Count("sound/deadman") > 0) deadman = t;
            if (panel is null && host.Scene.Find("mPanelDead") is not null) panel = t;
        }
        // The windows are 0.3 s wide, about 18 frames. A cue that never came is still null, and
        // reading its value fails the test.
        Assert.InRange(drop!.Value, 11.9f, 12.2f);
        Assert.Equal(1, sounds.Count("sound/SoundDropMe"));
        Assert.InRange(whistle!.Value, 14.9f, 15.2f);
        Assert.Equal(1, sounds.Count("soundHuman/SoundSvist"));
        Assert.InRange(deadman!.Value, 20.1f, 20.4f);
        Assert.InRange(panel!.Value, 20.6f, 20.9f);
        Assert.Equal(3, Run.BadEnd.GrandpaAction);
        Assert.Equal(13, view.StateLook);
        Assert.True(Vector3.Distance(dogStart, dog2.Transform.Position) > 8f, "the dog ran up");
        Assert.Equal(1, sounds.Count("sound/deadman"));
        // Destroyed objects can still be in the list and are left out of the count.
        Assert.Single(host.Scene.Objects, o => o.Name == "mPanelDead" && !o.IsDestroyed);
    }

    [Fact]
    public void The_grandmothers_sequence_strikes_and_ends_on_the_death_panel_while_the_dogs_stay_put()
    {
        var (host, sounds) = BadEnd(0);
        var view = host.Scene.Find("GrannyView")!;
        var dog = host.Scene.Find("Dog1")!;
        var dogStart = dog.Transform.Position;
        float t = 0;
        float? raise = null, strike = null, panel = null;
        while (t < 24f)
        {
            host.Step();
            t += host.FrameTime;
            if (raise is null && Run.BadEnd.GrannyAction == 1) raise = t;
            if (strike is null && sounds.Count("sound/kickSound") > 0) strike = t;
            if (panel is null && host.Scene.Find("mPanelDead") is not null) panel = t;
        }
        Assert.InRange(raise!.Value, 19.0f, 19.3f);
        Assert.Equal("attack", host.Scene.Find("GrannyBadEnd")!.GetComponent<chapter1granny1granny>()!.AnimT2);
        Assert.InRange(strike!.Value, 20.0f, 20.3f);
        Assert.InRange(panel!.Value, 22.3f, 22.6f); // each phase ends on the frame after its time is up
        Assert.Equal(13, view.GetComponent<chapter1granny1>()!.StateLook);
        // The dogs are in this scene too, but only the grandfather's whistle sets them running.
        Assert.True(Vector3.Distance(dogStart, dog.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_long_frame_moves_the_clock_on_one_phase_and_carries_nothing_over()
    {
        var (host, _) = BadEnd(0);
        var view = host.Scene.Find("GrannyView")!.GetComponent<chapter1granny1>()!;
        host.FrameTime = 1f / 3f; // the longest frame the engine lets through
        var phases = new List<int>();
        // The limit of 200 frames, some 67 s at this length, ends the loop if the phases ever get
        // stuck.
        for (int i = 0; i < 200 && view.StateLook < 13; i++)
        {
            int before = view.StateLook;
            // The scene writes to this same array as it runs, so a copy is needed; without it the
            // timers would be compared with themselves.
            float[] timers = (float[])view.TimerLook.Clone();
            host.Step();
            Assert.InRange(view.StateLook - before, 0, 1);
            // Only the timer of the phase that was running may change in a frame. If 0.04 s is
            // left and the frame lasts 0.333 s, the other 0.293 s is lost and not taken from the
            // next phase.
            for (int p = 0; p < 13; p++)
                if (p != before) Assert.Equal(timers[p], view.TimerLook[p]);
            phases.Add(view.StateLook);
        }
        // the 0.04 s phase took a whole frame of its own, and the next began with its full second
        Assert.Contains(8, phases);
        Assert.Equal(13, view.StateLook);
        var settled = view.Transform.Position;
        // At this frame length, 30 frames are ten seconds, and the last phase must not move on or
        // start over.
        host.Step(30);
        Assert.Equal(13, view.StateLook);
    }

    [Fact]
    public void The_death_panel_offers_the_main_menu_after_five_seconds()
    {
        var (host, _) = BadEnd(0);
        var panel = PanelDeath.Show(host.Scene)!;
        host.Step();
        var button = host.Scene.FindIncludingHidden("MainMenu")!;
        Assert.False(button.ActiveSelf);
        Assert.Equal("MAIN MENU", host.Scene.FindIncludingHidden("TextMainMenu")!.GetComponent<UIText>()!.Text);
        // Stops just short of the five seconds; the 0.3 s that follow bring the total to about 5.1
        // and the button must be there.
        host.RunSeconds(4.8f);
        Assert.False(button.ActiveSelf);
        host.RunSeconds(0.3f);
        Assert.True(button.ActiveSelf);
        // The button is pressed by a finger at its place on the screen, so its layout and touch
        // handling are tested along with the change of scene.
        var centre = UILayout.RectOf(button, host.Runtime.Screen.Size)!.Value.Center;
        host.Input.FingerDown(1, centre);
        host.Step();
        host.Input.FingerUp(1);
        host.Step(2);
        Assert.Equal("main", host.Scene.Name);
    }
}
