using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Play at a desktop, on the screen layer of a level: captures the cursor while playing, pauses on Esc and when
/// the window loses the focus, gives the keys and the pad what the on-screen buttons do (each only while its
/// button is there), holds the use key as a tap at the crosshair, and shows the touch controls only to a player
/// who plays by touch.
/// </summary>
public sealed class DesktopPlay : GameScript
{
    /// <summary>The on-screen controls kept off the screen while the mouse looks around.</summary>
    public static readonly string[] TouchControlNames =
        [GameUi.JoystickName, "JoyButton", "IcoShoot", "IcoDropDown", "icoDownUp", "IcoBankaEnergy", "icoShowMe"];

    public PauseMenu? Pause;
    public ControlsCard? Card;
    private GameObject? canvas;
    private bool wasFocused = true;
    private bool useHeld, useBlocked;
    private long useFrame = -1;
    private bool panelLastFrame, coveredLastFrame;

    private PlayerOptions Options => PlayerOptions.Of(Runtime);
    private CursorCapture Capture => CursorCapture.Of(Runtime);

    public override void Start()
    {
        canvas = Find(GameUi.CanvasName);
        if (EventSystem.Of(Runtime) is { } events) events.CentrePointerHeld = UseHeld;
        OptionsEffects.ApplyToScene(Runtime, Options);
    }

    public override void OnDestroy()
    {
        // the level is going: whatever loads next runs in ordinary time with a free cursor
        if (EventSystem.Of(Runtime) is { } events && events.CentrePointerHeld == UseHeld) events.CentrePointerHeld = null;
        GamePause.Resume(Runtime);
        Capture.Set(Runtime, false);
    }

    public override void Update()
    {
        // an ad or the in-app browser over the game takes the mouse and Esc; so does the frame after it went
        bool wasCovered = coveredLastFrame;
        coveredLastFrame = Covered();
        if (coveredLastFrame || wasCovered)
        {
            Capture.Set(Runtime, false);
            return;
        }
        var keys = Options.Bindings;
        bool focused = Runtime.Screen.Focused;
        if (wasFocused && !focused && !GamePause.IsPaused(Runtime)) Pause?.Open();
        wasFocused = focused;

        bool panel = AnyPanelOpen();
        if (keys.WasPressed(Controls.Pause, Input))
        {
            if (GamePause.IsPaused(Runtime)) Pause?.Back();
            // a panel of the level answers Esc itself, even one that closed on this very press before we looked
            else if (!panel && !panelLastFrame) Pause?.Open();
        }
        panelLastFrame = panel;
        if (keys.WasPressed(Controls.Help, Input)) Card?.Toggle();

        if (!GamePause.IsPaused(Runtime)) PlayerActions(keys);

        Capture.Set(Runtime, WantsCapture());
        ShowTouchControls(Options.TouchControls switch
        {
            "always" => true,
            "never" => false,
            _ => !Runtime.Screen.CursorCaptureAvailable || Input.LastDevice == InputDevice.Touch,
        });
    }

    /// <summary>The cursor is captured while playing: not paused, no panel of the level open, the last input not a finger, the window in front.</summary>
    private bool WantsCapture() =>
        Runtime.Screen.CursorCaptureAvailable && Runtime.Screen.Focused && !GamePause.IsPaused(Runtime)
        && Input.LastDevice != InputDevice.Touch && !AnyPanelOpen();

    private void PlayerActions(InputMap keys)
    {
        if (VariblesGlobal.PlayerHide == 1)
        {
            if (keys.WasPressed(Controls.LeaveWardrobe, Input) && Find("icoShowMe")?.GetComponent<ShowMe>() is { } showMe) showMe.ShowMePls();
            return;
        }
        if (keys.WasPressed(Controls.Crouch, Input) && ShownChild("icoDownUp")?.GetComponent<IcoDown>() is { } pair)
        {
            if (pair.PositionUP) pair.HumanDown();
            else pair.HumanUp();
        }
        if (keys.WasPressed(Controls.Fire, Input)) ShownChild("IcoShoot")?.GetComponent<IcoShoot>()?.Shoot();
        if (keys.WasPressed(Controls.PutDown, Input) && VariblesGlobal.SelectObject != "") ShownChild("IcoDropDown")?.GetComponent<IcoDropDown>()?.ClickIco();
        if (keys.WasPressed(Controls.Drink, Input)) ShownChild("IcoBankaEnergy")?.GetComponent<IcoBankaEnergy>()?.StartEnergy();
    }

    /// <summary>
    /// Asked by the event system once a frame, before the scripts' steps: the use key is a tap at the centre of the
    /// view, held from its press to its release. Not while paused, and not for the press that brings the player
    /// out of a wardrobe (that press is not a tap on the door in front of him).
    /// </summary>
    private bool UseHeld()
    {
        if (useFrame == Time.FrameCount) return useHeld;
        useFrame = Time.FrameCount;
        bool down = false, pressed = false;
        foreach (var binding in Options.Bindings.BindingsOf(Controls.Use))
        {
            if (binding.Mouse == MouseButton.Left) continue; // the left button is the mouse's own tap already
            down |= binding.IsDown(Input);
            pressed |= binding.WasPressed(Input);
        }
        if (!down)
        {
            useHeld = useBlocked = false;
            return false;
        }
        if (pressed && (GamePause.IsPaused(Runtime) || VariblesGlobal.PlayerHide == 1)) useBlocked = true;
        if (pressed && !useBlocked) useHeld = true;
        return useHeld;
    }

    private bool Covered()
    {
        var ads = Runtime.Services.TryGet<IAdMediation>();
        var browser = Runtime.Services.TryGet<IInAppBrowser>();
        return (ads is not null && ads.Showing != AdShowing.None) || browser is { IsOpen: true };
    }

    /// <summary>A panel of the level (the settings, the death or the safe-zone panel …) is on the screen layer.</summary>
    private bool AnyPanelOpen()
    {
        if (canvas is null) return false;
        foreach (var child in canvas.Transform.Children)
        {
            var o = child.GameObject;
            if (o.ActiveSelf && o.Name.StartsWith("Panel", StringComparison.Ordinal) && o.Name != "PanelLoad" && o != Pause?.GameObject && TakesPresses(o))
                return true;
        }
        return false;
    }

    /// <summary>Whether a panel is one the player answers with the pointer (not an empty holder of the level's).</summary>
    private static bool TakesPresses(GameObject panel) =>
        panel.GetComponent<UIImage>() is { Enabled: true, RaycastTarget: true } || panel.GetComponentInChildren<UIButton>() is not null;

    private GameObject? ShownChild(string name)
    {
        if (canvas is null) return null;
        foreach (var child in canvas.Transform.Children)
            if (child.GameObject.Name == name && child.GameObject.ActiveInHierarchy) return child.GameObject;
        return null;
    }

    private void ShowTouchControls(bool shown)
    {
        if (canvas is null) return;
        foreach (var child in canvas.Transform.Children)
        {
            var o = child.GameObject;
            if (Array.IndexOf(TouchControlNames, o.Name) < 0) continue;
            var hidden = o.GetComponent<UIHidden>() ?? o.AddComponent(new UIHidden());
            hidden.Enabled = !shown;
        }
    }
}
