namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>Technique weights, walked in their stored order (which decides weighted picks).</summary>
public sealed class TechnicToFloatDictionary : OrderedDictionary<ShapeGenerationTechnic, float>
{
    public TechnicToFloatDictionary() { }

    public TechnicToFloatDictionary(IEnumerable<KeyValuePair<ShapeGenerationTechnic, float>> entries) : base(entries) { }
}
