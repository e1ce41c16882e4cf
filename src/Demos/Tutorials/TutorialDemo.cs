using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.SaveFormat;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Demos.Tutorials;

/// <summary>The game offline, moved on to a level that carries a tutorial once level 1 plays: its hand, text and spotlight show.</summary>
public static class TutorialDemo
{
    public static IReadOnlyList<DemoScene> Scenes { get; } = [Level(1), Level(3), Level(5), Level(14)];

    private static DemoScene Level(int level) => new(
        $"tutorial-level{level}", $"the game on level {level}, with its tutorial", (_, context) => Build(context, level));

    private static void Build(DemoContext context, int level)
    {
        MessagePackInitializer.Initialize();
        GamePreferences.Current = PreferencesStore.Open(context.Data);
        var game = new GameComposition(isTestBuild: false) { PersistentDataFolder = context.Data, PrivacyPolicyVersion = 0 };
        game.Register(context.Host.Scenes);
        var director = new GameObject(nameof(LevelSwitch)).AddComponent<LevelSwitch>();
        director.Game = game;
        director.Level = level;
        director.GameObject.KeepAlive();
        context.Host.Scenes.LoadScene(SceneConstants.SplashScene);
    }

    /// <summary>Once the first level plays, reopens the puzzle scene on the chosen level, as a tester's level cheat would.</summary>
    private sealed class LevelSwitch : GameDemoDirector
    {
        private bool _switched;

        public int Level { get; set; } = 1;

        protected override void OnUpdate()
        {
            if (_switched || Services is not { } provider
                || provider.Get<PuzzleLevelService>() is not { LevelState: LevelState.Playing }
                || provider.Get<PuzzleSceneLoadService>() is not { IsBusy: false } loader)
                return;
            _switched = true;
            if (Level == 1)
                return;
            // Reopening passes the home screen, whose daily reward tip would otherwise show over the level.
            provider.Get<TutorialDataManager>()?.CompleteTutorial((int)TutorialId.DailyReward);
            provider.Get<PuzzleLevelDataService>()!.SetLevel(Level);
            provider.Get<BoosterTradeController>()?.TryUnlockBoostersWithLevel(Level);
            Reopen(loader).FireAndForget();
        }

        private static async Task Reopen(PuzzleSceneLoadService loader)
        {
            await loader.UnloadPuzzleScene("demo");
            await loader.LoadPuzzleScene();
        }
    }
}
