using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The character scene's controller: one of the three figures on the turntable at a time, the
/// grandmother first, and the way back to the main menu.
/// </summary>
public sealed class ChInfoMain : GameScript
{
    public GameObject? Ma, Pa, Dog;

    /// <summary>A fourth place on the turntable that nobody fills.</summary>
    public GameObject? Son;

    public override void Start()
    {
        Ma = Find("GrandMA");
        Pa = Find("GrandPA");
        Dog = Find("DogGrandPa");
        Pa?.SetActive(false);
        Dog?.SetActive(false);
        ShowCaption(Ma);
    }

    public void SelectMa() => Show(Ma);
    public void SelectPa() => Show(Pa);
    public void SelectDog() => Show(Dog);
    public void SelectSon() => Show(null);

    public void BackMenu() => Runtime.LoadScene("main");

    /// <summary>Next and previous figure, for the arrow buttons and keys.</summary>
    public void SelectNext() => Show(Step(+1));
    public void SelectPrevious() => Show(Step(-1));

    private GameObject? Step(int by)
    {
        var order = new[] { Ma, Pa, Dog };
        int current = Array.FindIndex(order, o => o is { ActiveSelf: true });
        return order[((current < 0 ? 0 : current + by) % order.Length + order.Length) % order.Length];
    }

    private void Show(GameObject? chosen)
    {
        Ma?.SetActive(false);
        Pa?.SetActive(false);
        Dog?.SetActive(false);
        chosen?.SetActive(true);
        ShowCaption(chosen);
    }

    private void ShowCaption(GameObject? shown)
    {
        var who = shown?.Name switch
        {
            "GrandMA" => CharacterTexts.Granny,
            "GrandPA" => CharacterTexts.Grandpa,
            "DogGrandPa" => CharacterTexts.Dog,
            _ => null,
        };
        string language = CharacterTexts.CurrentLanguage(Game);
        SetText("TextName", who is null ? "" : CharacterTexts.Name(who, language));
        SetText("TextDescription", who is null ? "" : CharacterTexts.Description(who, language));
    }

    private void SetText(string name, string text)
    {
        if (Find(name)?.GetComponent<UIText>() is { } label) label.Text = text;
    }
}
