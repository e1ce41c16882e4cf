namespace PizzaPuzzle.Engine.Tweens;

/// <summary>A handle to a pooled tween or sequence; <see cref="TweenHandleExtensions"/> holds what both can do.</summary>
public interface ITweenHandle
{
    /// <summary>The tween while it is alive; null once it has ended, been killed or been reused.</summary>
    internal TweenInstance? Instance { get; }
}
