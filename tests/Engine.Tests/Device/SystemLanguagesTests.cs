/*
 * Checks how locale names become languages and two-letter codes, first with given strings and then
 * through the process environment.
 */
using PizzaPuzzle.Engine.Device;

namespace PizzaPuzzle.Engine.Tests.Device;

public sealed class SystemLanguagesTests
{
    /// <summary>
    /// Encoding and modifier suffixes are ignored, and both underscore and hyphen separate the
    /// region. Some codes are older or unusual forms, such as iw for Hebrew, in for Indonesian and
    /// by for Belarusian, so they cannot be replaced by the standard ones. Languages without a code
    /// of their own give en, as do unknown, empty and null locales; plain Chinese keeps zh while
    /// its two scripts give en.
    /// </summary>
    [Theory]
    [InlineData("pt_BR.UTF-8", SystemLanguage.Portuguese, "pt")]
    [InlineData("es_ES@euro", SystemLanguage.Spanish, "es")]
    [InlineData("tr-TR", SystemLanguage.Turkish, "tr")]
    [InlineData("en", SystemLanguage.English, "en")]
    [InlineData("be_BY.UTF-8", SystemLanguage.Belarusian, "by")]
    [InlineData("he_IL", SystemLanguage.Hebrew, "iw")]
    [InlineData("id_ID", SystemLanguage.Indonesian, "in")]
    [InlineData("nb_NO", SystemLanguage.Norwegian, "no")]
    [InlineData("hr_HR", SystemLanguage.SerboCroatian, "sh")]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese, "en")]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified, "en")]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional, "en")]
    [InlineData("zh", SystemLanguage.Chinese, "zh")]
    [InlineData("hi_IN", SystemLanguage.Hindi, "en")]
    [InlineData("C.UTF-8", SystemLanguage.Unknown, "en")]
    [InlineData("POSIX", SystemLanguage.Unknown, "en")]
    [InlineData("", SystemLanguage.Unknown, "en")]
    [InlineData(null, SystemLanguage.Unknown, "en")]
    public void A_locale_maps_to_its_language_and_the_games_code(string? locale, SystemLanguage language, string code)
    {
        Assert.Equal(language, SystemLanguages.FromLocale(locale));
        Assert.Equal(code, SystemLanguages.TwoLetterCode(language));
    }

    [Fact]
    public void The_process_locale_is_read_from_the_environment_in_gettext_order()
    {
        string[] names = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];
        // Environment variables belong to the whole process, so the old values are saved before
        // any is changed.
        var previous = names.ToDictionary(name => name, Environment.GetEnvironmentVariable);
        try
        {
            // Clearing all four first keeps the settings of the machine running the test from
            // deciding the result.
            foreach (var name in names)
                Environment.SetEnvironmentVariable(name, null);
            Environment.SetEnvironmentVariable("LANG", "de_DE.UTF-8");
            Assert.Equal(SystemLanguage.German, SystemLanguages.Detect());

            // Each step sets a stronger variable while the weaker ones stay set, so the result
            // shows which one wins.
            Environment.SetEnvironmentVariable("LC_ALL", "fr_FR.UTF-8");
            Assert.Equal(SystemLanguage.French, SystemLanguages.Detect());

            // LANGUAGE may hold a list separated by colons; its first entry is used.
            Environment.SetEnvironmentVariable("LANGUAGE", "tr:en");
            Assert.Equal(SystemLanguage.Turkish, SystemLanguages.Detect());
        }
        finally
        {
            // A variable that was not set before has a null value here, and setting null removes
            // it again.
            foreach (var (name, value) in previous)
                Environment.SetEnvironmentVariable(name, value);
        }
    }
}
