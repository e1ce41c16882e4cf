using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>A saved tray piece of a <see cref="GameState"/>.</summary>
public sealed record PieceState(int IndexOnTray, PizzaType Type, SpecialType SpecialType, List<int> SliceIndexes);
