/*
 * Checks where a start leads for a given player level, by setting the level in a running game and
 * restarting it. Below level 4 the puzzle scene must open, and from 4 on the home screen must show
 * without it. A second test goes from the home screen into a level with the play button and
 * follows the ambient sound until it has faded out.
 */
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>Where a start lands: the first levels open the play scene by themselves, later ones the home screen.</summary>
public sealed class HomeScreenTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The rows sit on both sides of the limit: 3 is the last level opened directly, 4 the first
    /// that waits on the home screen.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_start_below_level_four_opens_the_level_and_from_four_on_the_home_screen_with_the_level_on_the_box(int level, bool isHome)
    {
        _game.RunUntilPlaying();
        _game.LevelData.SetLevel(level);
        _game.Restart();

        // The provider or the loading service may not exist yet early in the start; the pattern
        // then gives false and the wait goes on.
        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<LoadingService>() is { } loading && !loading.IsInitialLoading(), 1200);
        _game.Host.RunSeconds(0.5);

        Assert.Equal(isHome, _game.IsHomeShown);
        Assert.Equal(!isHome, _game.Host.Scenes.GetSceneByName(SceneConstants.PuzzleScene) is not null);
        Assert.False(GameWorld.Get<LoadingService>().IsLoading());
        // Single also proves that there is exactly one box, and it carries the level even when the
        // puzzle scene was opened.
        Assert.Equal("Level " + level, _game.Host.Scenes.FindComponents<PizzaBoxView>().Single().LevelText);
        // The end of the loading screen backed the player's data up.
        Assert.True(File.Exists(GameWorld.Get<DataBackupService>().FilePath));
    }

    [Fact]
    public void The_play_button_takes_the_player_from_the_home_screen_with_the_kitchen_humming_into_the_level_without()
    {
        _game.RunUntilPlaying();
        _game.LevelData.SetLevel(5);
        _game.Restart();
        _game.Host.RunUntil(() => _game.IsHomeShown, 1200);
        // The source is kept in a local, so the final check looks at the very one that was playing
        // here.
        var ambient = GameWorld.Get<SoundService>().AmbientSource!;
        Assert.Equal((true, BackgroundService.AmbientSound), (ambient.IsPlaying, ambient.ClipName));

        _game.ClickPlay();
        _game.Host.RunUntil(() => _game.LevelService is { LevelState: PizzaPuzzle.Game.Puzzle.Model.LevelState.Playing }, 300);
        // The sound stops only at the end of its fade, so the wait adds a tenth of a second to it.
        _game.Host.RunSeconds(SoundService.AmbientFadeSeconds + 0.1);

        Assert.Equal(5, _game.LevelData.GetCurrentLevel());
        Assert.False(ambient.IsPlaying);
    }
}
