namespace PizzaPuzzle.Engine.Animation;

public enum FadeMode
{
    /// <summary>Weights change at 1 / fade duration per second, so a half-faded state takes half as long.</summary>
    FixedSpeed,

    /// <summary>Every fade takes the whole fade duration, wherever its weight starts.</summary>
    FixedDuration,
}
