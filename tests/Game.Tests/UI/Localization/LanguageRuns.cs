using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Tests.UI.Localization;

/// <summary>
/// Runs of the player's data and the language services on one folder, on a device of a chosen language:
/// each run reads the preferences and the player's files from disk afresh and ends as the program ends.
/// </summary>
internal sealed class LanguageRuns : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pizza-language-").FullName;
    private readonly SystemLanguage _deviceLanguageBefore = LanguageService.DeviceLanguage;
    private HeadlessHost? _host;
    private PreferencesStore? _preferences;
    private ServiceProvider? _provider;

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("No run is going on.");

    public IPreferences Preferences => _preferences ?? throw new InvalidOperationException("No run is going on.");

    public TranslationService Translations => Get<TranslationService>();

    public LanguageService Languages => Get<LanguageService>();

    public DataService Data => Get<DataService>();

    public RecordingCrashReporter CrashReports { get; } = new();

    /// <summary>The language codes announced in this run.</summary>
    public List<string> Changes { get; } = [];

    /// <summary>Starts the services; <paramref name="beforeStart"/> runs once they are made and before they start, to name expected logs and make early labels.</summary>
    public void Start(SystemLanguage device = SystemLanguage.English, AssetCatalogue? catalogue = null, IBundleSource? bundleSource = null, Action<HeadlessHost>? beforeStart = null, bool untilReady = true)
    {
        LanguageService.DeviceLanguage = device;
        _preferences = PreferencesStore.Open(DataFolder.At(_folder));
        GamePreferences.Current = _preferences;
        FirebaseCrashlyticsService.Reporter = CrashReports;
        _host = new HeadlessHost();
        _host.Scenes.CreateScene("Main");
        _provider = new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        var services = new GameObject("Services");
        services.AddComponent<CheatService>();
        services.AddComponent<LogService>();
        services.AddComponent<NetworkService>();
        DataServices.AddTo(services, DataFolder.At(_folder));
        var translations = TextServices.AddTo(services, _folder, catalogue, bundleSource);
        Changes.Clear();
        Get<LanguageChangeEvent>().Subscribe(Changes.Add);
        beforeStart?.Invoke(_host);
        _provider.Resolve();
        if (untilReady)
            _host.RunUntil(translations.IsReady);
    }

    /// <summary>A label that shows the text of <paramref name="key"/>; started at the next frame.</summary>
    public static Label Label(string key)
    {
        var label = new GameObject(key).AddComponent<Label>();
        label.GameObject.AddComponent<TranslatedText>().SetKey(key);
        return label;
    }

    public void Quit()
    {
        var host = _host;
        _host = null;
        _provider = null;
        try
        {
            host?.Dispose();
        }
        finally
        {
            _preferences?.Save();
        }
    }

    public void Dispose()
    {
        try
        {
            Quit();
        }
        finally
        {
            LanguageService.DeviceLanguage = _deviceLanguageBefore;
            GamePreferences.Current = new InMemoryPreferences();
            FirebaseCrashlyticsService.Reporter = null;
            Directory.Delete(_folder, recursive: true);
        }
    }

    private T Get<T>()
        where T : Service =>
        (_provider ?? throw new InvalidOperationException("No run is going on.")).Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not there.");
}
