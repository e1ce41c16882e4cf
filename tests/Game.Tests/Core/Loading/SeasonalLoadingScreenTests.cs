/*
 * Runs the whole game with its wall clock set to chosen days and checks which seasonal pictures
 * and snow appear. The start shows an initial picture, plain or wintry; later shows use a
 * background object made for the current season instead. ShowAgain performs one such later show
 * and returns its background, so that tests can compare names and instances. The day has to be set
 * right after the game is created, before frames run and the start picks its picture.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Flow.Scenes;
using PizzaPuzzle.Game.Economy.Seasons;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Core.Loading;

/// <summary>The loading screen and the home screen on days of the shipped seasons, through the whole game and its clocks.</summary>
public sealed class SeasonalLoadingScreenTests : IDisposable
{
    /// <summary>
    /// Null until a test creates its game, hence the null check in Dispose; SetDay and ShowAgain
    /// need it set.
    /// </summary>
    private GameWorld? _game;

    public void Dispose() => _game?.Dispose();

    // "Winter 2024" runs in January 2024, "Snow Weather" and "New Year" on the last day of 2026, and no shipped season in mid-January 2026.
    public static TheoryData<string, string, bool> Days => new()
    {
        { "2024-01-15T12:00:00Z", "LoadingBackground_season14", true },
        { "2026-12-31T18:00:00Z", "LoadingBackground_season2", false },
        { "2026-01-15T12:00:00Z", "LoadingBackground_default", false },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_winter_season_snows_on_the_loading_screen_at_start_and_on_its_later_shows_and_the_winter_of_24_on_the_home_screen(
        string day, string laterBackground, bool homeSnow)
    {
        // The expected start picture follows from the expected later one: any background but the
        // default means a winter season.
        var winter = laterBackground != "LoadingBackground_default";
        var game = _game = new GameWorld();
        SetDay(day);
        game.Host.RunUntil(() => ServiceProvider.Instance?.Get<LoadingService>()?.IsActive() == true, 600);
        var loading = GameWorld.Get<LoadingService>();
        game.Host.RunFrame();
        Assert.Equal(winter ? LoadingPictures.WinterName : LoadingPictures.PlainName, loading.BackgroundImage!.Sprite!.Name);
        Assert.Same(loading.BackgroundImage.Sprite, LoadingService.ActiveInitBackground);
        Assert.True(loading.LoadingCanvas!.InitImageRoot!.ActiveInHierarchy);

        game.RunUntilPlaying();
        var shown = ShowAgain(loading);
        Assert.Equal(laterBackground, shown.SeasonalAssetName);
        // The initial picture belongs to the start, so its root is off during later shows.
        Assert.False(loading.LoadingCanvas.InitImageRoot.ActiveInHierarchy);
        // Within one season a second show reuses the background instance instead of making
        // another.
        Assert.Same(shown, ShowAgain(loading));

        // At this level the game leads to the home screen, so the restart goes there and not back
        // to the puzzle.
        game.LevelData.SetLevel(GameSceneLoadService.FirstHomeLevel);
        game.Restart();
        SetDay(day);
        game.RunUntilHome();
        // The snow cap is inactive on two of the three days, and a search of active objects alone
        // would give null there instead of something to check.
        var decoration = game.Host.Scenes.FindComponent<SnowCap>(includeInactive: true)!;
        Assert.Equal(homeSnow, decoration.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_season_that_ends_while_the_game_runs_gives_the_next_show_the_default_background_in_place_of_its_own()
    {
        var game = _game = new GameWorld();
        SetDay("2027-02-28T20:00:00Z");
        game.RunUntilPlaying();
        var loading = GameWorld.Get<LoadingService>();
        var snowy = ShowAgain(loading);
        Assert.Equal("LoadingBackground_season3", snowy.SeasonalAssetName);

        // 20:00 on 28 February plus five hours is 01:00 on 1 March, when the season is over.
        game.Host.WallClock.Advance(TimeSpan.FromHours(5));
        var plain = ShowAgain(loading);

        Assert.Equal("LoadingBackground_default", plain.SeasonalAssetName);
        // The outdated background is destroyed and not merely hidden, so a reference kept from an
        // earlier show must not be used after the season changes.
        Assert.True(snowy.GameObject.IsDestroyed);
        // The initial picture was chosen at the start and stays wintry, although the season has
        // ended since.
        Assert.Equal(LoadingPictures.WinterName, LoadingService.ActiveInitBackground!.Name);
    }

    private void SetDay(string day) => _game!.Host.WallClock.UtcNow = DateTimeOffset.Parse(day, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Puts the screen up once more, takes it down, and gives the season's background it showed.</summary>
    private ILoadingBackground ShowAgain(LoadingService loading)
    {
        var host = _game!.Host;
        _ = loading.ShowLoading();
        host.RunFrame();
        var shown = loading.LoadingCanvas!.BackgroundsRoot!.GetComponentInChildren<ILoadingBackground>()!;
        Assert.True(loading.IsActive());
        Assert.True(shown.GameObject.ActiveInHierarchy);
        loading.HideLoading();
        // Waits a tenth of a second beyond the hide delay, since the screen stays up for that
        // delay after HideLoading.
        host.RunSeconds(LoadingService.HideDelaySeconds + 0.1);
        Assert.False(loading.IsActive());
        // ActiveSelf shows that the background itself was switched off, not just the canvas above
        // it.
        Assert.False(shown.GameObject.ActiveSelf);
        return shown;
    }
}
