/*
 * Grants a ban through the trade service and checks that the ban screen appears, that the time
 * scale drops to zero, and that both return at the next start. Lifting the ban asks for a restart
 * and leaves the following start without the screen. Each run begins with Start and ends with
 * Quit, and the runs share one folder, which carries the ban from one to the next.
 */
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Online.Bans;
using PizzaPuzzle.Game.Tests.Data;
using PizzaPuzzle.Game.Tests.Economy;

namespace PizzaPuzzle.Game.Tests.Online.Live;

/// <summary>A ban granted as a trade: the player's game stops behind the ban screen, at this start and every later one.</summary>
public sealed class UserBanServiceTests : IDisposable
{
    private static readonly TradeInfo Ban = new(TradeType.Ban, 0, 1);

    private readonly DataRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// Read from the running provider at each use, since every Start brings up new services.
    /// </summary>
    private static TradeService Trades => ServiceProvider.Instance!.Get<TradeService>()!;

    [Fact]
    public void A_ban_granted_twice_shows_one_ban_screen_over_a_frozen_game_and_holds_after_a_restart()
    {
        Start();
        Assert.Empty(_runs.Host.Scenes.FindComponents<UserBanCanvas>());

        Trades.Add(Ban, "test", null);
        // The second grant must neither fail nor lay a second screen over the first.
        Trades.Add(Ban, "test", null);

        Assert.Single(_runs.Host.Scenes.FindComponents<UserBanCanvas>());
        Assert.Equal(0f, GameHost.Current.Time.TimeScale);
        _runs.Quit();

        Start();
        // Nothing was granted in this run, so the screen and the stopped time come from what the
        // first run saved.
        Assert.Single(_runs.Host.Scenes.FindComponents<UserBanCanvas>());
        Assert.Equal(0f, GameHost.Current.Time.TimeScale);
    }

    [Fact]
    public void A_lifted_ban_restarts_the_game_and_the_next_start_plays()
    {
        Start();
        Trades.Add(Ban, "test", null);
        _runs.Quit();

        Start(host => host.ExpectLog(LogChannel.Info, "Restarting the game (unban_user)."));
        ServiceProvider.Instance!.Get<UserBanService>()!.UnBanUser();
        // The registered restart scene does nothing, so the test plays the restart out itself by
        // quitting and starting again.
        _runs.Quit();

        Start();
        Assert.Empty(_runs.Host.Scenes.FindComponents<UserBanCanvas>());
    }

    [Fact]
    public void A_ban_can_only_be_granted()
    {
        Start();

        // The question whether a ban can be removed is answered with false, while the removal
        // itself throws, so callers have to ask first. The text and amount look-ups throw as well,
        // but the glow is simply null.
        Assert.False(Trades.CanCarryOut(TradeOperation.Remove, [Ban], out _));
        Assert.Throws<NotImplementedException>(() => Trades.Remove(Ban, "test", null));
        Assert.Throws<NotImplementedException>(() => Trades.GetTranslationKey(Ban));
        Assert.Throws<NotImplementedException>(() => Trades.GetCurrentAmount(Ban));
        Assert.Null(Trades.GetSpriteGlow(Ban));
    }

    private void Start(Action<HeadlessHost>? expect = null) => _runs.Start(
        host =>
        {
            // Lifting a ban leads to this scene, so it has to be known to the host; it is
            // registered empty in each run.
            host.Scenes.Register(SceneConstants.RestartScene, _ => { });
            expect?.Invoke(host);
        },
        services =>
        {
            EconomyRuns.AddCore(services, _runs.FolderPath);
            // Takes Ban off the list of the controllers that the core set up, so that ban trades
            // go to UserBanService, added next.
            services.GetComponent<StandInTradeControllers>()!.Types.Remove(TradeType.Ban);
            services.AddComponent<UserBanService>();
        });
}
