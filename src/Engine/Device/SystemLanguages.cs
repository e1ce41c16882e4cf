namespace PizzaPuzzle.Engine.Device;

/// <summary>
/// Reads the system language from the OS locale and gives the game's two-letter code for it. The tables are switches
/// rather than dictionaries: the data service reads the language in the first frame of the start, and a switch costs
/// nothing to build.
/// </summary>
public static class SystemLanguages
{
    /// <summary>
    /// The language of the process's locale: the first entry of LANGUAGE, else LC_ALL, LC_MESSAGES, LANG.
    /// </summary>
    public static SystemLanguage Detect() => FromLocale(CurrentLocale());

    /// <summary>
    /// The language of a POSIX or BCP 47 locale name such as "pt_BR.UTF-8" or "zh-Hant-TW". "C", "POSIX",
    /// empty and unknown names give <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return SystemLanguage.Unknown;
        var name = locale.Split('.', '@')[0];
        var parts = name.Split('_', '-');
        var language = ByIsoCode(parts[0].ToLowerInvariant());
        return language == SystemLanguage.Chinese ? ChineseScript(parts.Skip(1)) : language;
    }

    /// <summary>The game's two-letter code: "en" for Japanese and for every language without a code of its own.</summary>
    public static string TwoLetterCode(SystemLanguage language) => language switch
    {
        SystemLanguage.Afrikaans => "af", SystemLanguage.Arabic => "ar", SystemLanguage.Basque => "eu",
        SystemLanguage.Belarusian => "by", SystemLanguage.Bulgarian => "bg", SystemLanguage.Catalan => "ca",
        SystemLanguage.Chinese => "zh", SystemLanguage.Czech => "cs", SystemLanguage.Danish => "da",
        SystemLanguage.Dutch => "nl", SystemLanguage.English => "en", SystemLanguage.Estonian => "et",
        SystemLanguage.Faroese => "fo", SystemLanguage.Finnish => "fi", SystemLanguage.French => "fr",
        SystemLanguage.German => "de", SystemLanguage.Greek => "el", SystemLanguage.Hebrew => "iw",
        SystemLanguage.Hungarian => "hu", SystemLanguage.Icelandic => "is", SystemLanguage.Indonesian => "in",
        SystemLanguage.Italian => "it", SystemLanguage.Korean => "ko", SystemLanguage.Latvian => "lv",
        SystemLanguage.Lithuanian => "lt", SystemLanguage.Norwegian => "no", SystemLanguage.Polish => "pl",
        SystemLanguage.Portuguese => "pt", SystemLanguage.Romanian => "ro", SystemLanguage.Russian => "ru",
        SystemLanguage.SerboCroatian => "sh", SystemLanguage.Slovak => "sk", SystemLanguage.Slovenian => "sl",
        SystemLanguage.Spanish => "es", SystemLanguage.Swedish => "sv", SystemLanguage.Thai => "th",
        SystemLanguage.Turkish => "tr", SystemLanguage.Ukrainian => "uk", SystemLanguage.Vietnamese => "vi",
        _ => "en",
    };

    private static SystemLanguage ByIsoCode(string code) => code switch
    {
        "af" => SystemLanguage.Afrikaans, "ar" => SystemLanguage.Arabic, "eu" => SystemLanguage.Basque,
        "be" => SystemLanguage.Belarusian, "bg" => SystemLanguage.Bulgarian, "ca" => SystemLanguage.Catalan,
        "zh" => SystemLanguage.Chinese, "cs" => SystemLanguage.Czech, "da" => SystemLanguage.Danish,
        "nl" => SystemLanguage.Dutch, "en" => SystemLanguage.English, "et" => SystemLanguage.Estonian,
        "fo" => SystemLanguage.Faroese, "fi" => SystemLanguage.Finnish, "fr" => SystemLanguage.French,
        "de" => SystemLanguage.German, "el" => SystemLanguage.Greek, "he" or "iw" => SystemLanguage.Hebrew,
        "hu" => SystemLanguage.Hungarian, "is" => SystemLanguage.Icelandic, "id" or "in" => SystemLanguage.Indonesian,
        "it" => SystemLanguage.Italian, "ja" => SystemLanguage.Japanese, "ko" => SystemLanguage.Korean,
        "lv" => SystemLanguage.Latvian, "lt" => SystemLanguage.Lithuanian, "no" or "nb" or "nn" => SystemLanguage.Norwegian,
        "pl" => SystemLanguage.Polish, "pt" => SystemLanguage.Portuguese, "ro" => SystemLanguage.Romanian,
        "ru" => SystemLanguage.Russian, "sh" or "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
        "sk" => SystemLanguage.Slovak, "sl" => SystemLanguage.Slovenian, "es" => SystemLanguage.Spanish,
        "sv" => SystemLanguage.Swedish, "th" => SystemLanguage.Thai, "tr" => SystemLanguage.Turkish,
        "uk" => SystemLanguage.Ukrainian, "vi" => SystemLanguage.Vietnamese, "hi" => SystemLanguage.Hindi,
        _ => SystemLanguage.Unknown,
    };

    private static SystemLanguage ChineseScript(IEnumerable<string> subtags)
    {
        foreach (var subtag in subtags)
        {
            switch (subtag.ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG": return SystemLanguage.ChineseSimplified;
                case "HANT" or "TW" or "HK" or "MO": return SystemLanguage.ChineseTraditional;
            }
        }
        return SystemLanguage.Chinese;
    }

    private static string? CurrentLocale()
    {
        var preferred = Environment.GetEnvironmentVariable("LANGUAGE")?.Split(':')[0];
        if (!string.IsNullOrEmpty(preferred))
            return preferred;
        return new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
            .Select(Environment.GetEnvironmentVariable)
            .FirstOrDefault(value => !string.IsNullOrEmpty(value));
    }
}
