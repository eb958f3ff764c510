/*
 * Builds a column of settings rows and a column of key rows, and edits the player's options in
 * place through them. A setting changes by a click or through the menu cursor's Adjust; either way
 * the row's step alters the options, then Changed applies them to the scene, saves them and
 * redraws the values. A key row changes nothing at first: it sets waitingFor, and Update then
 * gives the keyboard and pad to the binding until one arrives or Esc ends the wait. Build has to
 * run once before Open, since it fills both the row list and the cursor that Open and Update use.
 */
using System.Globalization;
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The options of desktop play ("PanelOptions", opened from the pause menu): the volumes, the window, the view,
/// the captions, the touch controls, the render scale and the keys. Each row is a button: a click or Enter steps it on (a key row
/// then waits for the new key; Esc keeps the old one), left and right step it down and up. Every change holds
/// at once and is written to the options file.
/// </summary>
public sealed class OptionsPanel : GameScript
{
    /// <summary>
    /// Action is null for a setting and names the control for a key row; clicks, Adjust and Refresh
    /// all tell the two kinds apart by it.
    /// </summary>
    private sealed record Row(string Label, Func<PlayerOptions, string> Value, Action<PlayerOptions, int> Step, UIText? Text, string? Action = null);

    public static readonly (int Width, int Height)[] WindowSizes = [(960, 540), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];
    private static readonly string[] KeyActions =
        [Controls.Use, Controls.Crouch, Controls.Fire, Controls.PutDown, Controls.Drink, Controls.LeaveWardrobe,
         Controls.Forward, Controls.Back, Controls.StepLeft, Controls.StepRight];

    /// <summary>
    /// Rows are 58 high, so 62 leaves a gap of 4. The twelve settings end at 130 + 11 × 62 + 58 =
    /// 870 in a window 1000 high, which has to hold Back below them.
    /// </summary>
    private const float RowStep = 62;

    public readonly MenuCursor Menu = new();
    /// <summary>
    /// Kept in the order the buttons join Menu, so a menu index below rows.Count is also the index
    /// of its row.
    /// </summary>
    private readonly List<Row> rows = new();
    private string? waitingFor;
    /// <summary>
    /// The frame of opening, which Update skips so that the press that opened the panel is not read
    /// again as a press inside it.
    /// </summary>
    private long openedFrame = -1;

    public bool IsOpen => GameObject.ActiveSelf;
    public bool WaitingForKey => waitingFor is not null;

    /// <summary>Esc belongs to the options this frame: it is waited for as a key, or it just cancelled the wait.</summary>
    public bool HoldsEscape => waitingFor is not null || cancelledFrame == Time.FrameCount;

    /// <summary>
    /// By the time PauseMenu.Back asks, the wait may already be cleared by the same Esc; this frame
    /// number keeps that one press from closing the panel too.
    /// </summary>
    private long cancelledFrame = -1;

    private PlayerOptions Options => PlayerOptions.Of(Runtime);

    /// <summary>Lays out the rows: the settings on the left, the keys on the right, Back below.</summary>
    public void Build()
    {
        string T(string key) => DesktopTexts.Get(key, Runtime);
        string OnOff(bool b) => T(b ? "opt.on" : "opt.off");
        string Percent(float f) => ((int)MathF.Round(f * 100)).ToString(CultureInfo.InvariantCulture) + " %";
        // Rounds to whole tenths so that repeated steps gather no float error: 0.7 and +1 give
        // 0.8. The ends clamp and do not wrap, so a click at 100 % changes nothing.
        float Step01(float v, int d) => Math.Clamp(MathF.Round((v + d * 0.1f) * 10f) / 10f, 0f, 1f);

        var settings = new List<(string, Func<PlayerOptions, string>, Action<PlayerOptions, int>, Action<PlayerOptions>?)>
        {
            ("opt.master", o => Percent(o.MasterVolume), (o, d) => o.MasterVolume = Step01(o.MasterVolume, d), null),
            ("opt.effects", o => Percent(o.EffectsVolume), (o, d) => o.EffectsVolume = Step01(o.EffectsVolume, d), null),
            ("opt.music", o => Percent(o.MusicVolume), (o, d) => o.MusicVolume = Step01(o.MusicVolume, d), null),
            ("opt.fullscreen", o => OnOff(o.Fullscreen), (o, _) => o.Fullscreen = !o.Fullscreen, o => OptionsEffects.ApplyToWindow(Runtime, o)),
            ("opt.resolution", o => $"{o.Width}×{o.Height}", (o, d) =>
            {
                // A size not in the list gives -1 and counts as index 1, so a step up from it
                // leads to 1600×900 and a step down to 960×540.
                int i = Array.FindIndex(WindowSizes, s => s.Width == o.Width && s.Height == o.Height);
                // Adding the length keeps the index from going negative: down from the first size
                // is (0 - 1 + 5) % 5 = 4, the largest.
                var next = WindowSizes[((i < 0 ? 1 : i) + d + WindowSizes.Length) % WindowSizes.Length];
                (o.Width, o.Height) = next;
            }, o => OptionsEffects.ApplyToWindow(Runtime, o)),
            ("opt.inverty", o => OnOff(o.InvertY), (o, _) => o.InvertY = !o.InvertY, null),
            ("opt.fov", o => ((int)o.FieldOfView).ToString(CultureInfo.InvariantCulture) + "°",
                (o, d) => o.FieldOfView = Math.Clamp(o.FieldOfView + 5 * d, PlayerOptions.MinFieldOfView, PlayerOptions.MaxFieldOfView), null),
            ("opt.headbob", o => OnOff(o.HeadBob), (o, _) => o.HeadBob = !o.HeadBob, null),
            ("opt.brightness", o => Percent(o.Brightness),
                (o, d) => o.Brightness = Math.Clamp(MathF.Round((o.Brightness + 0.1f * d) * 10f) / 10f, PlayerOptions.MinBrightness, PlayerOptions.MaxBrightness), null),
            ("opt.captions", o => OnOff(o.Captions), (o, _) => o.Captions = !o.Captions, null),
            ("opt.touch", o => T("opt." + o.TouchControls), (o, d) =>
            {
                int i = Array.IndexOf(PlayerOptions.TouchControlModes, o.TouchControls);
                o.TouchControls = PlayerOptions.TouchControlModes[((i < 0 ? 0 : i) + d + 3) % 3];
            }, null),
            ("opt.renderscale", o => o.RenderScale == "auto" ? T("opt.auto") : o.RenderScale + " %", (o, d) =>
            {
                // A stored value that is not in the list counts as the first entry, and the steps
                // wrap at both ends.
                int i = Array.IndexOf(PlayerOptions.RenderScales, o.RenderScale);
                int n = PlayerOptions.RenderScales.Length;
                o.RenderScale = PlayerOptions.RenderScales[((i < 0 ? 0 : i) + d + n) % n];
            }, null),
        };
        var window = Ui.Panel(GameObject, "OptionsWindow", UIRect.Centered(new Vector2(1640, 1000)), new Color(14, 15, 20, 240), 24);
        Ui.Text(window, "OptionsTitle", T("settings"), 54, rect: UIRect.Anchored(new Vector2(0.5f, 0), new Vector2(1200, 90), new Vector2(0, 20)));
        for (int i = 0; i < settings.Count; i++)
        {
            var (label, value, step, then) = settings[i];
            // The window effect runs after the step because it reads the values the step has just
            // written.
            AddRow(window, label, T(label), value, (o, d) => { step(o, d); then?.Invoke(o); }, new Vector2(-410, 130 + i * RowStep), null);
        }
        for (int i = 0; i < KeyActions.Length; i++)
        {
            // A copy for each turn of the loop: the lambdas run later, when the shared i already
            // stands at KeyActions.Length.
            string action = KeyActions[i];
            AddRow(window, "key." + action, T("act." + action), o => KeyNames.Of(o.Bindings.BindingsOf(action), Runtime), (_, _) => waitingFor = action,
                new Vector2(410, 130 + i * RowStep), action);
        }
        var defaults = Ui.Button(window, "OptionsDefaultKeys", T("opt.defaults"), () => { Options.ResetBindings(); Changed(); },
            UIRect.Anchored(new Vector2(0.5f, 0), new Vector2(760, 58), new Vector2(410, 130 + KeyActions.Length * RowStep)), 30);
        // Added after all the rows, as Back is, so both have indexes from rows.Count up and Adjust
        // passes over them.
        Menu.Add(defaults);
        var back = Ui.Button(window, "OptionsBack", T("back"), Close, UIRect.Anchored(new Vector2(0.5f, 1), new Vector2(420, 80), new Vector2(0, -24)), 38);
        Menu.Add(back);
        Menu.Adjust = (index, d) =>
        {
            // Key rows are left out, so left and right never start a wait for a key.
            if (index < rows.Count && rows[index].Action is null) { rows[index].Step(Options, d); Changed(); }
        };
    }

    private void AddRow(GameObject window, string name, string label, Func<PlayerOptions, string> value, Action<PlayerOptions, int> step, Vector2 at, string? action)
    {
        var button = Ui.Button(window, "Option_" + name, "", () =>
        {
            // Only the prompt changes here, so this redraws without applying or saving anything.
            if (action is not null) { waitingFor = action; Refresh(); return; }
            step(Options, +1);
            Changed();
        }, UIRect.Anchored(new Vector2(0.5f, 0), new Vector2(760, 58), at), 28);
        // Relies on Ui.Button making a child named "Text"; First throws if there is none.
        var caption = button.Children.First(c => c.Name == "Text").GetComponent<UIText>()!;
        caption.Alignment = TextAnchor.MiddleLeft;
        var shown = Ui.Text(button, "Value", "", 28, alignment: TextAnchor.MiddleRight, rect: UIRect.Inset(16)).GetComponent<UIText>()!;
        caption.Text = label;
        rows.Add(new Row(label, value, step, shown, action));
        Menu.Add(button);
    }

    public void Open()
    {
        GameObject.SetActive(true);
        // PauseMenu can hide the panel by deactivating its object without calling Close, so a wait
        // left over from then is dropped here.
        waitingFor = null;
        openedFrame = Time.FrameCount;
        Menu.Choose(0);
        Refresh();
    }

    public void Close()
    {
        waitingFor = null;
        GameObject.SetActive(false);
    }

    public override void Update()
    {
        if (!IsOpen || Time.FrameCount == openedFrame) return;
        if (waitingFor is { } action)
        {
            // Tested before NewBinding, which ignores Esc, so a cancel wins over another key
            // pressed in the same frame.
            if (Input.WasKeyPressed(Key.Escape))
            {
                waitingFor = null;
                cancelledFrame = Time.FrameCount;
            }
            else if (NewBinding() is { } binding)
            {
                Options.Rebind(action, binding);
                waitingFor = null;
                Changed();
            }
            Refresh();
            // Leaves before the menu reads input, so the key being bound does not also move the
            // cursor, and the pad's B can be bound without closing the panel.
            return;
        }
        Menu.Step(Input);
        if (Input.WasPadButtonPressed("RightFaceRight")) Close();
    }

    /// <summary>The key or pad button pressed this frame (F11 and F12 belong to the window, Esc cancels).</summary>
    private InputBinding? NewBinding()
    {
        // The first match wins when several are pressed in one frame, and keys come before pad
        // buttons.
        foreach (var key in Enum.GetValues<Key>())
            if (key is not (Key.None or Key.Escape or Key.F11 or Key.F12) && Input.WasKeyPressed(key)) return InputBinding.Of(key);
        foreach (var button in Input.GamepadButtons)
            if (Input.WasPadButtonPressed(button)) return InputBinding.Pad(button);
        return null;
    }

    private void Changed()
    {
        OptionsEffects.ApplyToScene(Runtime, Options);
        Options.Save(Runtime.Services.Get<IFileStore>(), Log);
        Refresh();
    }

    private void Refresh()
    {
        // Without the null test on Action, every setting would match an empty waitingFor and show
        // the key prompt in place of its value.
        foreach (var row in rows)
            if (row.Text is { } text)
                text.Text = row.Action is not null && row.Action == waitingFor ? DesktopTexts.Get("opt.presskey", Runtime) + " …" : row.Value(Options);
    }
}
