/*
 * Checks how RemoteLanguageService treats a language whose texts and font come in a downloadable
 * pack. The constructor puts Spanish into the static configuration before a test starts the
 * services, and Dispose puts the former one back. Most tests run LanguageRuns over SpanishPack,
 * then call Download or restart, and look at the language, the announced changes and the count of
 * font loads. The wish in the test names is LanguageService.FirstInstallLanguage: a pack that
 * arrives switches the language if it matches the wish, and otherwise just loads its font.
 */
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Tests.UI.Localization;

/// <summary>Spanish configured as a remote language with a font of its own, its texts in the pack "language_es".</summary>
public sealed class RemoteLanguageTests : IDisposable
{
    private const string RetryKey = "ui_button_try_again";
    private readonly LanguageRuns _runs = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the configuration from
    /// before the test replaced it.
    /// </summary>
    private readonly RemoteLanguageConfiguration _configurationBefore = RemoteLanguageService.Configuration;
    private readonly SpanishPack _pack = new();

    public RemoteLanguageTests() =>
        RemoteLanguageService.Configuration = new RemoteLanguageConfiguration(["es"], new Dictionary<string, int> { ["es"] = 0 });

    public void Dispose()
    {
        // The services stop while their configuration is still in place; the finally block
        // restores the static value even if stopping them throws, so later tests do not inherit
        // Spanish as remote.
        try
        {
            _runs.Dispose();
        }
        finally
        {
            RemoteLanguageService.Configuration = _configurationBefore;
        }
    }

    [Fact]
    public void Without_remote_languages_the_service_loads_nothing_switches_nothing_and_is_ready()
    {
        // Replaces what the constructor set, before Start. The pack stays in the catalogue, so
        // zero font loads show that the configuration decides and not the catalogue.
        RemoteLanguageService.Configuration = RemoteLanguageConfiguration.None;

        _runs.Start(catalogue: _pack.Catalogue, bundleSource: _pack);

        Assert.True(ServiceProvider.Instance!.Get<RemoteLanguageService>()!.IsReady());
        Assert.Empty(RemoteLanguageService.GetRemoteLanguageLabels());
        Assert.Equal(0, _pack.FontLoads);
        Assert.Empty(_runs.Changes);
    }

    [Fact]
    public void A_pack_that_arrives_while_the_player_wishes_for_it_brings_its_font_and_the_language_and_clears_the_wish()
    {
        _runs.Start(catalogue: _pack.Catalogue, bundleSource: _pack);
        LanguageService.FirstInstallLanguage = "es";
        var label = LanguageRuns.Label(RetryKey);

        // Download merely begins the fetch; the switch follows from the pack's arrival, with no
        // call to SetLanguage in the test.
        Download();
        _runs.RunUntilDownloaded(() => _runs.Languages.CurrentLanguage == "es");
        _runs.Host.RunFrame();

        // The label is "language_" followed by the code, here "es".
        Assert.Equal(["language_es"], RemoteLanguageService.GetRemoteLanguageLabels());
        Assert.Equal(1, _pack.FontLoads);
        Assert.Equal("Reintentar", label.Text);
        Assert.Equal(string.Empty, LanguageService.FirstInstallLanguage);
        Assert.Equal(["es"], _runs.Changes);
    }

    /// <summary>
    /// Either no wish or a wish for another language: in both cases the font loads once, the
    /// language stays "en" and the wish is left as it was.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("pt")]
    public void A_pack_that_arrives_unwished_only_loads_its_font(string wish)
    {
        _runs.Start(catalogue: _pack.Catalogue, bundleSource: _pack);
        LanguageService.FirstInstallLanguage = wish;

        Download();
        _runs.RunUntilDownloaded(() => _pack.FontLoads > 0);
        // A few more frames give an unwanted switch or a second font load the chance to show
        // before the checks.
        _runs.Host.RunFrames(3);

        Assert.Equal(1, _pack.FontLoads);
        Assert.Equal("en", _runs.Languages.CurrentLanguage);
        Assert.Equal(wish, LanguageService.FirstInstallLanguage);
        Assert.Empty(_runs.Changes);
    }

    [Fact]
    public void Labels_of_other_things_and_of_languages_the_game_does_not_have_are_ignored()
    {
        _runs.Start(catalogue: _pack.Catalogue, bundleSource: _pack);
        // The wish matches "language_xx" below, so that label must be turned down for its unknown
        // language and not for lack of a wish.
        LanguageService.FirstInstallLanguage = "xx";

        // Fired by hand, without a download. The first two labels do not name a language, the
        // third names one the game lacks, and "es" is a known code without the prefix.
        ServiceProvider.Instance!.Get<AddressableRemoteResourceCachedEvent>()!.Fire(["default", "seasonal_asset_group1", "language_xx", "es"]);
        _runs.Host.RunFrames(3);

        Assert.Equal(0, _pack.FontLoads);
        Assert.Empty(_runs.Changes);
    }

    [Fact]
    public void A_player_whose_language_pack_is_missing_starts_in_english_and_keeps_the_wish()
    {
        _runs.Start(catalogue: _pack.Catalogue, bundleSource: _pack);
        // Stores Spanish though its pack was not downloaded, which is the state the next start has
        // to repair.
        _runs.Languages.SetLanguageData("es");
        _runs.Quit();

        _runs.Start(catalogue: _pack.Catalogue, bundleSource: _pack);

        Assert.Equal("en", _runs.Languages.CurrentLanguage);
        Assert.Equal("en", _runs.Data.GetRootData().Language);
        Assert.Equal("Try again", _runs.Translations.GetTranslation(RetryKey));
        // The choice moves from the player's data into the wish, so the pack can bring Spanish
        // back when it arrives.
        Assert.Equal("es", LanguageService.FirstInstallLanguage);
        Assert.Equal(0, _pack.FontLoads);
    }

    [Fact]
    public void A_fallback_to_english_that_fails_is_logged_and_the_start_goes_on()
    {
        _runs.Start(catalogue: _pack.Catalogue, bundleSource: _pack);
        _runs.Languages.SetLanguageData("es");
        _runs.Quit();
        // Done between the runs, because Start is handed the catalogue as it stands at that
        // moment.
        _pack.BreakEnglish();

        // The pack is missing, so the service turns to English, whose file is now missing too. The
        // failure is logged, the start still gets ready and the wish for "es" survives.
        _runs.Start(catalogue: _pack.Catalogue, bundleSource: _pack, untilReady: false,
            expect: host => host.ExpectLog(LogChannel.Error, "The check of the remote languages failed"));
        _runs.RunUntilDownloaded(_runs.Translations.IsReady);

        Assert.True(ServiceProvider.Instance!.Get<RemoteLanguageService>()!.IsReady());
        Assert.Equal("es", LanguageService.FirstInstallLanguage);
    }

    [Fact]
    public void A_font_that_does_not_load_is_logged_and_the_start_goes_on()
    {
        var catalogue = new AssetCatalogue();
        // The entries carry the language labels but no bundle, so nothing needs downloading and
        // the Spanish font is tried during the start. The catalogue has no font, hence the two
        // errors: one for the lookup, one from the service.
        foreach (var language in LanguageService.SupportedLanguages)
            catalogue.AddFile(TranslationService.AddressPrefix + language, AssetKind.Text, GameContent.TranslationFile(language), null, GameContent.DefaultLabel, "language_" + language);

        _runs.Start(catalogue: catalogue, expect: host =>
        {
            host.ExpectLog(LogChannel.Error, "No asset or label 'Font_es'");
            host.ExpectLog(LogChannel.Error, "Failed to load Font for isoCode 'es'");
        });

        Assert.True(ServiceProvider.Instance!.Get<RemoteLanguageService>()!.IsReady());
        Assert.True(_runs.Translations.IsReady());
    }

    /// <summary>
    /// Starts fetching the pack by its label and returns at once. The task is dropped, so a caller
    /// has to wait for an effect, such as the language or the font count.
    /// </summary>
    private void Download()
    {
        var assets = ServiceProvider.Instance!.Get<AddressableService>()!;
        _ = assets.DownloadAsync("test", new AssetDownloadProgressTracker(["language_es"], null), canRunParallel: true);
    }

    /// <summary>The shipped texts, Spanish in a pack that arrives as soon as it is fetched, with a font that counts its loads.</summary>
    private sealed class SpanishPack : IBundleSource
    {
        private readonly byte[] _archive = SpanishPackArchive.Create();

        public SpanishPack() => Catalogue = Build(GameContent.TranslationFile("en"));

        public AssetCatalogue Catalogue { get; private set; }

        /// <summary>
        /// Counts over the life of the pack, so it carries on across restarts and a rebuilt
        /// catalogue.
        /// </summary>
        public int FontLoads { get; private set; }

        /// <summary>From the next start on, the English texts point at a file that is not there.</summary>
        public void BreakEnglish() => Catalogue = Build("translations/missing_en.json");

        public Task<byte[]> FetchAsync(RemoteBundle bundle, Action<long> onBytes, CancellationToken cancellation)
        {
            // Reports the full size in one step and returns a finished task, so the fetch itself
            // adds no delay.
            onBytes(_archive.Length);
            return Task.FromResult(_archive);
        }

        private AssetCatalogue Build(string englishFile)
        {
            var bundle = SpanishPackArchive.Bundle(_archive);
            var catalogue = new AssetCatalogue();
            catalogue.AddBundle(bundle);
            foreach (var language in LanguageService.SupportedLanguages)
            {
                var file = language == "en" ? englishFile : GameContent.TranslationFile(language);
                // Spanish carries the pack's name as a second label, which is what Download asks
                // for; the other languages have the default label alone.
                var labels = language == "es" ? new[] { GameContent.DefaultLabel, bundle.Name } : [GameContent.DefaultLabel];
                catalogue.AddFile(TranslationService.AddressPrefix + language, AssetKind.Text, file, language == "es" ? bundle.Name : null, labels);
            }
            // The font is made on demand: the counter rises when the asset is loaded, not when the
            // catalogue is built.
            catalogue.AddGenerated(RemoteLanguageService.AddressableFontPrefix + "es", () =>
            {
                FontLoads++;
                return new FontAsset("Font_es", "fonts/DejaVuSans.ttf");
            }, bundle.Name);
            return catalogue;
        }
    }
}
