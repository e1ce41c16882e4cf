namespace PizzaPuzzle.Game.Puzzle.Model;

/// <summary>Special kind of a generated piece.</summary>
public enum SpecialType
{
    None = 200,
    Mystery = 201,
    Unicorn = 202,
}
