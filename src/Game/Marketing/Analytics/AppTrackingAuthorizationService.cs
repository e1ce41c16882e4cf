using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>Whether the player allowed app tracking: this platform never asks, so the answer is always yes.</summary>
public sealed class AppTrackingAuthorizationService : Service<AppTrackingAuthorizationService>
{
    private AppTrackingAuthorizationEvent? _authorizationEvent;

    public override void Init() => _authorizationEvent = Provider.Get<AppTrackingAuthorizationEvent>();

    public override void Begin() => SetReady();

    public bool IsAppTrackingAuthorized() => true;

    /// <summary>Answers at once, showing nothing.</summary>
    public bool RequestAppTrackingAuthorization() => true;
}
