namespace PizzaPuzzle.Engine.Tweens;

/// <summary>A tween or a callback placed on a sequence's timeline at <see cref="Start"/> seconds.</summary>
internal struct SequenceItem
{
    public float Start;
    public TweenInstance? Tween;
    public Action? Callback;

    public readonly float End => Tween is null ? Start : Start + Tween.Span;
}
