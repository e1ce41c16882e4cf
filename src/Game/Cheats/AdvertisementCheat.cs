using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Game.Cheats.Ads;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The menu of the ads: the no-ad switch, and the ad network's own.</summary>
public sealed class AdvertisementCheat : SRCheat
{
    protected override void CreateOptions()
    {
        SubCheatButton<AdCheat>(Key.A);
        SubCheatButton<ApplovinCheat>(Key.L);
    }
}
