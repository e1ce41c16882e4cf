using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Flights;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>
/// The treasure panel: each reward leaves the opening box in turn and flies to a slot of its own, the fourth larger and with a
/// special sound; the reward of the final type is kept for last. It closes only once every step has run.
/// </summary>
public sealed class RewardCanvasItemAncientTreasures : Component, IRewardCanvasItemPanel
{
    public const string ItemReachState = "ItemReach";
    public const string IdleState = "Idle";
    public const string RewardSound = "sfx_at_reward";
    public const string SpecialSound = "sfx_at_special";

    /// <summary>The world scale a reward leaves the box at.</summary>
    public const float SpawnScale = 0.15f;

    public const float RevealSeconds = 0.25f;

    private readonly List<TweenItem> _tweenItems = [];
    private Sequence? _currenctStepSequence;
    private UserTransactionData? _transaction;
    private HudPositionContext _hudPositionContext;
    private RewardPopupTweener? _rewardPopupTweener;
    private TransactionService? _transactionService;
    private TweenItemCanvas? _tweenItemCanvas;
    private TweenCurveService? _tweenCurveService;
    private TradeService? _tradeService;
    private SoundService? _soundService;
    private HapticService? _hapticService;

    public LayeredAnimancerComponent? LayeredAnimancerComponent { get; set; }

    /// <summary>One per slot, with "ItemReach" and, optionally, "Idle".</summary>
    public List<LayeredAnimancerComponent> RewardLayeredAnimancers { get; } = [];

    public CanvasGroup? Group { get; set; }

    public bool TweenRewardOnClose { get; set; } = true;

    public RectTransform? RewardSpawnPos { get; set; }

    /// <summary>The slots, one per step.</summary>
    public List<RectTransform> RewardPositions { get; } = [];

    /// <summary>The kind of reward revealed last.</summary>
    public TradeType FinalRewardType { get; set; }

    public float FirstRewardTweenStartDelay { get; set; } = 1f;

    public float NormalRewardSize { get; set; } = 0.5f;

    public float NormalRewardTravelDuration { get; set; } = 0.6f;

    public float NormalRewardTweenStartDelay { get; set; } = 0.3f;

    public float FourthRewardSize { get; set; } = 0.75f;

    public float FourthRewardTravelDuration { get; set; } = 0.6f;

    public float FourthRewardTweenStartDelay { get; set; } = 0.3f;

    public float LastStepWaitDuration { get; set; } = 1f;

    /// <summary>How long after its start delay a step may be skipped.</summary>
    public float DelayForStepSkip { get; set; } = 0.5f;

    public bool MoveEndCanSpeedup => true;

    public bool ClosesAfterPopEnds => true;

    public IRewardCanvasPopController PopController { get; } = new AncientTreasuresPopStateController();

    /// <summary>The view of the fourth step's flying reward, once it has set off.</summary>
    public ItemReward? FourthReward => _tweenItems.Count > AncientTreasuresPopStateController.SpecialStep ? _tweenItems[AncientTreasuresPopStateController.SpecialStep].ItemReward : null;

    public int RewardCount => Rewards.Count;

    private List<TradeInfo> Rewards => (_transaction ?? throw NotInitialised()).Reward ??= [];

    public bool IsBehindGiftBox() => false;

    /// <summary>Keeps the transaction and moves its last reward of <see cref="FinalRewardType"/> to its end; extra infos are not read.</summary>
    public void Init(UserTransactionData transaction, HudPositionContext hudPositionContext, object[]? extraInfos, ServiceProvider services)
    {
        _transaction = transaction;
        _hudPositionContext = hudPositionContext;
        _rewardPopupTweener = services.Get<RewardPopupTweener>();
        _transactionService = services.Get<TransactionService>();
        _tweenItemCanvas = services.Get<TweenItemCanvas>();
        _tweenCurveService = services.Get<TweenCurveService>();
        _tradeService = services.Get<TradeService>();
        _soundService = services.Get<SoundService>();
        _hapticService = services.Get<HapticService>();
        var rewards = Rewards;
        var final = rewards.FindLastIndex(reward => reward.TradeType == FinalRewardType);
        if (final < 0)
            return;
        var last = rewards[final];
        rewards.RemoveAt(final);
        rewards.Add(last);
    }

    /// <summary>Step <paramref name="rewardIndex"/>: after <paramref name="startDelay"/> its reward shows at the box and flies to its slot.</summary>
    public void TweenSingleStep(int rewardIndex, float startDelay, Action onEnd)
    {
        var items = _tweenItemCanvas ?? throw NotInitialised();
        var curves = _tweenCurveService!;
        var special = rewardIndex == AncientTreasuresPopStateController.SpecialStep;
        var reward = Rewards[rewardIndex];
        var item = items.GetTweenItem(TweenLayer.Default).SetDefault();
        _tweenItems.Add(item);
        var travel = special ? FourthRewardTravelDuration : NormalRewardTravelDuration;
        var endScale = item.GetMatchingScale(new Vector2(special ? FourthRewardSize : NormalRewardSize));
        if (item.CanvasGroup is { } group)
            group.Alpha = 0f;
        _currenctStepSequence = item.SetSprite(_tradeService!.GetSprite(reward), _tradeService.GetSpriteShadow(reward), ItemRewardTemplate.ShadowColor)
            .SetLossyScale(SpawnScale)
            .SetStartingPosition((RewardSpawnPos ?? throw Missing(nameof(RewardSpawnPos))).Position)
            .SetTargetPosition(RewardPositions[rewardIndex].Position)
            .SetTrailActive(true, TweenTrailType.Default)
            .SetActive(true)
            .SetMoveDuration(travel)
            .SetXCurve(special ? curves.RewardCanvasOneByOneFourthTweenXCurve : curves.RewardCanvasOneByOneTweenXCurve)
            .SetYCurve(special ? curves.RewardCanvasOneByOneFourthTweenYCurve : curves.RewardCanvasOneByOneTweenYCurve)
            .CreateSequence()
            .AppendIntervalToSequence(startDelay, true)
            .JoinToSequence(Tweening.DelayedCall(0f, () => item.CanvasGroup?.Alpha = 1f))
            .JoinToSequence(item.Transform.TweenScale(new Vector3(endScale, 1f), travel)
                .SetEase(special ? curves.RewardCanvasOneByOneFourthTweenScaleCurve : curves.RewardCanvasOneByOneTweenScaleCurve))
            .SetOnCompleteAction(() => Reached(rewardIndex, item, reward, onEnd))
            .Tween();
    }

    /// <summary>Lands the running step at once, with everything its landing does.</summary>
    public void SkipStep()
    {
        if (_currenctStepSequence is { } sequence && sequence.IsPlaying())
            sequence.Complete(withCallbacks: true);
    }

    /// <summary>
    /// Every step has run by now, as the canvas closes only after the pop has ended: each reward flies from where its step left
    /// it, or all are granted at once and the items fade with the panel.
    /// </summary>
    public void TweenRewardsAndClose()
    {
        var items = _tweenItemCanvas ?? throw NotInitialised();
        if (TweenRewardOnClose)
        {
            _rewardPopupTweener!.TweenTransaction(_transaction!, _hudPositionContext, index => _tweenItems[index].ItemReward?.RectTransform ?? _tweenItems[index].RectTransform, index =>
            {
                if (index == 0)
                    Close();
                items.BackToPool(_tweenItems[index]);
            });
            return;
        }

        _transactionService!.Finish(_transaction!);
        var fade = Animancer.GetClipForState(RewardCanvasItemPanel.CloseState)?.Length ?? 0f;
        for (var i = 0; i < _tweenItems.Count; i++)
        {
            var item = _tweenItems[i];
            if (i == AncientTreasuresPopStateController.SpecialStep || item.CanvasGroup is null)
                items.BackToPool(item);
            else
                item.CanvasGroup.TweenAlpha(0f, fade).OnComplete(() => items.BackToPool(item));
        }

        Close();
    }

    /// <summary>The canvas drives the steps through the pop controller; the panel has no pop of its own.</summary>
    public void PlayPop(Action onEnd)
    {
    }

    public void PlayWaitClose() => Animancer.SetState(RewardCanvasItemPanel.WaitCloseState);

    private void Reached(int rewardIndex, TweenItem item, TradeInfo reward, Action onEnd)
    {
        if (rewardIndex == AncientTreasuresPopStateController.SpecialStep)
        {
            _soundService?.PlaySound(SpecialSound);
        }
        else
        {
            _soundService?.PlaySound(RewardSound);
            if (item.ItemReward is { } view)
            {
                RewardCanvas.SetRewardStyle(view, reward);
                view.FadeAmountText(1f, 0f, RevealSeconds);
                view.FadeBanner(1f, 0f, RevealSeconds);
                view.FadeSticker(1f, 0f, RevealSeconds);
            }
        }

        _hapticService?.TriggerPreset(HapticService.Presets.Light, HapticContext.None);
        var slot = RewardLayeredAnimancers[rewardIndex];
        var reach = slot.SetState(ItemReachState);
        if (slot.HasState(IdleState))
            reach.OnEnd = () => slot.SetState(IdleState);
        onEnd();
    }

    private void Close() => Animancer.SetState(RewardCanvasItemPanel.CloseState).OnEnd = GameObject.Destroy;

    private LayeredAnimancerComponent Animancer => LayeredAnimancerComponent ?? throw Missing(nameof(LayeredAnimancerComponent));

    private InvalidOperationException Missing(string setting) => new($"The treasure panel '{Name}' has no {setting}.");

    private InvalidOperationException NotInitialised() => new($"The treasure panel '{Name}' is used before it was initialised.");
}
