using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>The overlap probes of one cell of a piece: each casts a ray from its position along its forward axis.</summary>
public readonly record struct RaycastPoints(int SliceIndex, IReadOnlyList<Transform> Points);
