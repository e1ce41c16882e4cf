using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Puzzle.Press;

/// <summary>Marks a UI element that keeps presses from reaching the world objects beneath it.</summary>
public sealed class PressBlocker : Component;
