using System.Globalization;
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.UI.Localization;

/// <summary>
/// Owns the player's language: the languages the game ships, the choice made from the device's language
/// at the very first start, the choice kept in the player's data with a mirror in the preferences, and
/// the announcement of every change.
/// </summary>
public sealed class LanguageService : Service<LanguageService>
{
    public const string LanguagePreferenceKey = "lang";
    public const string FirstInstallLanguageKey = "FirstInstallLanguage";
    public const string LanguageNameKeyPrefix = "language_";

    private DataService? _dataService;
    private LanguageChangeEvent? _languageChangeEvent;

    /// <summary>The languages the game ships, in the order the language popup lists them; the first is the fallback.</summary>
    public static IReadOnlyList<string> SupportedLanguages { get; } = ["en", "es", "tr", "pt"];

    public static string FallbackLanguage => SupportedLanguages[0];

    /// <summary>The device's culture before the game switched the process to the invariant one.</summary>
    public static CultureInfo OriginalCulture { get; private set; } = CultureInfo.CurrentCulture;

    /// <summary>The device's system language; read at start, set by tests that play another device.</summary>
    public static SystemLanguage DeviceLanguage { get; set; } = SystemLanguages.Detect();

    /// <summary>A language the player wants that is not available yet; empty when there is none.</summary>
    public static string FirstInstallLanguage
    {
        get => GamePreferences.Current.GetString(FirstInstallLanguageKey);
        set => GamePreferences.Current.SetString(FirstInstallLanguageKey, value);
    }

    /// <summary>The current language code; empty until the service has begun.</summary>
    public string CurrentLanguage { get; private set; } = string.Empty;

    /// <summary>
    /// Remembers the device's culture, then makes every formatting and parsing that follows the process's
    /// culture behave the same on every device. The program calls it first thing.
    /// </summary>
    public static void SetCultureInfoToDefault()
    {
        OriginalCulture = CultureInfo.CurrentCulture;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }

    /// <summary>The game's code of the device's language: "en" for Japanese and every language without a code of its own.</summary>
    public static string GetTwoLetterISOCodeFromSystemLanguage() => SystemLanguages.TwoLetterCode(DeviceLanguage);

    /// <summary>Whether the game has texts for <paramref name="code"/>; only such codes ever name an asset.</summary>
    public static bool IsAvailable(string? code) =>
        code is not null && (SupportedLanguages.Contains(code, StringComparer.Ordinal) || RemoteLanguageService.RemoteLanguages.Contains(code, StringComparer.Ordinal));

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _languageChangeEvent = Require<LanguageChangeEvent>();
    }

    public override void Begin()
    {
        var root = _dataService!.GetRootData();
        if (string.IsNullOrEmpty(root.Language))
            ChooseAtFirstStart(root);
        else if (!IsAvailable(root.Language))
        {
            // A code from the saved data never names an asset unchecked: an unknown one would stop the start.
            EngineLog.Warning($"The stored language '{root.Language}' is not one the game has; it speaks {FallbackLanguage}.", this);
            root.Language = FallbackLanguage;
            _dataService.SetDirty(false);
        }

        CurrentLanguage = root.Language!;
        GamePreferences.Current.SetString(LanguagePreferenceKey, CurrentLanguage);
        SetReady();
    }

    /// <summary>Keeps and announces a new language; the translation service calls it once the language's texts are in place.</summary>
    public void SetLanguageData(string language)
    {
        var root = _dataService!.GetRootData();
        root.Language = language;
        _dataService.SetDirty(false);
        CurrentLanguage = language;
        GamePreferences.Current.SetString(LanguagePreferenceKey, CurrentLanguage);
        _languageChangeEvent!.Fire(CurrentLanguage);
    }

    /// <summary>The key of the current language's own name.</summary>
    public string GetCurrentLanguageTranslationKey() => LanguageNameKeyPrefix + CurrentLanguage;

    private void ChooseAtFirstStart(Data.Tree.UserRootData root)
    {
        var deviceCode = GetTwoLetterISOCodeFromSystemLanguage();
        root.Language = SupportedLanguages.Contains(deviceCode, StringComparer.Ordinal) ? deviceCode : FallbackLanguage;
        if (RemoteLanguageService.RemoteLanguages.Contains(deviceCode, StringComparer.Ordinal))
            FirstInstallLanguage = deviceCode;
        _dataService!.SetDirty(false);
    }
}
