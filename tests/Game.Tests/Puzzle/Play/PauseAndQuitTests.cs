/*
 * Drives the pause button and its popups through a running GameWorld and checks the level's state,
 * its timer and the recorded try. Each test enters a level by StartAtLevel, opens the popup by
 * Pause, then taps buttons and lets the host run until the popups or the level have gone. Popups
 * and Lives look their service up again at each read.
 */
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>The pause popup from the level's pause button: play held and given back, and the way home with and without unlimited lives.</summary>
public sealed class PauseAndQuitTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Popups => GameWorld.Get<PopupManager>();

    private static int Lives => GameWorld.Get<CurrencyService>().GetCurrency(Currency.Life);

    [Fact]
    public void The_pause_holds_the_level_and_its_timer_until_it_has_gone()
    {
        StartAtLevel(4);
        var popup = Pause();
        Assert.Equal(LevelState.Paused, _game.LevelService!.LevelState);
        // Read once the pause has taken hold: two seconds of running must leave exactly this
        // value, and play afterwards must bring the time below it.
        var left = _game.LevelService.RemainingTime;
        _game.Host.RunSeconds(2);
        Assert.Equal(left, _game.LevelService.RemainingTime);

        _game.Tap(popup.SoundToggle!);
        Assert.False(GameWorld.Get<SoundService>().GetValue());
        _game.Tap(popup.ContinueButton!);
        // Play goes on once the popup has gone, not at the tap.
        Assert.Equal(LevelState.Paused, _game.LevelService.LevelState);
        _game.Host.RunUntil(() => !Popups.IsActive(), 120);

        Assert.Equal(LevelState.Playing, _game.LevelService.LevelState);
        _game.Host.RunSeconds(1);
        Assert.True(_game.LevelService.RemainingTime < left);
    }

    [Fact]
    public void Going_home_asks_first_and_a_no_lets_the_level_go_on()
    {
        StartAtLevel(4);
        _game.Tap(Pause().ReturnToMenuButton!);
        var confirm = _game.WaitForPopup<LevelQuitConfirmPopup>();
        Assert.Equal(LevelState.Paused, _game.LevelService!.LevelState);

        _game.Tap(confirm.CloseButton!);
        // No tap on the pause popup follows, so the refusal alone must clear the popups for this
        // wait to end.
        _game.Host.RunUntil(() => !Popups.IsActive(), 120);

        Assert.Equal(LevelState.Playing, _game.LevelService.LevelState);
    }

    [Fact]
    public void A_confirmed_quit_goes_home_with_the_life_spent_and_no_time_out_on_the_way()
    {
        StartAtLevel(4);
        // Counted while the level is already playing, so an equal count at home means that
        // quitting itself neither costs nor returns a life.
        var lives = Lives;
        var level = _game.LevelService!;
        _game.Tap(Pause().ReturnToMenuButton!);
        _game.Tap(_game.WaitForPopup<LevelQuitConfirmPopup>().QuitButton!);
        // The level runs again on its way out, and its timer may end there: that fails it no more.
        level.FailLevel(FailReason.TimeOut);
        _game.RunUntilHome();

        Assert.Equal(lives, Lives);
        Assert.Equal(FailReason.Quit, _game.LevelData.GetLastTry()!.FailReason);
        Assert.True(_game.LevelData.GetLastTry()!.IsFailed);
        // Three more seconds at home give a late popup the chance to show before it is ruled out.
        _game.Host.RunSeconds(3);
        Assert.False(Popups.IsOpen(LevelQuitPopup.TemplateAddress));
    }

    [Fact]
    public void With_unlimited_lives_going_home_asks_nothing()
    {
        StartAtLevel(4);
        GameWorld.Get<UnlimitedService>().AddUnlimitedTimer(UnlimitedType.UnlimitedLife, 3600, "test");

        _game.Tap(Pause().ReturnToMenuButton!);
        // No confirmation is tapped on the way, so arriving home already shows that none was
        // waited for.
        _game.RunUntilHome();

        Assert.False(Popups.IsOpen(LevelQuitConfirmPopup.TemplateAddress));
    }

    private PausePopup Pause()
    {
        _game.ClickPause();
        return _game.WaitForPopup<PausePopup>();
    }

    /// <summary>
    /// The first run has already entered a level when the number is set, so a restart and a second
    /// wait are needed to play the one asked for.
    /// </summary>
    private void StartAtLevel(int level)
    {
        _game.RunUntilPlaying();
        _game.LevelData.SetLevel(level);
        _game.Restart();
        _game.RunUntilPlaying();
    }
}
