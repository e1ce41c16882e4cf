namespace PizzaPuzzle.Engine.Animation;

/// <summary>
/// One key of a <see cref="AnimationCurve"/>: a value at a time, with the slopes leaving it to the left
/// (<see cref="InTangent"/>) and to the right (<see cref="OutTangent"/>). An infinite tangent holds the
/// previous value until the next key (a step).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
