namespace PizzaPuzzle.Game.Economy.LiveOps;

/// <summary>How an A/B key's value is read for analytics and the testers' menu.</summary>
public enum ParameterType
{
    Bool = 1,
    Int = 2,
    Float = 3,
    String = 4,
}
