using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.DailyRewards;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Demos.DailyRewards;

/// <summary>
/// The game offline for a player at level 5: the home screen's daily reward button under its first spotlight, or,
/// with the tutorial done and two ad steps taken, the popup open on the third; or, in a tester's build, three days
/// away by the welcome-back cheat, the gift on the reward canvas after a restart.
/// </summary>
public static class DailyRewardDemo
{
    public static DemoScene Spotlight { get; } = new("daily-reward-spotlight", "the home screen's daily reward button under its first spotlight",
        (_, context) => GameDemo.Start<SpotlightDirector>(context));

    public static DemoScene Popup { get; } = new("daily-reward", "the daily reward popup with two ad steps taken and the free one waiting",
        (_, context) => GameDemo.Start<PopupDirector>(context));

    public static DemoScene WelcomeBack { get; } = new("welcome-back", "a tester's three days away: the welcome-back gift on the reward canvas after a restart",
        (_, context) => GameDemo.Start<WelcomeBackDirector>(context, isTestBuild: true));

    private const int Level = 5;

    /// <summary>Puts the player at level 5 before the home screen decides where to start, and the ladder's rewards on.</summary>
    private abstract class Director : GameDemoDirector
    {
        private bool _staged;
        private bool _shown;

        protected override void OnUpdate()
        {
            var provider = Services;
            if (!_staged && provider?.Get<DailyRewardService>() is { } rewards && rewards.IsReady() && provider.Get<PuzzleLevelDataService>() is { } levels && levels.IsReady())
            {
                _staged = true;
                if (levels.GetCurrentLevel() < Level)
                    levels.SetLevel(Level);
                rewards.Check();
                Stage(provider, rewards);
            }

            if (_staged && !_shown && provider?.Get<LoadingService>() is { } loading && !loading.IsActive() && !loading.IsInitialLoading())
            {
                _shown = true;
                OnHome(provider);
            }
        }

        protected virtual void Stage(ServiceProvider provider, DailyRewardService rewards)
        {
        }

        protected virtual void OnHome(ServiceProvider provider)
        {
        }
    }

    private sealed class SpotlightDirector : Director
    {
    }

    /// <summary>The first home arrival sets the days away and restarts; the gift then greets the player at home.</summary>
    private sealed class WelcomeBackDirector : Director
    {
        private bool _restarted;

        protected override void Stage(ServiceProvider provider, DailyRewardService rewards) =>
            provider.Get<TutorialDataManager>()!.CompleteTutorial((int)TutorialId.DailyReward);

        protected override void OnHome(ServiceProvider provider)
        {
            if (_restarted)
                return;
            _restarted = true;
            WelcomeBackCheat.WelcomeBackCheatDays = 3;
            provider.Get<ApplicationService>()!.Restart("demo");
        }
    }

    private sealed class PopupDirector : Director
    {
        protected override void Stage(ServiceProvider provider, DailyRewardService rewards)
        {
            provider.Get<TutorialDataManager>()!.CompleteTutorial((int)TutorialId.DailyReward);
            while (rewards.Data.CurrentIndex < 2)
                rewards.CollectReward();
        }

        protected override void OnHome(ServiceProvider provider) => _ = provider.Get<PopupManager>()!.Show(new DailyRewardPopup.Data());
    }
}
