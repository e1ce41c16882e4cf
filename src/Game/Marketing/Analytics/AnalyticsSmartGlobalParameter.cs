namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>A parameter every analytics event carries, its value asked of the getter anew for each event.</summary>
public sealed class AnalyticsSmartGlobalParameter(Func<object?> getter) : AnalyticsGlobalParameter(null)
{
    public override object? Value => getter();
}
