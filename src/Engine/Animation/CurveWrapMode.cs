namespace PizzaPuzzle.Engine.Animation;

/// <summary>What a curve answers for times before its first key or after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>Holds the end key's value.</summary>
    Clamp,
    Loop,
    PingPong,
}
