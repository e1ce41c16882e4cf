/*
 * Plays the whole game with a recording crash reporter and checks which custom keys are written at
 * start, after a currency change and as popups open. The reporter keeps every write in order, so
 * one test can look at the writes since a given moment, while Keys reduces them to the values a
 * report would carry now.
 */
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Flow.Reporting;
using PizzaPuzzle.Game.Screens.Settings;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Tests.Flow.Reporting;

/// <summary>The crash reports' custom keys in the whole game: balances, open popups and the restarts.</summary>
public sealed class CrashlyticsCustomKeyServiceTests : IDisposable
{
    private readonly RecordingCrashReporter _reports = new();
    private readonly GameWorld _game;

    public CrashlyticsCustomKeyServiceTests()
    {
        // The reporter is in place before the game is built, or the keys written during start-up
        // would be missed. It is a static, so Dispose takes it out again after the game has ended.
        CrashReports.Reporter = _reports;
        _game = new GameWorld();
        _game.RunUntilPlaying();
    }

    public void Dispose()
    {
        _game.Dispose();
        CrashReports.Reporter = null;
    }

    [Fact]
    public void The_keys_at_start_name_the_balances_and_no_popup_and_the_restart_count_only_after_a_restart()
    {
        var keys = Keys();

        Assert.Equal(GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin).ToString(), keys["Coin"]);
        Assert.True(keys.ContainsKey("Life"));
        // No open popup is written as an empty value under the key, not as a missing key.
        Assert.Equal("", keys[CrashlyticsCustomKeyService.ActivePopupsKey]);
        Assert.True(keys.ContainsKey("Version"));
        // The count is the process's: other runs of the game in it may have restarted.
        Assert.Equal(ApplicationService.RestartCount > 0, keys.ContainsKey("RestartCount"));
    }

    [Fact]
    public void A_coin_change_writes_only_the_coins_and_a_second_popup_lists_both()
    {
        // Forgetting the start-up writes leaves just those the coin change causes. Distinct then
        // allows the coin key to be written several times, but no other key at all.
        _reports.CustomKeys.Clear();
        GameWorld.Get<CurrencyService>().IncCurrency(Currency.Coin, 5, "test", additionalInfo: null);
        // What the change starts in the level on screen ends before the test does.
        _game.Host.RunSeconds(5);
        Assert.Equal(["Coin"], _reports.CustomKeys.Select(pair => pair.Key).Distinct());

        var popups = GameWorld.Get<PopupManager>();
        _ = popups.Show(new SettingsPopup.Data());
        // Each popup must be open before the next is shown, since the expected list has them in
        // opening order, separated by a comma.
        _game.Host.RunUntil(() => popups.IsOpen(SettingsPopup.TemplateAddress));
        _ = popups.Show(new AboutPopup.Data());
        _game.Host.RunUntil(() => popups.IsOpen(AboutPopup.TemplateAddress));

        Assert.Equal($"{SettingsPopup.TemplateAddress},{AboutPopup.TemplateAddress}", Keys()[CrashlyticsCustomKeyService.ActivePopupsKey]);
    }

    /// <summary>Each key's last value.</summary>
    private Dictionary<string, string> Keys()
    {
        // Later writes overwrite earlier ones for the same key, because the recording is walked in
        // the order it was made.
        var keys = new Dictionary<string, string>();
        foreach (var (key, value) in _reports.CustomKeys)
            keys[key] = value;
        return keys;
    }
}
