/*
 * Gives each PuzzleLog message a severity, passed unfiltered to Written's subscribers.
 */
namespace PizzaPuzzle.Game.Puzzle.Model;

public enum PuzzleLogLevel
{
    Info,
    Warning,
    Error,
}
