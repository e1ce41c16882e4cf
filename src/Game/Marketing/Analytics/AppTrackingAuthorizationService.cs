using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>Whether the player lets the game track them across apps. This platform asks nobody: tracking counts as allowed.</summary>
public sealed class AppTrackingAuthorizationService : Service<AppTrackingAuthorizationService>
{
    public override void Begin() => SetReady();

    public bool IsAppTrackingAuthorized() => true;

    /// <summary>Answers at once and shows nothing.</summary>
    public bool RequestAppTrackingAuthorization() => true;
}
