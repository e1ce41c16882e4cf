using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Platform.Analytics;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>The pause popup from the level's pause button: when a level may pause, play held and given back, and the way home with and without unlimited lives.</summary>
public sealed class PauseAndQuitTests : IDisposable
{
    private readonly RecordingAnalyticsSink _analytics = new();
    private GameWorld _game;

    public PauseAndQuitTests() => _game = new GameWorld(analytics: _analytics);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The first two levels teach the game, the third opens with its text, and the tester's switch that passes the
    /// tutorials lets any of them pause: neither the button nor the window losing its focus pauses a level a tutorial holds.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]
    [InlineData(2, true, true)]
    public void Only_a_level_no_tutorial_holds_pauses(int level, bool testerPassesTutorials, bool pauses)
    {
        if (testerPassesTutorials)
        {
            _game.Dispose();
            _game = new GameWorld(analytics: _analytics, isTestBuild: true);
            PlayerPrefsWrapper.SetBool(PuzzleTutorialService.TutorialsPassedKey, true);
        }
        StartAtLevel(level);
        _game.Host.RunSeconds(1);

        _game.Host.Window.HasFocus = false;
        _game.Host.RunFrames(2);
        _game.Host.Window.HasFocus = true;
        _game.Host.RunFrames(30);
        Assert.Equal(pauses, Popups.IsOpen(PausePopup.TemplateAddress));
        if (pauses)
        {
            _game.Tap(_game.WaitForPopup<PausePopup>().ContinueButton!);
            _game.Host.RunUntil(() => !Popups.IsActive(), 120);
        }

        _game.ClickPause();
        _game.Host.RunFrames(30);
        Assert.Equal(pauses, Popups.IsOpen(PausePopup.TemplateAddress));
        Assert.Equal(pauses ? LevelState.Paused : LevelState.Playing, _game.LevelService!.LevelState);
    }

    private static PopupManager Popups => GameWorld.Get<PopupManager>();

    private static int Lives => GameWorld.Get<CurrencyService>().GetCurrency(Currency.Life);

    [Fact]
    public void The_pause_holds_the_level_and_its_timer_until_it_has_gone()
    {
        StartAtLevel(4);
        var popup = Pause();
        Assert.Equal(LevelState.Paused, _game.LevelService!.LevelState);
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

    /// <summary>The safe answer is the card's big button; the cross says the same.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Going_home_asks_first_and_a_no_lets_the_level_go_on(bool keepPlayingButton)
    {
        StartAtLevel(4);
        _game.Tap(Pause().ReturnToMenuButton!);
        var confirm = _game.WaitForPopup<LevelQuitConfirmPopup>();
        Assert.Equal(LevelState.Paused, _game.LevelService!.LevelState);

        _game.Tap(keepPlayingButton ? confirm.KeepPlayingButton! : confirm.CloseButton!);
        _game.Host.RunUntil(() => !Popups.IsActive(), 120);

        Assert.Equal(LevelState.Playing, _game.LevelService.LevelState);
    }

    [Fact]
    public void A_confirmed_quit_goes_home_with_the_life_spent_and_no_time_out_on_the_way()
    {
        StartAtLevel(4);
        var lives = Lives;
        var level = _game.LevelService!;
        _game.Tap(Pause().ReturnToMenuButton!);
        _game.Tap(_game.WaitForPopup<LevelQuitConfirmPopup>().QuitButton!);
        Assert.Equal(["puzzle_fail action=popup_close", "puzzle_end action=quit"], QuitEvents());
        // The level runs again on its way out, and its timer may end there: that fails it no more.
        level.FailLevel(FailReason.TimeOut);
        _game.RunUntilHome();

        Assert.Equal(lives, Lives);
        Assert.Equal(FailReason.Quit, _game.LevelData.GetLastTry()!.FailReason);
        Assert.True(_game.LevelData.GetLastTry()!.IsFailed);
        _game.Host.RunSeconds(3);
        Assert.False(Popups.IsOpen(LevelQuitPopup.TemplateAddress));
    }

    [Fact]
    public void With_unlimited_lives_going_home_asks_nothing()
    {
        StartAtLevel(4);
        GameWorld.Get<UnlimitedService>().AddUnlimitedTimer(UnlimitedType.UnlimitedLife, 3600, "test");

        var level = _game.LevelService!;
        _game.Tap(Pause().ReturnToMenuButton!);
        Assert.Equal(["puzzle_fail action=popup_close", "puzzle_end action=quit"], QuitEvents());
        // The level is left as it was held: the pause's way out gives no play back on the way home.
        _game.Host.RunUntil(() => !Popups.IsActive(), 120);
        Assert.Equal(LevelState.Paused, level.LevelState);
        _game.RunUntilHome();

        Assert.False(Popups.IsOpen(LevelQuitConfirmPopup.TemplateAddress));
    }

    /// <summary>A desktop has no haptics switch: the card ends under its last button instead of keeping that row empty.</summary>
    [Fact]
    public void Without_a_haptics_switch_the_pause_card_ends_under_its_last_button()
    {
        StartAtLevel(4);
        var pause = Pause();
        _game.Host.RunSeconds(1);

        Assert.False(pause.HapticToggle!.GameObject.ActiveSelf);
        var (buttonBottom, buttonTop) = Span(pause.ReturnToMenuButton!.GameObject.RectTransform!);
        var (cardBottom, _) = Span(pause.Card!);
        Assert.InRange(buttonBottom - cardBottom, 0f, buttonTop - buttonBottom);
    }

    private static (float Bottom, float Top) Span(RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0].Y, corners[1].Y);
    }

    /// <summary>The lost offer's close for the quit and the level's end, each as its name and action, in the order logged.</summary>
    private List<string> QuitEvents() =>
    [
        .. from record in _analytics.Records
           where record.Name == "puzzle_end" || (record.Name == "puzzle_fail" && Value(record.Parameters, "reason") == "quit")
           select $"{record.Name} action={Value(record.Parameters, "action")}",
    ];

    private static string? Value(IReadOnlyList<AnalyticsParameter> parameters, string name) => parameters.FirstOrDefault(parameter => parameter.Name == name)?.Value?.ToString();

    private PausePopup Pause()
    {
        _game.ClickPause();
        return _game.WaitForPopup<PausePopup>();
    }

    private void StartAtLevel(int level)
    {
        _game.RunUntilPlaying();
        _game.LevelData.SetLevel(level);
        _game.Restart();
        _game.RunUntilPlaying();
    }
}
