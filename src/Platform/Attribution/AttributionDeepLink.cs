namespace PizzaPuzzle.Platform.Attribution;

/// <summary>A deep link the attribution reports: whether one was found, whether it waited for the install, its value and parameters.</summary>
public sealed record AttributionDeepLink(DeepLinkStatus Status, bool IsDeferred = false, string? DeepLinkValue = null)
{
    public IReadOnlyDictionary<string, string>? Parameters { get; init; }
}
