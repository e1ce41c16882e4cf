using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Tests.Core.Services;
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Data;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Tests.UI.Localization;

/// <summary>
/// Runs of the player's data and the language services on one folder, on a device of a chosen language:
/// each run reads the preferences and the player's files from disk afresh and ends as the program ends.
/// </summary>
internal sealed class LanguageRuns : IDisposable
{
    private readonly DataRuns _runs = new();
    private readonly SystemLanguage _deviceLanguageBefore = LanguageService.DeviceLanguage;

    public HeadlessHost Host => _runs.Host;

    public IPreferences Preferences => GamePreferences.Current;

    public TranslationService Translations => Get<TranslationService>();

    public LanguageService Languages => Get<LanguageService>();

    public DataService Data => _runs.Data;

    /// <summary>The language codes announced in this run.</summary>
    public List<string> Changes { get; } = [];

    /// <summary>Starts the services; <paramref name="expect"/> names the logs the run expects.</summary>
    /// <param name="untilReady">Wait until the first texts are in place; else only until the player's data is.</param>
    public void Start(SystemLanguage device = SystemLanguage.English, AssetCatalogue? catalogue = null, IBundleSource? bundleSource = null, Action<HeadlessHost>? expect = null, bool untilReady = true)
    {
        LanguageService.DeviceLanguage = device;
        _runs.Start(expect, services =>
        {
            services.AddComponent<CheatService>();
            services.AddComponent<LogService>();
            services.AddComponent<NetworkService>();
            TextServices.AddTo(services, _runs.FolderPath, catalogue, bundleSource);
        });
        Changes.Clear();
        Get<LanguageChangeEvent>().Subscribe(Changes.Add);
        if (untilReady)
            Host.RunUntil(Translations.IsReady);
    }

    /// <summary>A label that shows the text of <paramref name="key"/>; started at the next frame.</summary>
    public static Label Label(string key)
    {
        var label = new GameObject(key).AddComponent<Label>();
        label.GameObject.AddComponent<TranslatedText>().Connected().SetKey(key);
        return label;
    }

    /// <summary>Runs frames until what a download on a pool thread brings has come back to the frame loop.</summary>
    public void RunUntilDownloaded(Func<bool> condition) => Host.RunUntil(() =>
    {
        Thread.Sleep(1);
        return condition();
    }, maxFrames: 10_000);

    public void Quit() => _runs.Quit();

    public void Dispose()
    {
        try
        {
            _runs.Dispose();
        }
        finally
        {
            LanguageService.DeviceLanguage = _deviceLanguageBefore;
        }
    }

    private static T Get<T>()
        where T : Service =>
        ServiceProvider.Instance?.Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not running.");
}
