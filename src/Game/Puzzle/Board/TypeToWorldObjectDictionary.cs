using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>The play field's renderer groups by name, in their stored order.</summary>
public sealed class TypeToWorldObjectDictionary : OrderedDictionary<WorldObjectType, PuzzleWorldObject>
{
    public TypeToWorldObjectDictionary() { }

    public TypeToWorldObjectDictionary(IEnumerable<KeyValuePair<WorldObjectType, PuzzleWorldObject>> entries) : base(entries) { }
}
