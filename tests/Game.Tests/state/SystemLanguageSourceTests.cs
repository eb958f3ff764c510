/*
 * Checks how a language name is chosen from the --lang option, the locale variables and, failing
 * both, English. FromLocale turns one locale string into a name, and Resolve picks the source. The
 * environment is passed in as a lookup function, so the tests never touch the real one.
 */
namespace Panselhill.Game.Tests;

public sealed class SystemLanguageSourceTests
{
    /// <summary>
    /// Territory, encoding and modifier do not affect the result, and a code without a known name,
    /// such as sw, comes back as the bare code.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "Russian")]
    [InlineData("ja", "Japanese")]
    [InlineData("ja_JP.eucJP", "Japanese")]
    [InlineData("tr_TR", "Turkish")]
    [InlineData("de_DE@euro", "German")]
    [InlineData("es-ES", "Spanish")]
    [InlineData("en_GB.UTF-8", "English")]
    [InlineData("fr_FR.UTF-8", "French")]
    [InlineData("sw_KE", "sw")]
    [InlineData("C.UTF-8", "English")]
    [InlineData("POSIX", "English")]
    public void Locales_become_language_names(string locale, string expected) =>
        Assert.Equal(expected, SystemLanguageSource.FromLocale(locale));

    [Theory]
    [InlineData("Russian", "Russian")]
    [InlineData("japanese", "Japanese")]
    [InlineData("ru", "Russian")]
    [InlineData("French", "French")]
    [InlineData("Klingon", "Klingon")]
    public void The_lang_option_wins_over_the_environment(string option, string expected)
    {
        // German is not expected in any case, so getting it would mean the environment had won.
        var env = new Dictionary<string, string?> { ["LANG"] = "de_DE.UTF-8" };
        Assert.Equal(expected, SystemLanguageSource.Resolve(option, k => env.GetValueOrDefault(k)));
    }

    /// <summary>
    /// Blank values count as unset: in the last case both LC variables are skipped and LANG
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "ru_RU.UTF-8", "Russian")]
    [InlineData(null, "tr_TR.UTF-8", null, "ru_RU.UTF-8", "Turkish")]        // LC_ALL beats LANG
    [InlineData(null, null, "es_ES", "ru_RU.UTF-8", "Spanish")]             // LC_MESSAGES beats LANG
    [InlineData("ja:en", null, null, "ru_RU.UTF-8", "Japanese")]            // LANGUAGE is a priority list
    [InlineData("de", "C", null, "ru_RU.UTF-8", "English")]                 // ...ignored under the plain C locale
    [InlineData(null, null, null, null, "English")]
    [InlineData(null, "", "  ", "fr_FR", "French")]
    public void The_environment_is_read_like_gettext_reads_it(string? language, string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguageSource.Resolve(null, k => env.GetValueOrDefault(k)));
    }
}
