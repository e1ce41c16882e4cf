namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>A parameter every analytics event carries, with a value fixed when it was added.</summary>
public class AnalyticsGlobalParameter(object? value)
{
    public virtual object? Value => value;
}
