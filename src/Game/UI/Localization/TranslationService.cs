using System.Text;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Time;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.UI.Localization;

/// <summary>
/// Gives the texts the player reads, by key, in the current language, with "[[name]]" placeholders filled
/// in; loads a language's texts at start and on every switch. A key without a text answers itself.
/// </summary>
public sealed class TranslationService : Service<TranslationService>, ITimeTexts
{
    public const string AddressPrefix = "Translation_";

    private readonly StringBuilder _stringBuilder = new(1024);
    private LanguageService? _languageService;
    private AddressableService? _addressableService;
    private TranslationReadyEvent? _translationReadyEvent;
    private TranslationCollection? _currentLanguageTranslations;
    private int _latestSwitch;

    public string CurrentLanguage => _languageService!.CurrentLanguage;

    public override void Init()
    {
        _languageService = DependOn<LanguageService>();
        DependOn<LogService>();
        _addressableService = DependOn<AddressableService>();
        DependOn<RemoteLanguageService>();
        _translationReadyEvent = Require<TranslationReadyEvent>();
    }

    public override Task BeginAsync() => StartUp();

    /// <summary>True with the key's text, its placeholders filled in map order, when the current language has the key; else false with the key itself.</summary>
    public bool TryGetTranslation(string key, out string value, StringStringDictionary? replacements = null)
    {
        if (_currentLanguageTranslations is null || !_currentLanguageTranslations.TryGet(key, out var info))
        {
            value = key;
            return false;
        }

        value = replacements is { Count: > 0 } ? Replace(info.Value, replacements) : info.Value;
        return true;
    }

    /// <summary>The key's text, or the key itself when it has none.</summary>
    public string GetTranslation(string key, StringStringDictionary? replacements = null)
    {
        TryGetTranslation(key, out var value, replacements);
        return value;
    }

    string ITimeTexts.GetTranslation(string key) => GetTranslation(key);

    /// <summary>
    /// Loads the language's texts, then makes it the player's language and announces it. When another
    /// switch is asked before this one's texts arrive, only the later one applies. A failed load changes
    /// nothing and ends the task with its error.
    /// </summary>
    /// <param name="burnFirstInstallLanguageCache">The player chose: a language wished for earlier is forgotten.</param>
    public async Task SetLanguage(string language, bool burnFirstInstallLanguageCache)
    {
        if (burnFirstInstallLanguageCache)
            LanguageService.FirstInstallLanguage = string.Empty;
        var thisSwitch = ++_latestSwitch;
        var translations = await Load(language);
        if (thisSwitch != _latestSwitch)
            return;
        _currentLanguageTranslations = translations;
        _languageService!.SetLanguageData(language);
    }

    private async Task StartUp()
    {
        var language = _languageService!.CurrentLanguage;
        _currentLanguageTranslations = await LoadForStart(language);
        SetReady();
        _translationReadyEvent!.Fire(_languageService.CurrentLanguage);
    }

    /// <summary>The language's texts, else English, else none, so the start always goes on: without texts every key shows as itself.</summary>
    private async Task<TranslationCollection> LoadForStart(string language)
    {
        try
        {
            return await Load(language);
        }
        catch (Exception failure) when (language != LanguageService.FallbackLanguage)
        {
            EngineLog.Error($"The texts of '{language}' did not load ({failure.Message}); the game shows the {LanguageService.FallbackLanguage} texts.", this);
            return await LoadForStart(LanguageService.FallbackLanguage);
        }
        catch (Exception failure)
        {
            EngineLog.Error($"The {LanguageService.FallbackLanguage} texts did not load ({failure.Message}); the game shows the text keys.", this);
            return new TranslationCollection();
        }
    }

    private async Task<TranslationCollection> Load(string language)
    {
        if (!LanguageService.IsAvailable(language))
            throw new ArgumentException($"'{language}' is not a language the game has.", nameof(language));
        return await _addressableService!.LoadAssetAsync<TranslationCollection>(AddressPrefix + language)
            ?? throw new InvalidOperationException($"The texts of '{language}' are not downloaded.");
    }

    private string Replace(string value, StringStringDictionary replacements)
    {
        _stringBuilder.Clear().Append(value);
        foreach (var (name, text) in replacements)
            _stringBuilder.Replace("[[" + name + "]]", text);
        return _stringBuilder.ToString();
    }
}
