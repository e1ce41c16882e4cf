/*
 * Runs the complete game in a GameWorld and follows two events through it: a restart inside the
 * process, and a pause with its resumption during a level. Both tests first run until the game is
 * playing. They then read the services through GameWorld.Get and the reported events from the
 * recording sink handed to the world.
 */
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Flow.Sessions;
using PizzaPuzzle.Game.Economy.LiveOps;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Core.App;

/// <summary>The whole game restarted in its process, and sent to the background during a level.</summary>
public sealed class GameRestartTests : IDisposable
{
    private readonly RecordingAnalyticsSink _analytics = new();
    private readonly GameWorld _game;

    public GameRestartTests() => _game = new GameWorld(analytics: _analytics);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_wrong_clock_restart_shows_the_loading_screen_and_comes_back_through_the_initializing_scene_as_a_new_session()
    {
        _game.RunUntilPlaying();
        _game.Host.RunSeconds(3);
        Assert.Equal(1, GameWorld.Get<SessionService>().SessionCount);

        // Kept so that the wait below can tell the new provider from the old one; while there is
        // none, the pattern does not match and the wait goes on.
        var provider = ServiceProvider.Instance;
        GameWorld.Get<ApplicationService>().Restart(ClientTimeWrongCanvas.RestartSource);

        // No frame has run since the restart was asked for, so the loading screen must be up at
        // once.
        Assert.True(GameWorld.Get<LoadingService>().IsActive());
        _game.Host.RunUntil(() => ServiceProvider.Instance is { } restarted && restarted != provider, 10);
        _game.RunUntilPlaying();
        // Fetched again after the restart, because the first run's service went with its provider.
        var sessions = GameWorld.Get<SessionService>();
        Assert.Equal(2, sessions.SessionCount);
        // The first session's time played was kept when its services went.
        Assert.InRange(sessions.Data.Sessions[^2].Duration, 3, 7);
        // Every event of the whole game carries the A/B groups, none while no known key is listed for analytics.
        Assert.Contains("restart source=" + ClientTimeWrongCanvas.RestartSource, _analytics.Events);
        // Single also fails on a second restart event, so this checks that exactly one was
        // recorded.
        var restart = _analytics.Records.Single(record => record.Name == ApplicationService.RestartEventName).Parameters;
        Assert.Equal("", restart.Single(parameter => parameter.Name == ABGroupService.AnalyticsParameterKey).Value);
    }

    [Fact]
    public void A_pause_during_a_level_reports_the_session_and_the_puzzle_interruption_and_the_resumption_nothing()
    {
        _game.RunUntilPlaying();
        // Removes the events of the start and of the level's beginning, so the count below covers
        // only the pause and the resumption.
        _analytics.Events.Clear();

        _game.Host.Window.IsPaused = true;
        // A frame runs after each change of the flag, so the game sees the pause and the
        // resumption separately.
        _game.Host.RunFrame();
        _game.Host.Window.IsPaused = false;
        _game.Host.RunFrame();

        Assert.Equal(2, _analytics.Events.Count);
        Assert.Equal("session_interruption action=pause", _analytics.Events[0]);
        // Only the beginning is compared, since the remaining parameters are not under test. The
        // space after the level keeps "level=1" from also matching a level such as 10.
        Assert.StartsWith("puzzle_interruption game_guid=" + _game.LevelService!.GameGuid + " level=1 ", _analytics.Events[1]);
    }
}
