namespace PizzaPuzzle.Game.Data.Tree.Progress;

/// <summary>Why a level try ended or was recorded as failed; stored in the saved try history.</summary>
public enum FailReason
{
    NoPlaceLeft = 0,
    TimeOut = 1,
    Cheat = 2,
    Quit = 3,
}
