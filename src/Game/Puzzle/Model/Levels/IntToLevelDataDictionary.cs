namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>Level numbers, from 1, to the level played at that number.</summary>
public sealed class IntToLevelDataDictionary : OrderedDictionary<int, LevelData>;
