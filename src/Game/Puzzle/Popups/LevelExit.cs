using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>The two ways a level's end popups leave the level: home to the menu, or the level loaded again in place.</summary>
public static class LevelExit
{
    /// <summary>A level given up from the pause logs its lost offer's close for the quit before its end, as a quit from the offer would.</summary>
    public static void LogQuit(PuzzleLevelService? level)
    {
        level?.Analytics?.LogFailPopupClose(LevelQuitWarningPopup.QuitReason);
        level?.Analytics?.LogPuzzleEnd();
    }

    /// <summary>The trays slide out and, on their first move, the player's current level loads, taking a life as any start does.</summary>
    public static void InPlace(PuzzleLevelService level, TrayAnimationService? trays)
    {
        if (trays is not null)
            trays.PlayLevelReloadAnimation(() => level.LoadLevel(true));
        else
            level.LoadLevel(true);
    }

    /// <summary>Unloads the play scene for <paramref name="source"/>; a failure is logged against <paramref name="context"/>.</summary>
    public static void GoHome(PuzzleSceneLoadService loader, string source, object context) =>
        Unload(loader, source, context).FireAndForget();

    private static async Task Unload(PuzzleSceneLoadService loader, string source, object context)
    {
        try
        {
            await loader.UnloadPuzzleScene(source);
        }
        catch (OperationCanceledException)
        {
            // The game is closing while the level goes.
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, context);
        }
    }
}
