/*
 * Gives event reward packs their CMS download path; EventRewardPackService loads the collection.
 */
using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Economy.RewardPacks;

public sealed class EventRewardPackInfoCollection : CmsCollection<EventRewardPackInfo>
{
    public override string DownloadPath => "event-reward-packs";
}
