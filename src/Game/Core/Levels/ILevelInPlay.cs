namespace PizzaPuzzle.Game.Core.Levels;

/// <summary>
/// The level being played, as the layers beneath the puzzle see it: the puzzle's level service fills it, so it is
/// found only while the play scene is in.
/// </summary>
public interface ILevelInPlay
{
    /// <summary>The current try's id, as the reports name it.</summary>
    string GameGuid { get; }
}
