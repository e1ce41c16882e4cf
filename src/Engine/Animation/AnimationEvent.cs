namespace PizzaPuzzle.Engine.Animation;

/// <summary>
/// A call a clip makes when its state passes <see cref="NormalizedTime"/>: <see cref="Function"/> with an
/// optional text argument, delivered to the animated object's <see cref="IAnimationEventReceiver"/>s.
/// </summary>
public sealed record AnimationEvent(float NormalizedTime, string Function, string? Argument = null);
