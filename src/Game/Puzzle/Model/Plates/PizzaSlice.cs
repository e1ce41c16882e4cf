namespace PizzaPuzzle.Game.Puzzle.Model.Plates;

/// <summary>One slice on a plate: its pizza type and its cell (0-5).</summary>
public sealed class PizzaSlice
{
    public PizzaType Type { get; set; }

    public int Index { get; set; }

    public PizzaSlice Copy() => new() { Type = Type, Index = Index };
}
