using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Ads;

namespace PizzaPuzzle.Game.Cheats.Ads;

/// <summary>Whether the player counts as ad-free, and the switch of the ads removed by a purchase.</summary>
public sealed class AdCheat : SRCheat
{
    private AdService? _adService;

    protected override void OnCreated() => _adService = Services?.Get<AdService>();

    protected override void CreateOptions()
    {
        if (!IsRunning(_adService, nameof(AdService)))
            return;
        var ads = _adService;
        Text("Is No Ad", ads.NoAd.ToString());
        Button("Activate No Ad", ads.NoAdPurchased);
        Button("Deactivate No Ad", () => ads.SetNoAd(false));
    }
}
