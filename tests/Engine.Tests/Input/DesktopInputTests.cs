/*
 * Covers desktop input from raw events up to their effect on a scene. The lower tests feed a
 * ScriptedInput by hand: events are queued, Poll collects them, and InputState.Apply makes one
 * frame of them, against which InputMap answers for named actions. The others run a whole headless
 * scene, with the world picked through the camera or a button on a canvas, and check what the time
 * scale, the centre pointer and UIHidden let through.
 */
using System.Numerics;
using Panselhill.Engine.Tests.UI;

namespace Panselhill.Engine.Tests.Input;

/// <summary>The engine's desktop layer: named actions, the last device, the time scale, the centre pointer, elements kept off screen.</summary>
public class DesktopInputTests
{
    /// <summary>
    /// Nothing is polled for the caller: a change on the source is not visible in the state until
    /// its Poll result is applied.
    /// </summary>
    private static (ScriptedInput Source, InputState State) Input()
    {
        var source = new ScriptedInput();
        var state = new InputState();
        return (source, state);
    }

    [Fact]
    public void An_action_with_two_keys_is_pressed_by_the_first_and_released_by_the_last()
    {
        var (source, state) = Input();
        var map = new InputMap();
        map.Bind("Crouch", InputBinding.Of(Key.C), InputBinding.Of(Key.LeftControl));
        // One Apply stands for one frame, and WasPressed and WasReleased speak of that frame
        // alone.
        source.KeyDown(Key.C); state.Apply(source.Poll());
        Assert.True(map.WasPressed("Crouch", state));
        source.KeyDown(Key.LeftControl); state.Apply(source.Poll());
        // The action is already down through C, so a second key must not count as a new press;
        // likewise, letting go of C while Control is held is no release.
        Assert.False(map.WasPressed("Crouch", state));
        source.KeyUp(Key.C); state.Apply(source.Poll());
        Assert.False(map.WasReleased("Crouch", state));
        Assert.True(map.IsDown("Crouch", state));
        source.KeyUp(Key.LeftControl); state.Apply(source.Poll());
        Assert.True(map.WasReleased("Crouch", state));
        Assert.False(map.IsDown("Crouch", state));
    }

    /// <summary>
    /// The text is a device, a colon and a name, read without regard to case or a space after the
    /// colon. "Key:5" has to be refused although .NET's own enum parsing accepts numbers, and
    /// "Key:None" although it names no usable key.
    /// </summary>
    [Theory]
    [InlineData("Key:E", true)]
    [InlineData("key: space", true)]
    [InlineData("Mouse:Right", true)]
    [InlineData("Pad:RightFaceDown", true)]
    [InlineData("Key:None", false)]
    [InlineData("Key:5", false)]
    [InlineData("Key:Hyper", false)]
    [InlineData("Pad:", false)]
    [InlineData("Pad:A;rm", false)]
    [InlineData("E", false)]
    [InlineData("", false)]
    public void Bindings_read_back_from_their_text(string text, bool readable)
    {
        Assert.Equal(readable, InputBinding.TryParse(text, out var binding));
        // A binding's own text must parse to an equal binding, so that it can be stored and read
        // back.
        if (readable) Assert.True(InputBinding.TryParse(binding.ToString(), out var again) && again == binding);
    }

    [Fact]
    public void The_last_device_follows_what_was_used()
    {
        var (source, state) = Input();
        state.Apply(source.Poll());
        Assert.Equal(InputDevice.None, state.LastDevice);
        source.FingerDown(1, new Vector2(10, 10)); state.Apply(source.Poll());
        Assert.Equal(InputDevice.Touch, state.LastDevice);
        // The first Apply holds the lift of the finger, the second holds no event at all, and
        // neither may reset the device.
        source.FingerUp(1); state.Apply(source.Poll()); state.Apply(source.Poll());
        Assert.Equal(InputDevice.Touch, state.LastDevice); // nothing used since: still touch
        source.SetAxis("LeftX", 0.1f); state.Apply(source.Poll());
        Assert.Equal(InputDevice.Touch, state.LastDevice); // a resting stick's wobble is no use
        source.SetPadButton("RightFaceDown", true); state.Apply(source.Poll());
        Assert.Equal(InputDevice.Gamepad, state.LastDevice);
        // The release and the mouse motion land in the same poll, and the mouse must come out as
        // the last device used.
        source.SetPadButton("RightFaceDown", false);
        source.MouseMotion(new Vector2(3, 0)); state.Apply(source.Poll());
        Assert.Equal(InputDevice.KeyboardMouse, state.LastDevice);
    }

    private sealed class Counter : Script
    {
        public int Fixed;
        public float Seconds;
        public override void FixedUpdate() => Fixed++;
        public override void Update() => Seconds += Time.DeltaTime;
    }

    [Fact]
    public void A_time_scale_of_zero_stops_the_clock_the_physics_steps_and_holds_the_sounds()
    {
        var counter = new Counter();
        var host = HeadlessHost.ForScene(scene => scene.Create("Clock").AddComponent(counter));
        var audio = host.Runtime.GetSystem<AudioSystem>()!;
        // The test puts in its own backend so that it can read whether the sounds are held.
        audio.Backend = new SilentAudio();
        host.RunSeconds(0.5f);
        int fixedSteps = counter.Fixed;
        double clock = host.Runtime.Time.TimeSinceStart;
        host.Runtime.Time.TimeScale = 0f;
        host.RunSeconds(2f);
        Assert.Equal(fixedSteps, counter.Fixed);
        // Compared without tolerance: 2 s of frames at scale 0 must add nothing to the clock.
        Assert.Equal(clock, host.Runtime.Time.TimeSinceStart);
        Assert.True(((SilentAudio)audio.Backend).Paused);
        host.Runtime.Time.TimeScale = float.NaN; // an unreadable scale counts as none
        Assert.True(host.Runtime.Time.Paused);
        host.Runtime.Time.TimeScale = 1f;
        host.RunSeconds(0.5f);
        // Scale 1 brings back both steps and sounds, which shows that the NaN before it left no
        // damage in the clock.
        Assert.True(counter.Fixed > fixedSteps);
        Assert.False(((SilentAudio)audio.Backend).Paused);
    }

    /// <summary>
    /// The camera stands at the origin looking along +z and the knife 5 units ahead, so it lies in
    /// the centre of the 1280 by 720 view, at (640, 360).
    /// </summary>
    private static (HeadlessHost Host, PointerRecorder Tool) KnifeAhead()
    {
        PointerRecorder? tool = null;
        var host = UiTestScene.Build(1280, 720, (scene, canvas) =>
        {
            scene.Create("Main Camera").With(new Camera());
            tool = new PointerRecorder();
            scene.Create("Knife").At(0, 0, 5).With(new BoxCollider { Size = new Vector3(1, 1, 1) }, tool);
        });
        return (host, tool!);
    }

    [Fact]
    public void The_centre_pointer_presses_and_releases_what_the_view_is_centred_on()
    {
        var (host, tool) = KnifeAhead();
        bool held = false;
        // The event system asks this function for the button's state, so flipping the local flag
        // plays the part of pressing and letting go.
        EventSystem.Of(host.Runtime)!.CentrePointerHeld = () => held;
        host.Input.MoveMouse(5, 5); // the mouse is elsewhere
        // Held for three frames, yet it yields one "down": a press is the change and not the
        // state. In the recorded text the centre pointer appears as -2 and the mouse as -1.
        held = true; host.Step(3);
        held = false; host.Step();
        Assert.Equal(new[] { "Knife:down:-2", "Knife:up:-2" }, tool.Own);
    }

    [Fact]
    public void While_paused_the_world_takes_no_presses_and_no_releases()
    {
        var (host, tool) = KnifeAhead();
        host.Input.MoveMouse(640, 360);
        host.Input.MouseDown(); host.Step();
        host.Runtime.Time.TimeScale = 0f;
        // The release is dropped and not saved up for later, and the full click after it leaves no
        // trace either, so the press made before the pause stays the sole entry.
        host.Input.MouseUp(); host.Step();       // a release under the pause: lost
        host.Input.MouseDown(); host.Step(); host.Input.MouseUp(); host.Step();
        Assert.Equal(new[] { "Knife:down:-1" }, tool.Own);
    }

    [Fact]
    public void A_hidden_element_is_neither_drawn_nor_pressed_and_stays_active()
    {
        GameObject? button = null;
        var menu = new MenuScript();
        var host = UiTestScene.Build(1280, 720, (scene, canvas) =>
        {
            var owner = scene.Create("Menu").With(menu);
            button = Ui.Button(canvas, "Start", "Start", new ButtonBinding("StartGame", owner), UIRect.Centered(new(300, 100)));
        });
        var hidden = button!.AddComponent(new UIHidden());
        host.Step();
        // The parent check takes in the button's children as well, so that its label does not stay
        // on screen without it.
        Assert.DoesNotContain(UILayout.Collect(host.Scene, host.Runtime.Screen.Size), n => n.Object == button || n.Object.Parent == button);
        UiTestScene.Click(host, new Vector2(640, 360));
        Assert.Equal(0, menu.GamesStarted);
        // This is the difference from SetActive(false): the object stays active and just leaves
        // the layout and the clicks.
        Assert.True(button.ActiveInHierarchy);

        // The same click now gets through, which proves that the zero above came from UIHidden and
        // not from a missed position or a broken binding.
        hidden.Enabled = false;
        UiTestScene.Click(host, new Vector2(640, 360));
        Assert.Equal(1, menu.GamesStarted);
    }
}
