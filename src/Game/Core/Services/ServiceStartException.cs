namespace PizzaPuzzle.Game.Core.Services;

/// <summary>A service's Init or Begin failed; the provider reports it and goes on with the others.</summary>
public sealed class ServiceStartException(string serviceKey, string step, Exception inner)
    : Exception($"Service '{serviceKey}' failed in {step}: {inner.Message}", inner)
{
    public string ServiceKey { get; } = serviceKey;

    public string Step { get; } = step;
}
