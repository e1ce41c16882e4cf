using PizzaPuzzle.Game.Economy.RewardSequences;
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

    public const string ChestCategory = "Chest";
    public const string GiftBoxCategory = "GiftBox";
    public const string UniqueCategory = "Unique";

    /// <summary>Whether the pack names its box: both its category and its sub-category are set.</summary>
    public bool HasRewardBox => !string.IsNullOrEmpty(Category) && !string.IsNullOrEmpty(SubCategory);

    /// <summary>The reward canvas panel that shows the pack's contents; the category is compared exactly.</summary>
    /// <exception cref="NotImplementedException">No panel shows the category.</exception>
    public RewardCanvas.RewardPanelType GetRewardBoxPanelType() => Category switch
    {
        ChestCategory => RewardCanvas.RewardPanelType.ChestRewardPanel,
        GiftBoxCategory => RewardCanvas.RewardPanelType.GiftBoxRewardPanel,
        UniqueCategory => throw new NotImplementedException("No panel defined for Unique category " + SubCategory),
        _ => throw new NotImplementedException("No panel defined for category " + Category),
    };
}
