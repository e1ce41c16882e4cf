namespace PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;

/// <summary>A field of a level or configuration line that cannot be read; the line is not applied.</summary>
public sealed class PuzzleLineException(string message) : FormatException(message);
