/*
 * Measures the translation service inside a headless game that holds the services it is set up
 * with here. SetUp adds the services, resolves them, waits until translations are ready and only
 * then builds the labels, which share one key. Both benchmarks use that state: the lookup reads
 * the key directly, while the switch alternates between Spanish and English through the _spanish
 * flag.
 */
using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Benchmarks.UI;

/// <summary>
/// Text lookups and language switches over the shipped translations, with 500 started labels on screen.
/// Budgets: a lookup without placeholders allocates nothing; a switch relabels all 500 within one 16 ms frame.
/// </summary>
[MemoryDiagnoser]
public class TranslationBenchmarks
{
    private const int LabelCount = 500;
    private const string Key = "ui_button_try_again";

    private readonly string _folder = Directory.CreateTempSubdirectory("pizza-bench-texts-").FullName;
    private HeadlessHost _host = null!;
    private TranslationService _translations = null!;
    private Label _lastLabel = null!;
    private bool _spanish;

    [GlobalSetup]
    public void SetUp()
    {
        GamePreferences.Current = new InMemoryPreferences();
        _host = new HeadlessHost();
        var scene = _host.Scenes.CreateScene("Bench");
        var provider = new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        var services = new GameObject("Services");
        services.AddComponent<LogService>();
        services.AddComponent<NetworkService>();
        services.AddComponent<CheatService>();
        DataServices.AddTo(services, DataFolder.At(_folder));
        services.AddComponent<AddressableRemoteResourceCachedEvent>();
        services.AddComponent<StartupDownloadsFinishedEvent>();
        var assets = services.AddComponent<AddressableService>();
        assets.AllLabels.Add(GameContent.DefaultLabel);
        assets.CheckStartupDownloadAssetLabel = GameContent.DefaultLabel;
        var contentRoot = ContentRoot();
        // Content is read from the repository, while the data folder is the temporary one. The
        // provider and renderer are passed as functions, so they are fetched when called.
        assets.AssetSystem = new AssetSystem(GameContent.CreateStartupCatalogue(() => provider, () => _host.Window.Renderer), GameContent.Settings(contentRoot, DataFolder.At(_folder), layoutVersion: 0));
        _translations = LanguageServices.AddTo(services);
        provider.Resolve();
        _host.RunUntil(_translations.IsReady);
        for (var i = 0; i < LabelCount; i++)
        {
            _lastLabel = new GameObject("Label").AddComponent<Label>();
            _lastLabel.GameObject.AddComponent<TranslatedText>().SetKey(Key);
        }
        new ServiceContext(provider).Connect(scene);
        _host.RunFrame();
        // Both languages loaded once, as after the player's first switch there and back.
        Switch();
        // The second call brings the flag back to false, so measuring starts in English.
        Switch();
    }

    [GlobalCleanup]
    public void TearDown()
    {
        // The host goes first, because its services were given this folder for their data.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public bool LookupWithoutReplacements() => _translations.TryGetTranslation(Key, out _);

    [Benchmark]
    public string SwitchWith500Labels()
    {
        // The flag flips on each call, so every invocation is a real change of language and never
        // a repeat of the current one.
        Switch();
        return _lastLabel.Text;
    }

    private void Switch()
    {
        _spanish = !_spanish;
        var switching = _translations.SetLanguage(_spanish ? "es" : "en", burnFirstInstallLanguageCache: false);
        // A switch still pending needs frames to finish, so the host runs them here; a completed
        // one costs no frame.
        if (!switching.IsCompleted)
            _host.RunUntil(() => switching.IsCompleted);
        // IsCompleted is also true for a failed task, so this rethrows the failure instead of
        // timing a broken switch.
        switching.GetAwaiter().GetResult();
    }

    private static string ContentRoot()
    {
        // Climbs from the program's folder until one holds the solution file. Parent is null at
        // the drive's root, which ends the loop and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "PizzaPuzzle.slnx")))
                return Path.Combine(folder.FullName, "content");
        throw new DirectoryNotFoundException("The repository's content folder was not found.");
    }
}
