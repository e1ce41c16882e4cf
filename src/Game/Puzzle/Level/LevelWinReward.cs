namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>The coins a won level pays, held under its transaction name until the player claims them.</summary>
public sealed record LevelWinReward(string Name, int Coins);
