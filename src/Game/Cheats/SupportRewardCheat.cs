/*
 * Builds made-up support rewards and queues the support popup that shows them. A button reads the
 * typed count, MakeRewards turns it into a list, and the popup goes through the game's action
 * queue instead of being opened directly.
 */
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Marketing.Support;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>Queues a support reply carrying made-up rewards: random boosters, and coins first when asked.</summary>
public sealed class SupportRewardCheat : SRCheat
{
    public const int CoinRewardAmount = 50000;
    public const string TitleKey = "ui_popup_support_title";
    public const string DescriptionKey = "ui_popup_support_description";
    public const string TransactionKey = "SupportPopupCheat";
    private const string CountLabel = "RewardCount";

    private GameActionQueueManager? _actionQueue;
    private PopupManager? _popups;

    protected override void OnCreated()
    {
        _actionQueue = Services?.Get<GameActionQueueManager>();
        _popups = Services?.Get<PopupManager>();
    }

    protected override void CreateOptions()
    {
        if (!IsRunning(_actionQueue, nameof(GameActionQueueManager)))
            return;
        Input(CountLabel, "9", updateWhileTyping: true);
        Button("Queue Popup", () => QueueSupportRewardPopup(withCoinReward: false));
        Button("Queue With Coin Reward", () => QueueSupportRewardPopup(withCoinReward: true));
    }

    /// <summary>The rewards: 50000 coins first when asked, taking one of the count, then boosters of type 1 or 2, 1 to 9 each.</summary>
    public static List<TradeInfo> MakeRewards(int count, bool withCoinReward)
    {
        var rewards = new List<TradeInfo>();
        if (withCoinReward)
        {
            rewards.Add(new TradeInfo(TradeType.Currency, Currency.Coin.Id, CoinRewardAmount));
            // The coins use up one place of the count: 9 gives one coin reward and 8 boosters.
            // With a count of 0 the coins are still added, and the loop below does not run.
            count--;
        }

        // The upper bound of Next is exclusive, so the ranges are 1 to 2 for the type and 1 to 9
        // for the amount. Types are drawn independently and may repeat.
        for (var index = 0; index < count; index++)
            rewards.Add(new TradeInfo(TradeType.Booster, Random.Shared.Next(1, 3), Random.Shared.Next(1, 10)));
        return rewards;
    }

    private void QueueSupportRewardPopup(bool withCoinReward)
    {
        // The count is read at the press, so each press makes a new random list.
        var data = new SupportFeedbackPopup.Data(TitleKey, DescriptionKey, TransactionKey, MakeRewards(GetInputValue<int>(CountLabel), withCoinReward));
        _actionQueue!.QueueAction(new PopupAction(SupportFeedbackPopup.PopupName, QueueType.Default, data, _popups!));
    }
}
