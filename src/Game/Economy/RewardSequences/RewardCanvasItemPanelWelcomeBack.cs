using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>
/// Two groups of rewards: the upper one holds as many rewards as the first extra info says, the lower one the rest. Without
/// extra infos every reward is on top, so a request that passes none shows one group.
/// </summary>
public sealed class RewardCanvasItemPanelWelcomeBack : RewardCanvasItemPanel
{
    /// <summary>The card's place and size with both groups, and with the upper one alone.</summary>
    public static readonly (Vector2 Position, Vector2 Size) BothGroupsCard = (new(0f, -90f), new(1000f, 860f));

    public static readonly (Vector2 Position, Vector2 Size) UpperGroupCard = (new(0f, 70f), new(1000f, 480f));

    private readonly List<TradeInfo> _topRewards = [];
    private readonly List<TradeInfo> _bottomRewards = [];
    private int _topRewardCount;

    /// <summary>The views of the lower group, in its order.</summary>
    public List<ItemReward> CollectedItemRewards { get; } = [];

    public SchemeLayout? CollectedSchemeLayout { get; set; }

    /// <summary>The card behind both groups; set by the builder. Without a lower group it holds the upper one alone.</summary>
    public RectTransform? Card { get; set; }

    protected override void InitRewardItems()
    {
        var rewards = Rewards;
        _topRewardCount = ExtraInfos is [int count, ..] ? Math.Clamp(count, 0, rewards.Count) : rewards.Count;
        _topRewards.Clear();
        _bottomRewards.Clear();
        for (var i = 0; i < rewards.Count; i++)
            (i < _topRewardCount ? _topRewards : _bottomRewards).Add(rewards[i]);
        SchemeLayout?.SetRewards(_topRewards, RewardCanvas.SetRewardStyle);
        CollectedSchemeLayout?.SetRewards(_bottomRewards, RewardCanvas.SetRewardStyle);
        if (Card is { } card)
            (card.AnchoredPosition, card.SizeDelta) = _bottomRewards.Count > 0 ? BothGroupsCard : UpperGroupCard;
    }

    protected override ItemReward ViewOf(int rewardIndex) =>
        rewardIndex < _topRewardCount ? ItemRewards[rewardIndex] : CollectedItemRewards[rewardIndex - _topRewardCount];
}
