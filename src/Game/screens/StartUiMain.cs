using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The main menu. On the first visit of a run its buttons wait for <see cref="Timer2"/> while the
/// grandparents and the dog slide into the picture; later visits show the buttons at once.
/// START covers the screen with the loading panel and leaves for the mode screen on the next frame.
/// </summary>
public sealed class StartUiMain : GameScript
{
    public const string ModeScene = "pregame";

    public GameObject? Panel2, PanelAchievements, PanelLanguage;
    public GameObject? imgMa, imgPa, GermanDog;

    /// <summary>Seconds before the buttons show on the first visit.</summary>
    public float Timer2;
    public int State1;
    public bool ClickStart;

    private readonly List<(UIRect Picture, Vector2 Home)> slides = new();
    private float slideSpeed;
    private long clickFrame;

    public override void Start()
    {
        Panel2 ??= Find("Panel2");
        PanelAchievements ??= Find("PanelAchievements");
        PanelLanguage ??= Find("PanelLanguage");
        imgMa ??= Find("ImageBG_granny");
        imgPa ??= Find("ImageBG_grandpa");
        GermanDog ??= Find("GermanDog");

        PanelLanguage?.SetActive(false);
        VariblesGlobal.SelectObject = "";
        VariblesGlobal.SelectObjectOld = "";
        ClickStart = false;
        SetText("TextStart", VariblesGlobalText.Text25);
        SetText("TextSetting", VariblesGlobalText.Text26);
        SetText("TextVersion", "ver. " + (Runtime.Services.TryGet<IAppInfo>()?.Version ?? ""));
        PanelAchievements?.SetActive(false);
        if (VariblesGlobal.MainMenuLoadCols == 0) Panel2?.SetActive(false);
        VariblesGlobal.MainMenuLoadCols = 1;

        // the pictures start a quarter of the screen to the left (the dog half a screen lower) and slide home
        var screen = ScreenInReferenceUnits();
        Shift(imgMa, new Vector2(-(int)screen.X / 4, 0));
        Shift(imgPa, new Vector2(-(int)screen.X / 4, 0));
        Shift(GermanDog, new Vector2(0, (int)screen.Y / 2));
        slideSpeed = screen.X / 6f;

        Runtime.Services.TryGet<IAdMediation>()?.ShowBanner(BannerPosition.Bottom, BannerSize.Adaptive);
    }

    public override void Update()
    {
        if (State1 == 0)
        {
            Timer2 -= Time.DeltaTime;
            if (Timer2 <= 0f)
            {
                State1 = 1;
                Panel2?.SetActive(true);
            }
        }
        foreach (var (picture, home) in slides)
        {
            var toHome = home - picture.AnchoredPosition;
            float step = slideSpeed * Time.DeltaTime;
            picture.AnchoredPosition = toHome.Length() <= step ? home : picture.AnchoredPosition + Vector2.Normalize(toHome) * step;
        }
        // the press's own frame only puts up the loading panel; the next one leaves
        if (ClickStart && Time.FrameCount > clickFrame) Runtime.LoadScene(ModeScene);
    }

    public void StartGame()
    {
        LoadingPanel.Show(Scene!);
        ClickStart = true;
        clickFrame = Time.FrameCount;
    }

    public void ShowPolicy() => Runtime.LoadScene("Policy");

    public void RateGame()
    {
        var urls = Runtime.Services.TryGet<IUrlOpener>();
        var app = Runtime.Services.TryGet<IAppInfo>();
        if (urls is not null && app is not null) StorePage.Open(urls, app);
    }

    public void ExitApp() => Runtime.Quit();

    public void infoCharacters() => Runtime.LoadScene("infocharacter");

    public void ShowAchivments() => PanelAchievements?.SetActive(true);

    public void HideAchivements() => PanelAchievements?.SetActive(false);

    public void ShowLanguagePanel() => PanelLanguage?.SetActive(true);

    /// <summary>The community button: it has nowhere to go.</summary>
    public void Disqord() { }

    /// <summary>Esc: closes what is open over the menu, the settings panel first.</summary>
    public void Back()
    {
        if (Find("PanelSetup") is { } setup) Destroy(setup);
        else if (PanelLanguage is { ActiveSelf: true }) PanelLanguage.SetActive(false);
        else if (PanelAchievements is { ActiveSelf: true }) PanelAchievements.SetActive(false);
    }

    private void Shift(GameObject? picture, Vector2 by)
    {
        if (picture?.GetComponent<UIRect>() is not { } rect) return;
        slides.Add((rect, rect.AnchoredPosition));
        rect.AnchoredPosition += by;
    }

    private Vector2 ScreenInReferenceUnits()
    {
        var app = Runtime.Services.TryGet<IAppInfo>();
        var pixels = app is null ? Runtime.Screen.Size : new Vector2(app.ScreenWidth, app.ScreenHeight);
        var canvas = Find("Canvas")?.GetComponent<Canvas>();
        return canvas is null ? pixels : pixels / canvas.ScaleFor(Runtime.Screen.Size);
    }

    private void SetText(string name, string? text)
    {
        if (Find(name)?.GetComponent<UIText>() is { } label) label.Text = text ?? "";
    }
}
