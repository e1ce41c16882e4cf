/*
 * Checks how the game picks its language at the start, switches it, keeps it across restarts and
 * copes with texts that do not load. Each test but the offline one begins by starting the services
 * through LanguageRuns, then acts and runs frames until the result is in; Quit followed by Start
 * is a restart on the same stored data. Catalogue points chosen languages at missing files, and
 * PendingPack holds the Spanish texts back until Deliver or Fail, which lets a test decide the
 * order in which loads end.
 */
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Tests.UI.Localization;

public sealed class LanguageTests : IDisposable
{
    private const string RetryKey = "ui_button_try_again";
    private readonly LanguageRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// Japanese and French are not among the game's languages, so both end in "en". The choice is
    /// expected in the player's data and in the preferences alike, since both are read later.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Spanish, "es")]
    [InlineData(SystemLanguage.Japanese, "en")]
    [InlineData(SystemLanguage.French, "en")]
    public void The_first_start_speaks_the_device_language_when_the_game_has_it_and_english_otherwise(SystemLanguage device, string expected)
    {
        _runs.Start(device);

        Assert.Equal(expected, _runs.Languages.CurrentLanguage);
        Assert.Equal(expected, _runs.Data.GetRootData().Language);
        Assert.Equal(expected, _runs.Preferences.GetString(LanguageService.LanguagePreferenceKey));
        Assert.Equal(expected, _runs.Translations.CurrentLanguage);
        // Picking the first language is not a switch, so the subscription made in Start hears
        // nothing.
        Assert.Empty(_runs.Changes);
        Assert.Equal(string.Empty, LanguageService.FirstInstallLanguage);
    }

    [Fact]
    public void A_switch_to_spanish_relabels_every_started_text_and_is_kept_across_a_restart_on_another_device()
    {
        _runs.Start();
        var label = LanguageRuns.Label(RetryKey);
        _runs.Host.RunFrame();
        Assert.Equal("Try again", label.Text);

        // The task is not awaited or blocked on: the switch needs frames, and the test is what
        // runs them.
        var switching = _runs.Translations.SetLanguage("es", burnFirstInstallLanguageCache: true);
        _runs.Host.RunUntil(() => switching.IsCompleted);

        Assert.True(switching.IsCompletedSuccessfully);
        Assert.Equal("Reintentar", label.Text);
        Assert.Equal(["es"], _runs.Changes);
        Assert.Equal("es", _runs.Preferences.GetString(LanguageService.LanguagePreferenceKey));

        _runs.Quit();
        // The device now speaks Turkish, a language the game has, so "es" below can come from the
        // stored choice and not from the device.
        _runs.Start(SystemLanguage.Turkish);
        var restarted = LanguageRuns.Label(RetryKey);
        _runs.Host.RunFrame();

        Assert.Equal("es", _runs.Languages.CurrentLanguage);
        Assert.Equal("Reintentar", restarted.Text);
    }

    [Fact]
    public void A_label_is_empty_until_the_texts_are_ready_then_shows_its_text()
    {
        var pack = new PendingPack();
        // Spanish stays pending until Deliver, so waiting for readiness inside Start would not
        // end.
        _runs.Start(SystemLanguage.Spanish, pack.Catalogue, pack, untilReady: false);
        var label = LanguageRuns.Label(RetryKey);
        // The placeholder shows that the label is actively emptied while the texts are missing,
        // not merely left without a text.
        label.Text = "Loading";
        _runs.Host.RunFrames(3);

        Assert.Equal(string.Empty, label.Text);
        Assert.False(_runs.Translations.IsReady());

        pack.Deliver();
        // The pack's bytes continue on a pool thread, so the wait has to give real time as well as
        // frames.
        _runs.RunUntilDownloaded(_runs.Translations.IsReady);
        _runs.Host.RunFrame();

        Assert.Equal("Reintentar", label.Text);
    }

    [Fact]
    public void A_stored_language_the_game_does_not_have_starts_in_english_and_is_kept_as_english()
    {
        _runs.Start();
        // SetLanguageData stores the unknown code as it is; the check happens at the next start,
        // which warns and writes "en" over it.
        _runs.Languages.SetLanguageData("xx");
        _runs.Quit();

        _runs.Start(expect: host => host.ExpectLog(LogChannel.Warning, "'xx' is not one the game has"));

        Assert.Equal("en", _runs.Languages.CurrentLanguage);
        Assert.Equal("en", _runs.Data.GetRootData().Language);
        Assert.Equal("Try again", _runs.Translations.GetTranslation(RetryKey));
    }

    [Fact]
    public void Texts_that_do_not_load_at_start_fall_back_to_english_and_then_to_the_keys_with_an_error_each()
    {
        var withoutSpanish = Catalogue(("es", "translations/missing_es.json"));
        _runs.Start(SystemLanguage.Spanish, withoutSpanish, expect: host => host.ExpectLog(LogChannel.Error, "The texts of 'es' did not load"));

        Assert.Equal("Try again", _runs.Translations.GetTranslation(RetryKey));
        // The fallback replaces the texts but not the choice: the language is still "es" while
        // English is shown.
        Assert.Equal("es", _runs.Languages.CurrentLanguage);

        _runs.Quit();
        var withoutAny = Catalogue(("es", "translations/missing_es.json"), ("en", "translations/missing_en.json"));
        _runs.Start(SystemLanguage.Spanish, withoutAny, expect: host =>
        {
            host.ExpectLog(LogChannel.Error, "The texts of 'es' did not load");
            host.ExpectLog(LogChannel.Error, "The en texts did not load");
        });

        // With both files missing the service still becomes ready, and a lookup gives back the key
        // itself, so a start is not held up by absent texts.
        Assert.True(_runs.Translations.IsReady());
        Assert.Equal(RetryKey, _runs.Translations.GetTranslation(RetryKey));
    }

    [Fact]
    public void Of_two_quick_switches_the_last_one_asked_wins_even_when_the_first_one_loads_last()
    {
        var pack = new PendingPack();
        _runs.Start(catalogue: pack.Catalogue, bundleSource: pack);
        var label = LanguageRuns.Label(RetryKey);

        // Spanish is asked first but hangs on the pack, while Portuguese comes from a shipped file
        // and ends first. Delivering the pack afterwards makes the older request finish last; its
        // task succeeds, yet it must neither change the label nor announce "es".
        var spanish = _runs.Translations.SetLanguage("es", burnFirstInstallLanguageCache: true);
        var portuguese = _runs.Translations.SetLanguage("pt", burnFirstInstallLanguageCache: true);
        _runs.Host.RunUntil(() => portuguese.IsCompleted);
        pack.Deliver();
        _runs.RunUntilDownloaded(() => spanish.IsCompleted);
        _runs.Host.RunFrame();

        Assert.True(spanish.IsCompletedSuccessfully);
        Assert.Equal("pt", _runs.Languages.CurrentLanguage);
        Assert.Equal("Tentar de novo", label.Text);
        Assert.Equal(["pt"], _runs.Changes);
    }

    [Fact]
    public void A_switch_that_fails_keeps_the_language_and_one_to_a_language_the_game_lacks_loads_nothing()
    {
        var pack = new PendingPack();
        _runs.Start(catalogue: pack.Catalogue, bundleSource: pack);
        // Set after the start so that the emptied value below can be traced to the Spanish switch:
        // it burns the cache even though its load fails, while the French call passes false.
        LanguageService.FirstInstallLanguage = "es";

        var spanish = _runs.Translations.SetLanguage("es", burnFirstInstallLanguageCache: true);
        pack.Fail();
        _runs.RunUntilDownloaded(() => spanish.IsCompleted);
        var french = _runs.Translations.SetLanguage("fr", burnFirstInstallLanguageCache: false);

        // A task wraps its failure in an AggregateException, hence InnerException. No frame runs
        // between the French call and this check, so that refusal must already be in the returned
        // task.
        Assert.IsType<BundleDownloadException>(spanish.Exception!.InnerException);
        Assert.IsType<ArgumentException>(french.Exception!.InnerException);
        Assert.Equal("en", _runs.Languages.CurrentLanguage);
        Assert.Equal("en", _runs.Preferences.GetString(LanguageService.LanguagePreferenceKey));
        Assert.Equal(string.Empty, LanguageService.FirstInstallLanguage);
        Assert.Empty(_runs.Changes);
    }

    [Fact]
    public void An_offline_text_speaks_the_device_language_before_anything_is_kept_and_the_kept_language_after()
    {
        var translations = new StringStringDictionary { ["en"] = "Loading", ["fr"] = "Chargement" };
        // Empty preferences mean no language is kept yet, so the device language decides: French
        // where the dictionary has "fr", English where it does not.
        GamePreferences.Current = new InMemoryPreferences();
        LanguageService.DeviceLanguage = SystemLanguage.French;

        Assert.Equal("Chargement", OfflineTranslatedText.Translate(translations));
        Assert.Equal("Loading", OfflineTranslatedText.Translate(new StringStringDictionary { ["en"] = "Loading" }));

        // The game lacks French, so this start keeps "en". The same dictionary then gives
        // "Loading" although the device still speaks French.
        _runs.Start(SystemLanguage.French);

        Assert.Equal("Loading", OfflineTranslatedText.Translate(translations));
    }

    /// <summary>The shipped texts, with some languages pointed at other files.</summary>
    private static AssetCatalogue Catalogue(params (string Language, string File)[] replaced)
    {
        var catalogue = new AssetCatalogue();
        foreach (var language in LanguageService.SupportedLanguages)
        {
            // Without a match FirstOrDefault gives a default tuple whose File is null, and the
            // shipped file is used. Given only ("es", "translations/missing_es.json"), Spanish
            // gets the missing file and English its own.
            var file = replaced.FirstOrDefault(entry => entry.Language == language).File ?? GameContent.TranslationFile(language);
            catalogue.AddFile(TranslationService.AddressPrefix + language, AssetKind.Text, file, null, GameContent.DefaultLabel);
        }
        return catalogue;
    }

    /// <summary>The Spanish texts as a pack whose download ends when the test says.</summary>
    private sealed class PendingPack : IBundleSource
    {
        /// <summary>
        /// Continuations are sent to the pool, so Deliver and Fail return before the loading code
        /// goes on; tests therefore wait with RunUntilDownloaded.
        /// </summary>
        private readonly TaskCompletionSource<byte[]> _bytes = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly byte[] _archive = SpanishPackArchive.Create();

        public PendingPack()
        {
            var bundle = SpanishPackArchive.Bundle(_archive);
            Catalogue = new AssetCatalogue();
            Catalogue.AddBundle(bundle);
            // Spanish alone is tied to the pack, so the other languages load while it is pending.
            foreach (var language in LanguageService.SupportedLanguages)
                Catalogue.AddFile(TranslationService.AddressPrefix + language, AssetKind.Text, GameContent.TranslationFile(language), language == "es" ? bundle.Name : null, GameContent.DefaultLabel);
        }

        public AssetCatalogue Catalogue { get; }

        /// <summary>
        /// The source can be completed once: a second Deliver, or a Fail after it, would throw.
        /// </summary>
        public void Deliver() => _bytes.SetResult(_archive);

        public void Fail() => _bytes.SetException(new BundleDownloadException("The pack did not arrive."));

        /// <summary>
        /// Each fetch shares the one task, whichever bundle is asked for; progress is not reported
        /// and cancellation is not observed.
        /// </summary>
        public Task<byte[]> FetchAsync(RemoteBundle bundle, Action<long> onBytes, CancellationToken cancellation) => _bytes.Task;
    }
}
