using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The consent screen: asks whether ads may be personalised, lists the ad partners, and hands every
/// answer to the ad package. It asks again each time it is entered.
/// </summary>
public sealed class UI_policy : GameScript
{
    public const string MainMenuScene = "main";

    /// <summary>The question, the list of advertising partners, and the declined state.</summary>
    public GameObject? Panel1, Panel2, Panel3;

    public override void Start()
    {
        SaveLoadG.LoadData(Game);
        Show(Panel1);
    }

    public void btnShowParntners() => Show(Panel2);

    public void btnPanel2Back() => Show(Panel1);

    public void btnYes()
    {
        VariblesGlobal.AdmobNPA = 0;
        Runtime.Services.TryGet<IAdMediation>()?.SetUserConsent(true);
        SaveLoadG.SaveData(Game);
        Runtime.LoadScene(MainMenuScene);
    }

    public void btnNo()
    {
        VariblesGlobal.AdmobNPA = 1;
        Runtime.Services.TryGet<IAdMediation>()?.SetUserConsent(false);
        SaveLoadG.SaveData(Game);
        Show(Panel3);
    }

    public void btnPanel3Agree() => Runtime.LoadScene(MainMenuScene);

    public void btnPanel3Back() => Show(Panel1);

    /// <summary>The privacy policy in the system's browser.</summary>
    public void btnPolicyWeb()
    {
        var address = Runtime.Services.TryGet<GameSettings>()?.PrivacyPolicyUrl ?? "";
        Runtime.Services.TryGet<IUrlOpener>()?.Open(address);
    }

    private void Show(GameObject? panel)
    {
        foreach (var p in new[] { Panel1, Panel2, Panel3 }) p?.SetActive(p == panel);
    }
}
