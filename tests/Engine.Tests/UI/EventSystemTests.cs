/*
 * Checks how one pointer press is shared between the screen elements and the 3D world behind them.
 * Each test builds a scene without a real window, feeds mouse input to the host and then reads
 * what the recorder and menu scripts noted. A press selects the front screen element and also
 * reaches the world object under the pointer; the release goes back to the object that was
 * pressed. In the shared scene a button covers the centre, a touch field lies behind it and also
 * covers the corner, and a knife lies behind both at the centre.
 */
using System.Numerics;

namespace Panselhill.Engine.Tests.UI;

public class EventSystemTests
{
    // Camera at the origin looking along +z; a tool lies straight ahead, so the window centre points at it.
    private static HeadlessHost WorldWithButton(out PointerRecorder tool, out MenuScript menu)
    {
        // A lambda cannot assign out parameters, so the scripts go into locals first and are
        // copied out after Build has run the lambda.
        PointerRecorder? toolScript = null;
        MenuScript? menuScript = null;
        var host = UiTestScene.Build(1280, 720, (scene, canvas) =>
        {
            scene.Create("Main Camera").With(new Camera());
            toolScript = new PointerRecorder();
            scene.Create("Knife").At(0, 0, 5).With(new BoxCollider { Size = new Vector3(1, 1, 1) }, toolScript);
            menuScript = new MenuScript();
            var menuObj = scene.Create("Menu").With(menuScript);
            // The field is added before the button, and the later element is in front: a press at
            // the centre selects the button, one at the corner the field.
            Ui.TouchField(canvas).AddComponent(new PointerRecorder());
            // the put-down button sits right over the centre of the screen, in front of the knife
            Ui.Button(canvas, "IcoDropDown", "Drop", new ButtonBinding("StartGame", menuObj), UIRect.Centered(new(200, 200)));
        });
        tool = toolScript!;
        menu = menuScript!;
        return host;
    }

    private static readonly Vector2 Centre = new(640, 360);
    private static readonly Vector2 Corner = new(20, 20);

    [Fact]
    public void PressSelectsTheButtonAndAlsoReachesTheWorldObjectBehindIt()
    {
        var host = WorldWithButton(out var tool, out var menu);
        var events = EventSystem.Of(host.Runtime)!;

        UiTestScene.Click(host, Centre);

        Assert.Equal("IcoDropDown", events.CurrentSelectedGameObject?.Name);
        // The knife gets both events although the button took the same press, so a screen element
        // does not block the world.
        Assert.Equal(new[] { "Knife:down:-1", "Knife:up:-1" }, tool.Own);
        Assert.True(tool.ClickedUiGuard, "at the release the pickup must see the put-down button as the selection");
        Assert.Equal(1, menu.GamesStarted);
    }

    [Fact]
    public void SelectionFollowsTheLastPressAndClearsOnEmptyScreen()
    {
        var host = WorldWithButton(out var tool, out _);
        var events = EventSystem.Of(host.Runtime)!;

        UiTestScene.Click(host, Centre);
        UiTestScene.Click(host, Corner);
        Assert.Equal("TouchField", events.CurrentSelectedGameObject?.Name);

        // With the field hidden nothing lies under the corner, so a press there has to clear the
        // selection instead of keeping the old one.
        host.Scene.Find("TouchField")!.SetActive(false);
        UiTestScene.Click(host, Centre);
        Assert.Equal("IcoDropDown", events.CurrentSelectedGameObject?.Name);
        UiTestScene.Click(host, Corner);
        Assert.Null(events.CurrentSelectedGameObject);
    }

    [Fact]
    public void AWorldPressAndItsReleaseNameTheScreenElementThatTookTheSamePress()
    {
        var host = WorldWithButton(out var tool, out _);
        UiTestScene.Click(host, Centre);
        host.Scene.Find("IcoDropDown")!.SetActive(false);
        UiTestScene.Click(host, Centre);
        host.Scene.Find("TouchField")!.SetActive(false);
        UiTestScene.Click(host, Centre);
        // Each click adds two entries, one for the press and one for the release. Hiding the front
        // element before the next click moves the name from the button to the field and then to
        // "-", which stands for no screen element.
        Assert.Equal(new[] { "IcoDropDown", "IcoDropDown", "TouchField", "TouchField", "-", "-" }, tool.ScreenTargets);
    }

    [Fact]
    public void PickupGuardLetsATapThroughTheTouchFieldTakeTheTool()
    {
        var host = WorldWithButton(out var tool, out _);
        // Hiding the button leaves the touch field as the front element. It becomes the selection,
        // yet the guard must stay false so that the tap can still take the tool.
        host.Scene.Find("IcoDropDown")!.SetActive(false);

        UiTestScene.Click(host, Centre);

        Assert.Equal("TouchField", EventSystem.Of(host.Runtime)!.CurrentSelectedGameObject?.Name);
        Assert.False(tool.ClickedUiGuard);
        Assert.Contains("Knife:up:-1", tool.Own);
    }

    [Fact]
    public void ReleaseAwayFromTheObjectStillReachesIt()
    {
        var host = WorldWithButton(out var tool, out var menu);

        // The world object pressed at the centre gets the release even though the pointer is over
        // the corner by then.
        UiTestScene.Click(host, Centre, releaseAt: Corner);

        Assert.Equal(new[] { "Knife:down:-1", "Knife:up:-1" }, tool.Own);
        Assert.Equal(0, menu.GamesStarted); // the button clicks only when released over itself
        // The button must drop its pressed state on a release elsewhere, even though no click
        // follows.
        Assert.False(host.Scene.Find("IcoDropDown")!.GetComponent<UIButton>()!.IsPressed);
    }

    [Fact]
    public void PressOnEmptyWorldReachesNoObjectAndReleaseGoesNowhere()
    {
        var host = WorldWithButton(out var tool, out _);
        // The release happens right over the knife, but no world object was pressed, so none is
        // told.
        UiTestScene.Click(host, Corner, releaseAt: Centre);
        Assert.Empty(tool.Own);
    }

    /// <summary>
    /// Each row changes one property and leaves the other at its normal value, so either one alone
    /// must keep the ray from hitting the knife.
    /// </summary>
    [Theory]
    [InlineData(true, false)]  // a trigger does not take taps
    [InlineData(false, true)]  // nor does the ignore-rays layer
    public void TriggersAndIgnoredLayersDoNotTakeTaps(bool trigger, bool ignoreLayer)
    {
        var host = WorldWithButton(out var tool, out _);
        var box = host.Scene.Find("Knife")!.GetComponent<BoxCollider>()!;
        box.IsTrigger = trigger;
        if (ignoreLayer) box.Layer = Layers.IgnoreRaycast;

        UiTestScene.Click(host, Centre);

        Assert.Empty(tool.Own);
    }

    [Fact]
    public void PressedObjectHiddenOrDestroyedBeforeTheReleaseIsLeftAlone()
    {
        var host = WorldWithButton(out var tool, out _);
        // The click is played by hand because the knife has to vanish between press and release.
        // Each Step lets the host handle the input given so far.
        host.Input.MoveMouse(Centre);
        host.Input.MouseDown();
        host.Step();
        host.Scene.Destroy(host.Scene.Find("Knife")!);
        host.Step();
        host.Input.MouseUp();
        host.Step();

        // The recorder is a plain object that can still be read after its knife is destroyed; a
        // release sent to it would show up as a second entry.
        Assert.Equal(new[] { "Knife:down:-1" }, tool.Own);
    }

    [Fact]
    public void ButtonsRunNamedOperationsWithAnArgumentAndLogUnknownNames()
    {
        MenuScript? menu = null;
        var host = UiTestScene.Build(1920, 1080, (scene, canvas) =>
        {
            menu = new MenuScript();
            var menuObj = scene.Create("Menu").With(menu);
            // The two buttons sit at the left and right ends of the same edge, each 300 by 100, so
            // the clicks at x 50 and x 1900 with y 50 hit one each. The third binding argument is
            // what Choose receives.
            Ui.Button(canvas, "Hard", "Hard", new ButtonBinding("Choose", menuObj, "Hard"), UIRect.Anchored(new(0, 0), new(300, 100)));
            Ui.Button(canvas, "Broken", "?", new ButtonBinding("NoSuchThing", menuObj), UIRect.Anchored(new(1, 0), new(300, 100)));
        });
        var log = host.Runtime.Log;

        UiTestScene.Click(host, new Vector2(50, 50));
        UiTestScene.Click(host, new Vector2(1900, 50));

        Assert.Equal("Hard", menu!.LastChoice);
        // A binding to a name the script lacks must end in a log line and not in an exception,
        // which would fail the test at the click.
        Assert.True(log.Contains("NoSuchThing"), "an unknown operation name is logged");
    }

    [Fact]
    public void LockedCursorPressesAtTheCentreOfTheWindow()
    {
        var host = WorldWithButton(out var tool, out _);
        // While the lock is requested the pointer's own position is ignored, so the click given at
        // the corner counts as one at the centre and hits the knife.
        host.Runtime.Input.CursorLockRequested = true;

        UiTestScene.Click(host, Corner);

        Assert.Contains("Knife:down:-1", tool.Own);
    }
}
