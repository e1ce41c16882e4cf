using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Marketing.Attribution;

/// <summary>The attribution's events. No attribution network is connected yet: an event sent goes to its listeners only.</summary>
public sealed class AppsFlyerService : Service<AppsFlyerService>
{
    /// <summary>Told of every event sent, with its name and its texts.</summary>
    public event Action<string, IReadOnlyDictionary<string, string>>? EventSent;

    public override void Begin() => SetReady();

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values) => EventSent?.Invoke(eventName, values);
}
