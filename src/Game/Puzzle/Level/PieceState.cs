using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>A tray piece of a <see cref="GameState"/>: its slot, its type and the cells it covers.</summary>
public sealed record PieceState(int IndexOnTray, PizzaType Type, SpecialType SpecialType, List<int> SliceIndexes);
