using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The win screen of Chapter 2, over either film: the win panel at 18 s while the film's sounds fade,
/// the buttons at 28 s. The buttons do what the Chapter 1 win screen's do.
/// </summary>
public sealed class Game2FinishPromo : GameScript
{
    public GameObject? Panel1;
    public GameObject? Panel2;
    public float Timer1 = 18.0f;
    public float Timer2 = 28.0f;
    public int State;

    public override void Start()
    {
        SetText("TextRate", VariblesGlobalText.Text30);
        SetText("TextMain", VariblesGlobalText.Text31);
        SetText("FinishText", VariblesGlobalText.Text29);
        State = 0;
        Panel1?.SetActive(false);
        Panel2?.SetActive(false);
    }

    private void SetText(string name, string? text)
    {
        var label = Find(name)?.GetComponent<UIText>();
        if (label is not null) label.Text = text ?? "";
        else Log.Warning($"the win screen has no text '{name}'");
    }

    public override void Update()
    {
        Timer1 -= Time.DeltaTime;
        if (Timer1 < 0f && State == 0)
        {
            State = 1;
            Panel1?.SetActive(true);
        }
        if (State == 1)
        {
            Fade("Finish1");
            Fade("Finish2");
        }
        Timer2 -= Time.DeltaTime;
        if (Timer2 < 0f && State == 1)
        {
            State = 2;
            Panel2?.SetActive(true);
        }
    }

    private void Fade(string name)
    {
        var sound = Find(name)?.GetComponent<AudioSource>();
        if (sound is not null) sound.Volume -= Time.DeltaTime;
    }

    public void ButtonMainMenu() => WinScreen.ButtonMainMenu(Scene!);

    public void RateGame() => WinScreen.RateGame(Runtime);
}
