using PizzaPuzzle.Game.Puzzle.Board;

namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>The play field's renderer groups by name, in their stored order.</summary>
public sealed class TypeToWorldObjectDictionary : OrderedDictionary<WorldObjectType, PuzzleWorldObject>
{
    public TypeToWorldObjectDictionary() { }

    public TypeToWorldObjectDictionary(IEnumerable<KeyValuePair<WorldObjectType, PuzzleWorldObject>> entries) : base(entries) { }
}
