using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The main menu "main": the grandparents and the dog behind the title, START and SETTINGS in the
/// middle, a row of round buttons under them (characters, achievements, language, rate, privacy,
/// community, quit), the version in the corner, and the language and achievements panels kept hidden
/// until asked for. The text table and the save file come first, so the labels are in the chosen language.
/// </summary>
public static class MainMenuScene
{
    public const float FirstVisitDelay = 1.5f;

    public static void Build(Scene scene)
    {
        var canvas = MenuLook.Screen(scene);
        scene.Create("SaveLoadG").With(new SaveLoadG());
        AdServices.Scheduler(scene);

        MenuLook.GrandpaPicture(canvas, "ImageBG_grandpa", UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(420, 700), new Vector2(-620, -40)));
        MenuLook.GrannyPicture(canvas, "ImageBG_granny", UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(420, 700), new Vector2(620, -40)));
        MenuLook.DogPicture(canvas, "GermanDog", UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(420, 270), new Vector2(-720, -95)));
        MenuLook.Title(canvas, "TextTitle", "PANSELHILL", 50f, 130f);

        var menuObject = scene.Create("MainMenu");
        var menu = menuObject.AddComponent(new StartUiMain { Timer2 = FirstVisitDelay });
        menuObject.AddComponent(new IcoSetup());

        var panel = Ui.Panel(canvas, "Panel2", UIRect.Centered(new Vector2(900, 560), new Vector2(0, 50)));
        MenuLook.Button(panel, "ButtonStart", "", new ButtonBinding(nameof(StartUiMain.StartGame), menuObject), UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(620, 140)), "TextStart", 72f)
            .GetComponent<UIImage>()!.Color = new Color(120, 24, 18, 235);
        MenuLook.Button(panel, "ButtonSettings", "", new ButtonBinding(nameof(IcoSetup.ShowSetup), menuObject), UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(620, 110), new Vector2(0, 170)), "TextSetting");
        var row = Ui.Panel(panel, "Icons", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(900, 130), new Vector2(0, 320)));
        var icons = new (string Name, string Operation, Action<GameObject> Draw)[]
        {
            ("ButtonCharacters", nameof(StartUiMain.infoCharacters), MenuIcons.Characters),
            ("ButtonAchievements", nameof(StartUiMain.ShowAchivments), MenuIcons.Cup),
            ("ButtonLanguage", nameof(StartUiMain.ShowLanguagePanel), MenuIcons.Globe),
            ("ButtonRate", nameof(StartUiMain.RateGame), MenuIcons.Star),
            ("ButtonPolicy", nameof(StartUiMain.ShowPolicy), MenuIcons.Shield),
            ("ButtonDisqord", nameof(StartUiMain.Disqord), MenuIcons.Chat),
            ("ButtonExit", nameof(StartUiMain.ExitApp), MenuIcons.Door),
        };
        for (int i = 0; i < icons.Length; i++)
            MenuLook.IconButton(row, icons[i].Name, new ButtonBinding(icons[i].Operation, menuObject),
                UIRect.Centered(new Vector2(100, 100), new Vector2((i - (icons.Length - 1) / 2f) * 112f, 0)), icons[i].Draw);

        Ui.Text(canvas, "TextVersion", "", 30f, MenuLook.Muted, TextAnchor.LowerRight,
            UIRect.Anchored(new Vector2(1, 1), new Vector2(300, 50), new Vector2(-30, -110)));

        LanguagePanel(canvas);
        AchievementsPanel(canvas, menuObject);
        MenuLook.Keys(scene, menuObject, nameof(StartUiMain.Back));
    }

    /// <summary>The six languages, each in its own words, and the way back without a change.</summary>
    private static void LanguagePanel(GameObject canvas)
    {
        var panel = Ui.Panel(canvas, "PanelLanguage", UIRect.Fill(), new Color(0, 0, 0, 170)); // the menu behind takes no taps
        panel.AddComponent(new ChangeLanguage());
        var card = MenuLook.Card(panel, "Card", UIRect.Centered(new Vector2(1000, 700), new Vector2(0, -10)));
        var languages = new (string Name, string Label, string Operation)[]
        {
            ("English", "English", nameof(ChangeLanguage.aEnglish)), ("Russian", "Русский", nameof(ChangeLanguage.aRussian)), ("German", "Deutsch", nameof(ChangeLanguage.aGerman)),
            ("Spanish", "Español", nameof(ChangeLanguage.aSpanish)), ("Turkish", "Türkçe", nameof(ChangeLanguage.aTurkish)), ("Japanese", "日本語", nameof(ChangeLanguage.aJapanese)),
        };
        for (int i = 0; i < languages.Length; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -230 : 230, 60 + (i / 2) * 150);
            MenuLook.Button(card, "Button" + languages[i].Name, languages[i].Label, new ButtonBinding(languages[i].Operation, panel),
                UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(420, 120), at));
        }
        MenuLook.IconButton(card, "ButtonLanguageBack", new ButtonBinding(nameof(ChangeLanguage.BackButon), panel),
            UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(110, 110), new Vector2(0, -40)), MenuIcons.Back);
    }

    /// <summary>The four achievements, a check mark beside each one earned (the list is the play screens' own).</summary>
    private static void AchievementsPanel(GameObject canvas, GameObject menu) =>
        PlayScreenResources.AchievementsPanel(canvas, new ButtonBinding(nameof(StartUiMain.HideAchivements), menu));
}
