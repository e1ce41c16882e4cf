namespace PizzaPuzzle.Platform.Ads;

/// <summary>What one listener does with the reports about a format's units; a report it has no handler for passes it by.</summary>
public sealed record AdUnitHandlers
{
    public Action<string, AdInfo>? Loaded { get; init; }

    public Action<string, AdError>? LoadFailed { get; init; }

    public Action<string, AdInfo>? Displayed { get; init; }

    public Action<string, AdError, AdInfo>? DisplayFailed { get; init; }

    public Action<string, AdInfo>? Clicked { get; init; }

    public Action<string, AdInfo>? Hidden { get; init; }

    public Action<string, AdInfo>? RewardReceived { get; init; }

    public Action<string, AdInfo>? RevenuePaid { get; init; }
}
