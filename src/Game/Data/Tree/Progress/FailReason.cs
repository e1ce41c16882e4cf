namespace PizzaPuzzle.Game.Data.Tree.Progress;

/// <summary>Why a puzzle try failed.</summary>
public enum FailReason
{
    NoPlaceLeft = 0,
    TimeOut = 1,
    Cheat = 2,
    Quit = 3,
}
