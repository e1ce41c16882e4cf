namespace PizzaPuzzle.Game.Puzzle.Model;

/// <summary>Type of a slice, piece, plate or target; 1-4 are the real types. The numbers are stored in level lines, saves and analytics.</summary>
public enum PizzaType
{
    Pepperoni = 1,
    Mushroom = 2,
    Marinara = 3,
    Pesto = 4,
    Mixed = 99,
    Empty = 100,
}
