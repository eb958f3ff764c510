/*
 * Checks that a language button stores the choice at once, while the texts change only when the
 * text table of the next scene starts. LanguageScreen builds the button screen and registers a
 * "main" scene with its own table; a test calls a button method and steps one frame to get there.
 * The choice, the texts and the system language are static, so the constructor resets them and
 * Dispose puts them back.
 */
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

public sealed class ChangeLanguageTests : IDisposable
{
    /// <summary>
    /// Taken by the field initialiser, which runs before the constructor body replaces the
    /// delegate.
    /// </summary>
    private readonly Func<string> realSystemLanguage = Run.SystemLanguage;

    public ChangeLanguageTests()
    {
        TestGame.Reset();
        // None of the buttons offers French, so the screen has to fall back to English.
        Run.SystemLanguage = () => "French";
    }

    public void Dispose()
    {
        Run.SystemLanguage = realSystemLanguage;
        TestGame.Reset();
    }

    /// <summary>A language screen, with a stand-in main menu that carries only its text table.</summary>
    private static (HeadlessHost Host, ChangeLanguage Screen) LanguageScreen()
    {
        // Assigned inside the callback that builds the scene, which is why the return below can
        // treat it as not null.
        ChangeLanguage? screen = null;
        var host = GameTestScene.Bare(scene =>
        {
            scene.Create("TextTable").With(new VariblesGlobalText());
            screen = scene.Create("LanguageButtons").With(new ChangeLanguage()).GetComponent<ChangeLanguage>();
        }, name: "language");
        host.Runtime.Scenes.Add("language", _ => { });
        // The buttons lead here by name, and the table placed in it is what applies the chosen
        // language.
        host.Runtime.Scenes.Add("main", scene => scene.Create("TextTable").With(new VariblesGlobalText()));
        return (host, screen!);
    }

    /// <summary>
    /// Each row holds the button's method, the stored language and the expected Text25. English and
    /// German share "START", so for German the stored name is what tells them apart.
    /// </summary>
    public static TheoryData<string, string, string> Buttons() => new()
    {
        { nameof(ChangeLanguage.aEnglish), "English", "START" },
        { nameof(ChangeLanguage.aRussian), "Russian", "СТАРТ" },
        { nameof(ChangeLanguage.aGerman), "German", "START" },
        { nameof(ChangeLanguage.aTurkish), "Turkish", "BAŞLANGIÇ" },
        { nameof(ChangeLanguage.aSpanish), "Spanish", "ARRANQUE" },
        { nameof(ChangeLanguage.aJapanese), "Japanese", "スタート" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_language_button_picks_the_language_and_the_main_menu_opens_in_it(string button, string language, string start)
    {
        var (host, screen) = LanguageScreen();
        Assert.Equal("START", Texts.Text25);   // French system: English

        typeof(ChangeLanguage).GetMethod(button)!.Invoke(screen, null);
        Assert.Equal(language, Vars.SelectLanguage);
        Assert.Equal("START", Texts.Text25);   // nothing changes until "main" starts
        // The scene change asked for by the button is carried out in this frame.
        host.Step();

        Assert.Equal("main", host.Scene.Name);
        Assert.Equal(start, Texts.Text25);
        Assert.Equal(language, host.Scene.Find("TextTable")!.GetComponent<VariblesGlobalText>()!.SelectLanguage);
    }

    [Fact]
    public void Back_returns_to_the_main_menu_with_the_language_unchanged()
    {
        // Set after the constructor's reset and before the screen is built, as if chosen earlier
        // in the run.
        Vars.SelectLanguage = "Turkish";
        var (host, screen) = LanguageScreen();

        screen.BackButon();
        host.Step();

        Assert.Equal("main", host.Scene.Name);
        Assert.Equal("Turkish", Vars.SelectLanguage);
        Assert.Equal("BAŞLANGIÇ", Texts.Text25);
    }

    [Fact]
    public void Japanese_then_spanish_starts_again_from_english()
    {
        var (host, screen) = LanguageScreen();
        screen.aJapanese();
        host.Step();
        Assert.Equal("ゴースト", Texts.Text37);
        // Text43 stays English under Japanese while Text37 is translated, so a language may cover
        // only some of the texts.
        Assert.Equal("Game mode.", Texts.Text43);

        // The first screen went with its scene, so the second choice needs new buttons in "main".
        var mainMenuButtons = new ChangeLanguage();
        host.Scene.Create("LanguageButtons").With(mainMenuButtons);
        mainMenuButtons.aSpanish();
        host.Step();
        Assert.Equal("Fantasma", Texts.Text37);
        Assert.Equal("Modo de juego.", Texts.Text43);
        // Under Spanish this text has to equal the English entry, so anything left over from
        // Japanese would fail here.
        Assert.Equal(Translations.Lookup("English", "Text57"), Texts.Text57);
    }
}
