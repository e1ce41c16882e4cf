using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Marketing.Ads;

/// <summary>The game's ads. No banner is shown yet, so the panels that leave room for one keep their authored bottoms.</summary>
public sealed class AdService : Service<AdService>
{
    public bool IsBannerAdShown { get; internal set; }

    public override void Begin() => SetReady();
}
