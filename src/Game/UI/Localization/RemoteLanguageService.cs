using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.UI.Localization;

/// <summary>
/// Copes with languages delivered as downloadable packs: at start the player's language must not be one whose
/// pack is missing (the game speaks English meanwhile and keeps the wish), the fonts of present packs are
/// loaded, and a pack that arrives brings its font and, when the player wished for it, the language. The game
/// ships every language it speaks, so with <see cref="RemoteLanguageConfiguration.None"/> it only checks and is ready.
/// </summary>
public sealed class RemoteLanguageService : Service<RemoteLanguageService>
{
    public const string AddressableLabelPrefix = "language_";
    public const string AddressableFontPrefix = "Font_";

    private LanguageService? _languageService;
    private TranslationService? _translationService;
    private AddressableService? _addressableService;
    private AddressableRemoteResourceCachedEvent? _addressableRemoteResourceCachedEvent;
    private StartupDownloadsFinishedEvent? _startupDownloadsFinishedEvent;

    /// <summary>The languages that come as packs; the game's own is <see cref="RemoteLanguageConfiguration.None"/>.</summary>
    public static RemoteLanguageConfiguration Configuration { get; set; } = RemoteLanguageConfiguration.None;

    /// <summary>Codes of the languages delivered as packs.</summary>
    public static IReadOnlyList<string> RemoteLanguages => Configuration.Languages;

    /// <summary>Codes of the languages that need a font of their own; their names show as pictures.</summary>
    public static IReadOnlyDictionary<string, int> RemoteFonts => Configuration.Fonts;

    public static IReadOnlyList<string> GetRemoteLanguageLabels() => Configuration.Labels;

    public static string GetRemoteLanguageLabel(string iso) => AddressableLabelPrefix + iso;

    public override void Init()
    {
        _translationService = Require<TranslationService>();
        _addressableService = DependOn<AddressableService>();
        _languageService = DependOn<LanguageService>();
        _addressableRemoteResourceCachedEvent = Require<AddressableRemoteResourceCachedEvent>();
        _startupDownloadsFinishedEvent = Require<StartupDownloadsFinishedEvent>();
    }

    public override Task BeginAsync() => StartUp();

    public override void Dispose()
    {
        _addressableRemoteResourceCachedEvent?.UnSubscribe(OnRemoteResourceCached);
        _startupDownloadsFinishedEvent?.UnSubscribe(OnStartupDownloadsFinished);
    }

    /// <summary>Falls back to English, keeping the player's language as the wish, when that language's pack is missing.</summary>
    public async Task CheckIsCurrentLanguageDownloaded()
    {
        var current = _languageService!.CurrentLanguage;
        if (!RemoteLanguages.Contains(current, StringComparer.Ordinal) || !_addressableService!.IsDownloadRequired(GetRemoteLanguageLabel(current)))
            return;
        LanguageService.FirstInstallLanguage = current;
        await _translationService!.SetLanguage(LanguageService.FallbackLanguage, burnFirstInstallLanguageCache: false);
    }

    public void LoadDownloadedRemoteFonts()
    {
        foreach (var code in RemoteFonts.Keys)
            if (!_addressableService!.IsDownloadRequired(GetRemoteLanguageLabel(code)))
                LoadRemoteFont(code);
    }

    /// <summary>Loads the font of a language that needs its own; the font stays loaded for the text that shows it.</summary>
    public void LoadRemoteFont(string iso)
    {
        if (!RemoteFonts.ContainsKey(iso))
            return;
        if (_addressableService!.LoadAsset<FontAsset>(AddressableFontPrefix + iso) is null)
            EngineLog.Error("Failed to load Font for isoCode '" + iso + "'", this);
    }

    /// <summary>Switches to <paramref name="iso"/>, forgetting the wish, when it is the language the player wished for.</summary>
    public void CheckSetFirstInstallLanguage(string iso)
    {
        var wish = LanguageService.FirstInstallLanguage;
        if (!string.IsNullOrEmpty(wish) && wish == iso)
            SwitchTo(iso).FireAndForget();
    }

    private async Task StartUp()
    {
        try
        {
            LoadDownloadedRemoteFonts();
            await CheckIsCurrentLanguageDownloaded();
        }
        catch (Exception failure)
        {
            // Texts come next and wait for this service: a failed check must not stop the start.
            EngineLog.Error($"The check of the remote languages failed ({failure.Message}); the game goes on in '{_languageService!.CurrentLanguage}'.", this);
        }
        _addressableRemoteResourceCachedEvent!.Subscribe(OnRemoteResourceCached);
        _startupDownloadsFinishedEvent!.Subscribe(OnStartupDownloadsFinished);
        SetReady();
    }

    private void OnRemoteResourceCached(List<string> labels) => LoadCachedLanguages(labels.ToArray()).FireAndForget();

    private async Task LoadCachedLanguages(string[] cached)
    {
        try
        {
            await Wait.NextFrame();
        }
        catch (OperationCanceledException)
        {
            return;
        }
        foreach (var label in cached)
        {
            if (!label.StartsWith(AddressableLabelPrefix, StringComparison.Ordinal))
                continue;
            var code = label[^2..];
            // Only a language the game knows may name a font or texts to load.
            if (!RemoteLanguages.Contains(code, StringComparer.Ordinal))
                continue;
            try
            {
                LoadRemoteFont(code);
            }
            catch (InvalidOperationException failure)
            {
                EngineLog.Error($"The font of '{code}' could not be loaded now ({failure.Message}).", this);
            }
            CheckSetFirstInstallLanguage(code);
        }
    }

    private void OnStartupDownloadsFinished(bool _) => CheckAfterStartupDownloads().FireAndForget();

    private async Task CheckAfterStartupDownloads()
    {
        try
        {
            await CheckIsCurrentLanguageDownloaded();
        }
        catch (Exception failure)
        {
            EngineLog.Error($"The check of the remote languages after the start-up downloads failed ({failure.Message}).", this);
        }
    }

    private async Task SwitchTo(string iso)
    {
        try
        {
            await _translationService!.SetLanguage(iso, burnFirstInstallLanguageCache: true);
        }
        catch (Exception failure)
        {
            EngineLog.Error($"The switch to the downloaded language '{iso}' failed ({failure.Message}).", this);
        }
    }
}
