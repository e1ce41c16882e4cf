/*
 * Runs the whole game through GameWorld and checks how PuzzleSceneLoadService brings the play
 * scene in and takes it out. Tests advance the host until the level plays, start an unload without
 * awaiting it, and step the host until the returned task completes, which lets them look at the
 * moments in between. Listen records the two level events with the scene's state at the time each
 * was raised. The static getters read services from the running game, so they depend on the _game
 * field having been created.
 */
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

/// <summary>The way into a level and back out, in the whole game: the HUD, the kitchen and the level's listeners along it.</summary>
public sealed class PuzzleSceneLoadTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of this class per test, so each test has a game of
    /// its own, which Dispose ends.
    /// </summary>
    private readonly GameWorld _game = new();
    private readonly List<string> _heard = [];

    public void Dispose() => _game.Dispose();

    private static PuzzleSceneLoadService Loader => GameWorld.Get<PuzzleSceneLoadService>();

    private bool IsPuzzleSceneLoaded => _game.Host.Scenes.GetSceneByName(SceneConstants.PuzzleScene) is not null;

    [Fact]
    public void Entering_hides_the_hud_grows_the_kitchen_and_adds_the_play_scene_beside_the_active_game_scene()
    {
        _game.RunUntilPlaying();

        Assert.Same(HudConfig.HideAll, GameWorld.Get<Hud>().CurrentConfig);
        Assert.Equal(BackgroundService.ScaleUpState, KitchenState);
        Assert.Equal(SceneConstants.GameScene, _game.Host.Scenes.ActiveScene?.Name);
        Assert.True(GameWorld.Get<PuzzleLevelService>().IsReady());
    }

    [Fact]
    public void Leaving_tells_the_listeners_first_and_reports_the_level_gone_only_after_the_menu_has_settled()
    {
        _game.RunUntilPlaying();
        var hud = GameWorld.Get<Hud>();
        // Counted while the level is still up, because leaving must take exactly one config off
        // the stack.
        var configsInLevel = hud.ConfigStack.Count;
        Listen();

        var leaving = Loader.UnloadPuzzleScene("test");
        var left = _game.Host.Time.Time;

        // No frame has run since the call, so the start event must be raised within the call
        // itself, while the scene is still loaded.
        Assert.Equal(["unload start True, scene loaded True"], _heard);
        _game.Host.RunUntil(() => leaving.IsCompleted, 60);
        Assert.Equal(["unload start True, scene loaded True", "loaded False, scene loaded False"], _heard);
        // The lower bound is the settle time plus FramesAfterUnload and one further frame, at a
        // sixtieth of a second each; the upper bound keeps the way out under half a second.
        Assert.InRange(_game.Host.Time.Time - left, PuzzleSceneLoadService.SettleSeconds + ((1 + PuzzleSceneLoadService.FramesAfterUnload) / 60f), 0.5f);
        Assert.Equal(configsInLevel - 1, hud.ConfigStack.Count);
        Assert.Equal(SceneConstants.GameScene, _game.Host.Scenes.ActiveScene?.Name);
        Assert.Equal(BackgroundService.ScaleDownState, KitchenState);
        Assert.Null(ServiceProvider.Instance!.Get<PuzzleLevelService>());
    }

    [Fact]
    public void Leaving_with_no_play_scene_still_raises_both_events_in_order_after_the_wait()
    {
        _game.RunUntilPlaying();
        var first = Loader.UnloadPuzzleScene("test");
        _game.Host.RunUntil(() => first.IsCompleted, 60);
        // Subscribing only after the first unload keeps its events out of the list, so both
        // entries below belong to the second call.
        Listen();

        var leaving = Loader.UnloadPuzzleScene("again");
        _game.Host.RunSeconds(PuzzleSceneLoadService.SettleSeconds);
        // After the settle time alone the loaded event must still be outstanding, even though
        // there was no scene to remove.
        Assert.Equal(["unload start True, scene loaded False"], _heard);
        _game.Host.RunUntil(() => leaving.IsCompleted, 60);

        Assert.Equal(["unload start True, scene loaded False", "loaded False, scene loaded False"], _heard);
        Assert.Equal(BackgroundService.ScaleDownState, KitchenState);
    }

    [Fact]
    public void The_menu_and_the_level_take_turns_as_often_as_the_player_goes_in_and_out()
    {
        _game.RunUntilPlaying();
        _game.LevelData.SetLevel(5);
        _game.Restart();
        for (var round = 0; round < 2; round++)
        {
            _game.RunUntilPlaying();
            Assert.Equal(5, GameWorld.Get<PuzzleLevelDataService>().GetCurrentLevel());
            var leaving = Loader.UnloadPuzzleScene("test");
            // Both conditions are needed: the next round starts from the home screen, and only
            // once the unload has ended.
            _game.Host.RunUntil(() => leaving.IsCompleted && _game.IsHomeShown, 120);
            Assert.False(IsPuzzleSceneLoaded);
        }
    }

    [Fact]
    public void The_play_button_waits_until_the_way_out_has_ended_before_it_takes_the_player_in_again()
    {
        _game.RunUntilPlaying();
        _game.LevelData.SetLevel(5);
        _game.Restart();
        _game.RunUntilPlaying();
        var leaving = Loader.UnloadPuzzleScene("test");
        // Stops in the gap where the scene is gone but the unload still runs; the assert after it
        // proves that the gap was hit.
        _game.Host.RunUntil(() => !IsPuzzleSceneLoaded, 10);
        Assert.False(leaving.IsCompleted);

        _game.ClickPlay();
        _game.Host.RunUntil(() => leaving.IsCompleted, 60);
        // The extra frames give a click that was wrongly kept for later the time to load the
        // scene.
        _game.Host.RunFrames(5);
        Assert.False(IsPuzzleSceneLoaded);
        Assert.Same(HudConfig.ShowAll, GameWorld.Get<Hud>().CurrentConfig);

        _game.ClickPlay();
        _game.Host.RunUntil(() => IsPuzzleSceneLoaded, 10);
    }

    private static string? KitchenState => GameWorld.Get<BackgroundService>().LayeredAnimancer!.GetStateAtLayer(0);

    /// <summary>
    /// Writes one line per event with the scene state at that moment, so a single list comparison
    /// covers both order and timing. Only events raised after this call are recorded.
    /// </summary>
    private void Listen()
    {
        GameWorld.Get<PuzzleLevelUnloadStartEvent>().Subscribe(isUnloading => _heard.Add($"unload start {isUnloading}, scene loaded {IsPuzzleSceneLoaded}"));
        GameWorld.Get<PuzzleLevelLoadedEvent>().Subscribe(isLoaded => _heard.Add($"loaded {isLoaded}, scene loaded {IsPuzzleSceneLoaded}"));
    }
}
