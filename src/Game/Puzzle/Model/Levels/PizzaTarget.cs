namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>Pizzas of one type to complete; the level service also counts progress with it.</summary>
public sealed class PizzaTarget
{
    public PizzaType Type { get; set; }

    public int Count { get; set; }

    /// <summary>"type,count" with the type's number, for analytics texts.</summary>
    public string ToCsvLine() => $"{(int)Type},{Count}";
}
