/*
 * Drives the language popup through the pointer and checks what it draws, selects and announces.
 * Open builds a world with the game's services, waits for the texts, shows the popup and returns
 * it; Tap and DrawnTexts then work on that world, so Open has to come first. The world runs on
 * hand-driven frames, and a test sees a change after the frames that bring it have run. The lists
 * _changes and _hidden are filled by subscriptions that Open makes once the texts are ready, so
 * they start empty for the test's own taps.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Content.Feedback;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Core.Flow;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.Tests.Content;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Tests.UI.Localization;

/// <summary>The language popup over the game's services and shipped texts, driven through the pointer.</summary>
public sealed class LanguageSelectPopupTests : IDisposable
{
    private readonly List<string> _changes = [];
    private readonly List<BasePopupData> _hidden = [];
    private FlowWorld? _flow;
    private PopupManager _manager = null!;

    public void Dispose() => _flow?.Dispose();

    /// <summary>Starts the game's services over <paramref name="catalogue"/> (the shipped texts when none) and opens the popup.</summary>
    private LanguageSelectPopup Open(AssetCatalogue? catalogue = null)
    {
        // The popup's template and the texts share this one catalogue, so the template is
        // registered before the world is built over it.
        catalogue ??= StartupCatalogues.ForRunningWorld();
        LanguageSelectPopup.RegisterTemplate(catalogue, () => null, GameContent.DefaultLabel);
        _flow = new FlowWorld((flow, services) =>
        {
            services.AddComponent<NetworkService>();
            services.AddComponent<CheatService>();
            flow.World.AddDataServices();
            FeedbackServices.AddTo(services, FeedbackDevices.Desktop());
            PopupServices.AddTo(services);
            TextServices.AddTo(services, flow.World.DataFolderPath!, catalogue);
            // The manager takes the world's provider, so it is created here, after the services it
            // may ask for have been added.
            _manager = PopupManager.Create(new PopupContext(flow.World.Provider));
        });
        var events = new GameObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        _flow.World.Host.RunUntil(_flow.Get<TranslationService>().IsReady);
        _flow.Get<LanguageChangeEvent>().Subscribe(_changes.Add);
        _flow.Get<PopupHideEvent>().Subscribe(_hidden.Add);

        // The task of Show is dropped because the test drives the frames itself; the popup's own
        // IsBegin tells when it can be used.
        _ = _manager.Show(new LanguageSelectPopup.Data());
        _flow.World.Host.RunUntil(() => _manager.CurrentPopup is { IsBegin: true });
        _flow.RunFrames(2);
        return Assert.IsType<LanguageSelectPopup>(_manager.CurrentPopup);
    }

    [Fact]
    public void The_popup_lists_the_four_languages_in_order_and_a_tap_switches_every_text_while_it_stays_open()
    {
        var popup = Open();
        var flow = _flow!;
        Assert.Equal(["en", "es", "tr", "pt"], popup.Items.Select(item => item.LanguageKey));
        // The close button's "X" is also drawn as text; filtering it out leaves the title and the
        // four names, whose order counts.
        Assert.Equal(["Language", "English", "Español", "Türkçe", "Português"], DrawnTexts().Where(text => text != "X"));
        Assert.Equal(["en"], SelectedLanguages(popup));

        Tap("Español");

        Assert.Equal("es", flow.Get<LanguageService>().CurrentLanguage);
        Assert.Equal(["es"], _changes);
        Assert.Equal(["es"], SelectedLanguages(popup));
        Assert.Contains("Idioma", DrawnTexts());
        Assert.Same(popup, _manager.CurrentPopup);

        // Spanish is already current here, so this tap must announce nothing: four language taps
        // in the test leave three changes.
        Tap("Español");
        Tap("Türkçe");
        Tap("Português");
        Assert.Equal(["es", "tr", "pt"], _changes);
        Assert.Equal(["pt"], SelectedLanguages(popup));

        Tap("X");
        // This wait is itself the check: it ends when the hide event has arrived once.
        flow.World.Host.RunUntil(() => _hidden.Count == 1);
    }

    [Fact]
    public void A_switch_whose_texts_do_not_load_is_logged_and_the_selection_goes_back()
    {
        // The Spanish texts are in a pack that cannot be fetched.
        var catalogue = new AssetCatalogue();
        var pack = new RemoteBundle("language_es", new string('a', 64), 10);
        catalogue.AddBundle(pack);
        // The Spanish entry alone names the pack; the others have no bundle, so English can still
        // load at the start.
        foreach (var language in LanguageService.SupportedLanguages)
            catalogue.AddFile(TranslationService.AddressPrefix + language, AssetKind.Text, GameContent.TranslationFile(language), language == "es" ? pack.Name : null, GameContent.DefaultLabel);
        var popup = Open(catalogue);
        _flow!.World.Host.ExpectLog(LogChannel.Error, "The switch to 'es' failed");

        Tap("Español");
        _flow.World.Host.RunUntil(() =>
        {
            // The sleep gives work outside the frame loop real time to end; 10,000 frames allow at
            // least ten seconds.
            Thread.Sleep(1);
            return SelectedLanguages(popup).SequenceEqual(["en"]);
        }, maxFrames: 10_000);

        Assert.Equal("en", _flow.Get<LanguageService>().CurrentLanguage);
        Assert.Equal(["en"], SelectedLanguages(popup));
        Assert.Empty(_changes);
    }

    /// <summary>
    /// Yields each item whose "Selected" child is active, so comparing with one code also proves
    /// that no second item is marked.
    /// </summary>
    private static IEnumerable<string> SelectedLanguages(LanguageSelectPopup popup) =>
        popup.Items.Where(item => item.Transform.FindChild("Selected")!.GameObject.ActiveSelf).Select(item => item.LanguageKey);

    private List<DrawCommand> Drawn()
    {
        // The frame brings the draw list up to date, so reading the texts or tapping also moves
        // the game on by one frame.
        _flow!.RunFrame();
        return [.. _flow.World.Host.Host.DrawList.Sorted()];
    }

    private List<string> DrawnTexts() => [.. Drawn().Where(command => command.Kind == DrawKind.Text).Select(command => command.Text!)];

    /// <summary>Taps the middle of the first text drawn as <paramref name="text"/> (its box hangs down from its top-left corner), through the pointer.</summary>
    private void Tap(string text)
    {
        var drawn = Drawn().First(command => command.Kind == DrawKind.Text && command.Text == text);
        // With a font size of 40 the tap lands 10 to the right of and 20 below the command's
        // Center, inside the glyphs and not on their corner.
        _flow!.World.Host.Tap(drawn.Center + new Vector2(drawn.FontSize / 4f, -drawn.FontSize / 2f));
        _flow.RunFrames(2);
    }
}
