using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Economy.RewardPacks;

/// <summary>A reward pack given by an event, with the box it comes in; its id is the event pack's.</summary>
public class EventRewardPackInfo : CmsInfo
{
    public int RewardPackId;

    /// <summary>"Chest", "GiftBox" or "Unique".</summary>
    public string? Category;

    /// <summary>The variant within the category; with it, names the box.</summary>
    public string? SubCategory;
}
