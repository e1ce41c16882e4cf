using System.Numerics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Flights;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>
/// Flies rewards from a panel to their HUD counters and grants each as its first icon lands. A reward in flight waits in
/// a pending transaction of its own, so a game closed meanwhile grants it at its next start.
/// </summary>
public sealed class RewardPopupTweener : Service<RewardPopupTweener>
{
    public const int CoinIconCount = 5;

    /// <summary>How long a landed icon stays before it goes back to the pool.</summary>
    public const float PoolDelay = 0.25f;

    /// <summary>The world scale a flying gift box shrinks to.</summary>
    public const float GiftBoxEndScale = 0.4f;

    private TweenItemCanvas? _tweenItemCanvas;
    private HudTweenTargetService? _hudTweenTargetService;
    private TweenCurveService? _tweenCurveService;
    private TransactionService? _transactionService;
    private TradeService? _tradeService;

    /// <summary>Extra wait per icon before it moves, and extra delay per icon of its fade.</summary>
    public float WaitTime { get; set; } = 0.05f;

    public float TweenDuration { get; set; } = 0.75f;

    public float ScaleWaitTime { get; set; } = 0.1f;

    public float FadeOutWaitTime { get; set; } = 0.6f;

    public float FadeOutTime { get; set; } = 0.33f;

    public float SingleRewardInitialWait { get; set; } = 0.33f;

    /// <summary>Extra move time per icon.</summary>
    public float MoveDelay { get; set; } = 0.05f;

    private TweenItemCanvas Items => _tweenItemCanvas ?? throw NotInitialised();

    private TransactionService Transactions => _transactionService ?? throw NotInitialised();

    private TweenCurveService Curves => _tweenCurveService ?? throw NotInitialised();

    public override void Init()
    {
        _tweenItemCanvas = DependOn<TweenItemCanvas>();
        _hudTweenTargetService = DependOn<HudTweenTargetService>();
        _tweenCurveService = DependOn<TweenCurveService>();
        _transactionService = DependOn<TransactionService>();
        _tradeService = DependOn<TradeService>();
        DependOn<SoundService>();
    }

    public override void Begin() => SetReady();

    /// <summary>Flies the reward from <paramref name="rewardRectTransform"/> to its counter and grants it there.</summary>
    /// <exception cref="InvalidOperationException">No counter shows the reward in the context; nothing is held or granted.</exception>
    public void Tween(TradeInfo rewardInfo, HudPositionContext hudPositionContext, RectTransform rewardRectTransform, string source, Action? onBegin = null, Action? onEnd = null)
    {
        var target = _hudTweenTargetService!.GetHudPositionProvider(rewardInfo.GetTradeIdentifier(), hudPositionContext);
        Fly(rewardInfo, target, rewardRectTransform, source, onBegin, onEnd);
    }

    /// <summary>Flies a closed gift box made from <paramref name="giftBox"/> to <paramref name="targetPosition"/>; nothing is granted.</summary>
    public void Tween(Func<Transform?, ItemGiftBox> giftBox, RectTransform startPosition, Vector3 targetPosition, Action? onBegin, Action? onEnd) =>
        Launch(startPosition, targetPosition, GiftBoxEndScale, 0, SingleRewardInitialWait, onBegin, () => onEnd?.Invoke())
            .SetGiftBox(giftBox, isOpen: false)
            .Tween();

    /// <summary>
    /// Settles a shown transaction by flying its rewards: every counter is found first, each reward that has one flies in a
    /// transaction of its own, the shown transaction is then closed without moving goods, and a reward that no counter
    /// shows (unlimited time, no ads) is granted at once. Its cost, paid when it was made, stays paid.
    /// </summary>
    /// <param name="startOf">Where reward i leaves from.</param>
    /// <param name="onBegin">Runs for reward i as it sets off, or as it is granted when it cannot fly.</param>
    public void TweenTransaction(UserTransactionData transaction, HudPositionContext hudPositionContext, Func<int, RectTransform> startOf, Action<int> onBegin)
    {
        var rewards = transaction.Reward ?? [];
        var targets = rewards.Select(reward => TargetOf(reward, hudPositionContext)).ToList();
        var source = transaction.Name ?? string.Empty;
        var direct = new List<TradeInfo>();
        for (var i = 0; i < rewards.Count; i++)
        {
            var index = i;
            if (targets[i] is { } target)
            {
                Fly(rewards[i], target, startOf(i), source, () => onBegin(index), null);
                continue;
            }

            direct.Add(rewards[i]);
            onBegin(i);
        }

        Transactions.Remove(transaction);
        if (direct.Count > 0)
            GrantNow(source, direct);
    }

    private IHudTweenTarget? TargetOf(TradeInfo reward, HudPositionContext context)
    {
        try
        {
            return _hudTweenTargetService!.GetHudPositionProvider(reward.GetTradeIdentifier(), context);
        }
        catch (InvalidOperationException noTarget)
        {
            Log.Info($"{reward.GetTradeIdentifier()} is granted without a flight: {noTarget.Message}", this);
            return null;
        }
    }

    /// <summary>A transaction of its own, so that a reward that cannot be given now is given at the next start.</summary>
    private void GrantNow(string source, List<TradeInfo> rewards)
    {
        var transaction = Transactions.Create(source, rewards);
        try
        {
            Transactions.Finish(transaction);
        }
        catch (InvalidOperationException refused)
        {
            Log.Error($"The rewards of '{source}' that no counter shows wait for the next start: {refused.Message}", this);
        }
    }

    private void Fly(TradeInfo reward, IHudTweenTarget target, RectTransform start, string source, Action? onBegin, Action? onEnd)
    {
        var transaction = Transactions.Create(source, [reward]);
        var isCoin = reward.TradeType == TradeType.Currency && reward.IdInType == Currency.Coin.Id;
        var count = isCoin ? CoinIconCount : 1;
        var firstWait = isCoin ? 0f : SingleRewardInitialWait;
        var sprite = _tradeService!.GetSprite(reward);
        for (var k = 0; k < count; k++)
        {
            var first = k == 0;
            var item = Launch(start, target.TargetPosition, target.TargetLossyScale, k, firstWait, first ? onBegin : null, () =>
            {
                if (first)
                    Transactions.Finish(transaction);
                target.OnTweenReached();
                onEnd?.Invoke();
            });
            item.SetSprite(sprite, null, Color.White);
            item.ItemReward?.SetPackingSize();
            item.Tween();
        }
    }

    /// <summary>Icon <paramref name="index"/> of a flight, ready to start: it waits, then moves, scales and fades on the shared timings.</summary>
    private TweenItem Launch(RectTransform start, Vector3 targetPosition, float targetScale, int index, float firstWait, Action? onBegin, Action onLanded)
    {
        var item = Items.GetTweenItem(TweenLayer.Default).SetDefault();
        item.SetLossyScale(start.LossyScale)
            .SetTrailActive(true, TweenTrailType.Default)
            .SetStartingPosition(start.Position)
            .SetTargetPosition(targetPosition)
            .SetActive(true)
            .SetMoveDuration(TweenDuration + (MoveDelay * index))
            .SetXCurve(Curves.RewardTweenXCurve)
            .SetYCurve(Curves.RewardTweenYCurve)
            .CreateSequence()
            .AppendIntervalToSequence(firstWait + (WaitTime * index), true)
            .JoinToSequence(Tweening.DelayedCall(ScaleWaitTime, () => ScaleTo(item, targetScale)))
            .JoinToSequence(Tweening.DelayedCall(FadeOutWaitTime + (WaitTime * index), () => item.CanvasGroup?.TweenAlpha(0f, FadeOutTime)))
            .SetOnBeginAction(onBegin)
            .SetOnCompleteAction(() =>
            {
                onLanded();
                Tweening.DelayedCall(PoolDelay, () => Items.BackToPool(item));
            });
        return item;
    }

    private void ScaleTo(TweenItem item, float worldScale)
    {
        var local = item.GetMatchingScale(new Vector2(worldScale));
        item.Transform.TweenScale(new Vector3(local, 1f), TweenDuration - ScaleWaitTime).SetEase(Curves.RewardTweenScaleCurve);
    }

    private static InvalidOperationException NotInitialised() => new($"{nameof(RewardPopupTweener)} is used before it was initialised.");
}
