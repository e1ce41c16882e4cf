using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>Skips the opening tutorials by starting the player past the levels that teach.</summary>
public sealed class TutorialCheat : SRCheat
{
    public const int FirstLevelPastTutorials = 4;

    protected override void CreateOptions() => Button("SkipTutorial", Click, Key.S);

    /// <summary>Hides the panel, moves a player still in the opening levels past them, and restarts.</summary>
    private void Click()
    {
        CheatManager?.HideDebugger();
        var services = ServiceProvider.Instance;
        services?.Get<DataService>()?.SetDataSaveActive(true);
        if (services?.Get<PuzzleLevelDataService>() is { } levels && levels.GetCurrentLevel() < FirstLevelPastTutorials)
            levels.SetLevel(FirstLevelPastTutorials);
        services?.Get<ApplicationService>()?.Restart(MainMenuCheat.CheatSource);
    }
}
