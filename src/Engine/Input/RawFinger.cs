using System.Numerics;

namespace PizzaPuzzle.Engine.Input;

/// <summary>A finger held on the surface at a frame's start, as a backend reads it.</summary>
public readonly record struct RawFinger(int Id, Vector2 Position);
