using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The mode screen. Every visit starts on Classic; a mode button marks itself, writes the mode and
/// shows what it means. START asks for an interstitial, covers the screen and opens the chapter list
/// on the next frame, asking for the interstitial once more on the way.
/// </summary>
public sealed class pregame : GameScript
{
    public const string ChapterScene = "chapters";
    public static readonly string[] ModeButtons = { "Ghost", "Easy", "Classic", "Hard" };

    /// <summary>The look of the selected mode button and of the others.</summary>
    public Color ImgCheck = new(150, 32, 26, 235);
    public Color ImgUnCheck = new(28, 30, 36, 225);
    public bool ClickStart;
    private long clickFrame;

    public override void Start()
    {
        ClickStart = false;
        VariblesGlobal.GameMode = 1;
        SetText("TextGhost", VariblesGlobalText.Text37);
        SetText("TextEasy", VariblesGlobalText.Text55);
        SetText("TextClassic", VariblesGlobalText.Text38);
        SetText("TextHard", VariblesGlobalText.Text39);
        SetText("TextStart", VariblesGlobalText.Text25);
        SetText("TextDesc", VariblesGlobalText.Text41);
        SetText("TextTitle", VariblesGlobalText.Text43);
    }

    public override void Update()
    {
        if (!ClickStart || Time.FrameCount <= clickFrame) return; // the press's own frame only covers the screen
        ClickStart = false;
        VariblesGlobal.ShowADinter = true;
        VariblesGlobal.LoadScene = "chapter";
        Runtime.LoadScene(ChapterScene);
    }

    public void SelectGhost() => Select("Ghost", 0, VariblesGlobalText.Text40);
    public void SelectClassic() => Select("Classic", 1, VariblesGlobalText.Text41);
    public void SelectHard() => Select("Hard", 2, VariblesGlobalText.Text42);
    public void SelectEasy() => Select("Easy", 3, VariblesGlobalText.Text56);

    public void StartGame()
    {
        VariblesGlobal.ShowADinter = true;
        LoadingPanel.Show(Scene!);
        ClickStart = true;
        clickFrame = Time.FrameCount;
    }

    /// <summary>Esc: back to the main menu.</summary>
    public void Back() => Runtime.LoadScene("main");

    /// <summary>Gives every mode button the plain look and <paramref name="name"/> the selected one.</summary>
    public void AllUnCheck(string name)
    {
        foreach (var button in ModeButtons) SetLook(button, ImgUnCheck);
        SetLook(name, ImgCheck);
    }

    private void Select(string button, int mode, string description)
    {
        AllUnCheck(button);
        VariblesGlobal.GameMode = mode;
        SetText("TextDesc", description);
    }

    private void SetLook(string button, Color look)
    {
        if (Find(button)?.GetComponent<UIImage>() is { } image) image.Color = look;
    }

    private void SetText(string name, string? text)
    {
        if (Find(name)?.GetComponent<UIText>() is { } label) label.Text = text ?? "";
    }
}
