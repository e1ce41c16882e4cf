/*
 * Starts the whole game, pauses its window while some services are not yet ready, and checks the
 * interrupt event that the pause produces. The test listens on the game's AnalyticsEvent and keeps
 * all it hears, so a second pause during play can be shown to add nothing.
 */
using System.Text.Json;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Marketing;

/// <summary>A start-up sent to the background while the loading screen still waits, in the whole game.</summary>
public sealed class HealthAnalyticsServiceTests : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly List<AnalyticsData> _events = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_pause_while_services_wait_names_them_in_one_event_and_a_pause_after_the_start_sends_none()
    {
        // The subscription is made as soon as the event service is registered, so it is in place
        // before the pause.
        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<AnalyticsEvent>() is not null, 1200);
        GameWorld.Get<AnalyticsEvent>().Subscribe(_events.Add);
        _game.Host.RunUntil(() => GameWorld.Get<LoadingService>().IsLoading() && ServiceProvider.Instance!.GetNotReadyServiceCount() > 0, 1200);
        // Taken before the pause, because the list shrinks as services become ready.
        var waiting = ServiceProvider.Instance!.GetNotReadyServiceKeys();
        Assert.NotEmpty(waiting);

        Pause();

        var interrupt = Assert.Single(Interrupts());
        Assert.Equal(waiting, JsonSerializer.Deserialize<List<string>>(interrupt.Single(entry => entry.Key == "service_info").GetStringValue()));
        Assert.IsType<float>(interrupt.Single(entry => entry.Key == "duration").Value);

        _game.RunUntilPlaying();
        Pause();
        // The list is never cleared, so a single entry means that the second pause added none.
        Assert.Single(Interrupts());
    }

    private void Pause()
    {
        _game.Host.Window.IsPaused = true;
        // A frame is run in each state, so the game sees both the pause and its end.
        _game.Host.RunFrame();
        _game.Host.Window.IsPaused = false;
        _game.Host.RunFrame();
    }

    private List<AnalyticsData> Interrupts() => _events.Where(data => data.GetEventName() == HealthAnalyticsService.EventName).ToList();
}
