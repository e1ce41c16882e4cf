namespace PizzaPuzzle.Engine.Tweens;

/// <summary>The kind of a line the tween runner wants to log, as its log filters see it.</summary>
public enum TweenLogType
{
    Info,
    Warning,
    Error,
    Exception,
}
