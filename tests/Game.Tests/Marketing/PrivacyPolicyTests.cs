/*
 * Drives a whole game world whose privacy policy has version 1 and checks when the consent canvas
 * opens, what it holds back and which analytics events it sends. xUnit builds a new instance for
 * each test, so the world, the event recorder and the browser recorder start fresh. A test runs
 * the host until the canvas exists, taps at positions taken from the canvas constants, and then
 * reads the outcome from the privacy service, the scene and the recorded event strings. Consent
 * survives a restart of the world, which the tests on restarts and newer versions rely on.
 */
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Flow.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Platform.Support;

namespace PizzaPuzzle.Game.Tests.Marketing;

/// <summary>The whole game on a build whose privacy policy asks for consent, played through the pointer.</summary>
public sealed class PrivacyPolicyTests : IDisposable
{
    private readonly RecordingAnalyticsSink _analytics = new();
    private readonly RecordingBrowser _browser = new();
    private readonly GameWorld _world;

    /// <summary>
    /// Built in the constructor because it takes both recorders, and an instance field initializer
    /// may not refer to other instance fields.
    /// </summary>
    public PrivacyPolicyTests() => _world = new GameWorld(analytics: _analytics, privacyPolicyVersion: 1, browser: _browser);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looked up at each read, so a test that restarts the world does not keep hold of a service
    /// from the earlier start.
    /// </summary>
    private static PrivacyPolicyService Privacy => GameWorld.Get<PrivacyPolicyService>();

    /// <summary>
    /// Null while no canvas is in the scenes, which the tests read as not shown.
    /// </summary>
    private PrivacyPolicyCanvas? Canvas => _world.Host.Scenes.FindComponent<PrivacyPolicyCanvas>();

    /// <summary>
    /// The space after the name keeps out events whose longer names merely begin with the same
    /// text.
    /// </summary>
    private List<string> PrivacyEvents => _analytics.Events.Where(e => e.StartsWith(PrivacyPolicyService.EventName + " ", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_fresh_install_waits_on_the_canvas_shown_after_a_second_and_a_half_and_goes_on_once_accepted()
    {
        // The provider or the service may still be missing in the first frames. Comparing with
        // true turns that null into "not yet" instead of an exception.
        _world.Host.RunUntil(() => ServiceProvider.Instance?.Get<PrivacyPolicyService>()?.IsDependenciesReady() == true, 900);
        // Stops a tenth of a second short of the delay, then runs two tenths on: with 1.5 seconds
        // the checks fall at about 1.4 and 1.6.
        _world.Host.RunSeconds(PrivacyPolicyService.CanvasDelaySeconds - 0.1);
        Assert.Null(Canvas);
        _world.Host.RunSeconds(0.2);
        Assert.NotNull(Canvas);

        // Everything that waits for the consent keeps waiting, however long the player reads: past the start's time limit too.
        _world.Host.RunSeconds(StartupWatch.DefaultTimeLimitSeconds + 10);
        Assert.Null(StartupWatch.Failure);
        Assert.False(Privacy.IsReady());
        Assert.False(_world.IsHomeShown);
        Assert.DoesNotContain(_world.Host.Scenes.FindComponents<SceneLoadService>(), scene => scene.IsReady());

        // The loading screen's help under it has shown by now, and takes no tap through the canvas.
        _world.Host.Tap(LoadingHelpPanel.Bounds(LoadingHelpPanel.HelpCentre, _world.Host.Window.Surface).Center);
        // Without this check the missing support window would prove nothing, since the tap might
        // have had no help button under it.
        Assert.True(_world.Host.Scenes.FindComponent<LoadingHelpPanel>() is { IsShown: true });
        Assert.Null(_world.Host.Scenes.FindComponent<SupportWindow>());

        Tap(PrivacyPolicyCanvas.AcceptCentre);

        Assert.True(Privacy.IsReady());
        Assert.Null(Canvas);
        _world.RunUntilPlaying();
        // The opening event carries the version accepted so far, 0 on a fresh install, and the
        // accept event the version just accepted.
        Assert.Equal(["privacy action=popup_open privacy_version=0", "privacy action=accept privacy_version=1"], PrivacyEvents.Select(Trimmed));
    }

    [Fact]
    public void A_restart_while_the_canvas_waits_to_show_leaves_it_to_the_next_start_which_shows_it_once()
    {
        // Stops as soon as the dependencies are ready, so the restart falls inside the delay
        // before the canvas.
        _world.Host.RunUntil(() => ServiceProvider.Instance?.Get<PrivacyPolicyService>()?.IsDependenciesReady() == true, 900);

        GameWorld.Get<ApplicationService>().Restart("test");
        _world.Host.RunUntil(() => Canvas is not null, 900);
        // Runs on for twice the delay, so a second canvas left over from the first start would
        // have time to appear and fail the count.
        _world.Host.RunSeconds(PrivacyPolicyService.CanvasDelaySeconds * 2);

        Assert.Single(_world.Host.Scenes.FindComponents<PrivacyPolicyCanvas>());
    }

    [Fact]
    public void A_link_and_the_return_from_it_are_no_pause_but_a_pause_of_the_players_own_is()
    {
        WaitForCanvas();

        Tap(PrivacyPolicyCanvas.PrivacyCentre);
        // A round that follows a link logs just "resume". The third round below has no link before
        // it, so it logs "pause" and "resume".
        PauseAndResume();
        Tap(PrivacyPolicyCanvas.TermsCentre);
        PauseAndResume();
        PauseAndResume();

        Assert.Equal([PrivacyPolicyService.DefaultPrivacyPageUrl, PrivacyPolicyService.DefaultPrivacyPageUrl], _browser.Opened);
        // "privacy action=pause privacy_version=0" splits into three parts; the second, without
        // "action=", gives "pause".
        Assert.Equal(
            ["popup_open", "open_url_privacy", "resume", "open_url_terms", "resume", "pause", "resume"],
            PrivacyEvents.Select(e => Trimmed(e).Split(' ')[1]["action=".Length..]));
    }

    [Fact]
    public void Without_a_browser_the_address_shows_on_a_card_to_copy_and_the_consent_waits_under_it()
    {
        // With the browser refusing to start, the link falls back to the address card.
        _browser.Starts = false;
        WaitForCanvas();

        Tap(PrivacyPolicyCanvas.TermsCentre);
        var card = _world.Host.Scenes.FindComponent<LinkAddressCard>()!;
        Assert.Equal(PrivacyPolicyService.DefaultPrivacyPageUrl, card.Address);
        // The accept button lies under the card: a tap there accepts nothing while the card is up.
        Tap(PrivacyPolicyCanvas.AcceptCentre);
        Assert.False(Privacy.IsReady());
        _world.Host.Tap(LinkAddressCard.Bounds(LinkAddressCard.CopyCentre, _world.Host.Window.Surface).Center);
        Assert.Equal(PrivacyPolicyService.DefaultPrivacyPageUrl, Privacy.Clipboard!.GetText());
        _world.Host.Tap(LinkAddressCard.Bounds(LinkAddressCard.CloseCentre, _world.Host.Window.Surface).Center);
        _world.Host.RunFrames(2);
        Assert.Null(_world.Host.Scenes.FindComponent<LinkAddressCard>());

        Tap(PrivacyPolicyCanvas.AcceptCentre);
        Assert.True(Privacy.IsReady());
    }

    [Fact]
    public void A_newer_policy_asks_again_a_player_who_accepted_the_older_one()
    {
        WaitForCanvas();
        Tap(PrivacyPolicyCanvas.AcceptCentre);
        _world.RunUntilPlaying();

        // The same version again: the stored consent makes the service ready without a canvas.
        _world.Restart();
        _world.Host.RunUntil(() => ServiceProvider.Instance?.Get<PrivacyPolicyService>()?.IsReady() == true, 900);
        Assert.Null(Canvas);

        // Set ahead of the restart, so that the next start asks for version 2.
        _world.PrivacyPolicyVersion = 2;
        _world.Restart();
        // Drops the events of the first consent, leaving the second one alone for the comparison
        // below.
        _analytics.Events.Clear();
        WaitForCanvas();
        Tap(PrivacyPolicyCanvas.AcceptCentre);
        _world.RunUntilPlaying();

        Assert.Equal(["privacy action=popup_open privacy_version=1", "privacy action=accept privacy_version=2"], PrivacyEvents.Select(Trimmed));
    }

    // The global parameters every event carries come after the event's own two.
    private static string Trimmed(string analyticsEvent) => string.Join(' ', analyticsEvent.Split(' ').Take(3));

    private void WaitForCanvas() => _world.Host.RunUntil(() => Canvas is not null, 900);

    /// <summary>
    /// Turns a canvas constant into a place on the current window surface, taps it and runs two
    /// frames for the tap to take effect.
    /// </summary>
    private void Tap(System.Numerics.Vector2 centre)
    {
        _world.Host.Tap(PrivacyPolicyCanvas.Bounds(centre, _world.Host.Window.Surface).Center);
        _world.Host.RunFrames(2);
    }

    /// <summary>
    /// A frame runs in each state, because a flag set and cleared between two frames would go
    /// unnoticed by the game.
    /// </summary>
    private void PauseAndResume()
    {
        _world.Host.Window.IsPaused = true;
        _world.Host.RunFrame();
        _world.Host.Window.IsPaused = false;
        _world.Host.RunFrame();
    }
}
