using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Platform.Ads;

/// <summary>
/// The ad network: it starts once, then loads, reports and shows ads per unit id. Every call about a unit names
/// it; what happens to the unit comes back through the format's <see cref="AdUnitEvents"/>.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Raised once, on the main thread, when the network has started and ads may load.</summary>
    event Action? Initialised;

    bool IsInitialised { get; }

    AdUnitEvents Rewarded { get; }

    AdUnitEvents Interstitial { get; }

    AdUnitEvents Banner { get; }

    void SetUserId(string userId);

    void SetHasUserConsent(bool hasConsent);

    void SetCreativeDebuggerEnabled(bool enabled);

    void SetVerboseLogging(bool enabled);

    void Initialise();

    void ShowMediationDebugger();

    void Load(AdFormat format, string unitId);

    bool IsReady(AdFormat format, string unitId);

    void Show(AdFormat format, string unitId);

    /// <summary>Makes the unit's banner at the bottom centre of the screen, hidden until shown.</summary>
    void CreateBanner(string unitId, Color background);

    void ShowBanner(string unitId);

    void HideBanner(string unitId);
}
