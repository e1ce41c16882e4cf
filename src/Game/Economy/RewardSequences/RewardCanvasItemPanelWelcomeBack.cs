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
    private readonly List<TradeInfo> _topRewards = [];
    private readonly List<TradeInfo> _bottomRewards = [];
    private int _topRewardCount;

    /// <summary>The views of the lower group, in its order.</summary>
    public List<ItemReward> CollectedItemRewards { get; } = [];

    public SchemeLayout? CollectedSchemeLayout { get; set; }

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
    }

    protected override ItemReward ViewOf(int rewardIndex) =>
        rewardIndex < _topRewardCount ? ItemRewards[rewardIndex] : CollectedItemRewards[rewardIndex - _topRewardCount];
}
