using System.Numerics;

namespace PizzaPuzzle.Engine.Input;

/// <summary>One finger in one frame. Positions are surface pixels, origin bottom-left.</summary>
public readonly record struct Touch(
    int FingerId,
    Vector2 Position,
    Vector2 DeltaPosition,
    TouchPhase Phase,
    int TapCount,
    TouchType Type,
    float Pressure,
    float MaximumPossiblePressure);
