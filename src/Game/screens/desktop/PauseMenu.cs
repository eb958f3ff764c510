using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The pause menu over a level ("PanelPause"): game time stands still while it is up and the cursor is free.
/// Resume, Settings (the options panel), Main menu and Quit; Esc, the pad's B or Start, or a click anywhere
/// beside the buttons goes back to the game, and the cursor is captured again at once.
/// </summary>
public sealed class PauseMenu : GameScript
{
    public OptionsPanel? Options;
    public readonly MenuCursor Menu = new();
    private long openedFrame = -1;

    public bool IsOpen => GameObject.ActiveSelf;

    public void Open()
    {
        if (IsOpen) return;
        GamePause.Pause(Runtime);
        GameObject.SetActive(true);
        Options?.GameObject.SetActive(false);
        Menu.Choose(0);
        openedFrame = Time.FrameCount;
        CursorCapture.Of(Runtime).Set(Runtime, false);
    }

    /// <summary>Esc while paused: out of the options back to the menu, out of the menu back to the game.</summary>
    public void Back()
    {
        if (!IsOpen) return;
        if (Options is { IsOpen: true } options)
        {
            if (!options.HoldsEscape) options.Close();
            return;
        }
        Resume();
    }

    public void Resume()
    {
        if (!IsOpen) return;
        GameObject.SetActive(false);
        Options?.GameObject.SetActive(false);
        GamePause.Resume(Runtime);
        // the way back captures the cursor in the same frame; the level's play script keeps it so
        if (Runtime.Screen.CursorCaptureAvailable && Runtime.Screen.Focused) CursorCapture.Of(Runtime).Set(Runtime, true);
    }

    public void OpenSettings() => Options?.Open();

    public void MainMenu()
    {
        Resume();
        CursorCapture.Of(Runtime).Set(Runtime, false);
        Runtime.LoadScene("main");
    }

    public void Quit() => Runtime.Quit();

    /// <summary>A click on the dimmed game beside the buttons is a click into the game: back to it.</summary>
    public override void OnPointerDown(PointerEvent e)
    {
        if (Time.FrameCount != openedFrame && Options is not { IsOpen: true }) Resume();
    }

    public GameObject? Box;

    public override void Update()
    {
        // the options stand in the menu's place, not over it
        Box?.SetActive(Options is not { IsOpen: true });
        if (!IsOpen || Options is { IsOpen: true } || Time.FrameCount == openedFrame) return;
        Menu.Step(Input);
        if (Input.WasPadButtonPressed("RightFaceRight")) Resume();
    }
}
