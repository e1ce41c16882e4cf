/*
 * Gives reward packs their CMS download path; RewardPackService searches the collection.
 */
using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Economy.RewardPacks;

public sealed class RewardPackInfoCollection : CmsCollection<RewardPackInfo>
{
    public override string DownloadPath => "reward-packs";
}
