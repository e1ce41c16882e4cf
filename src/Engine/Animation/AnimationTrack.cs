namespace PizzaPuzzle.Engine.Animation;

/// <summary>
/// One animated value of a clip: <see cref="Property"/> on the object at <see cref="Path"/> (child names
/// joined by '/', empty for the animated object itself), keyed over the clip's time by <see cref="Curve"/>.
/// </summary>
public sealed record AnimationTrack(string Path, AnimatedProperty Property, AnimationCurve Curve)
{
    /// <summary>For <see cref="AnimatedProperty.Sprite"/> tracks: the sprites the curve's values index.</summary>
    public IReadOnlyList<string> SpriteNames { get; init; } = [];
}
