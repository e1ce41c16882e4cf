using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Rewards.Stickers;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Economy.DailyRewards;

/// <summary>
/// One step of the daily reward ladder on the popup: its reward, its state, and its collect button, which takes a tap
/// only while the step can be collected. Collecting books the claim, plays a sticker and grants the reward.
/// </summary>
public class BaseDailyRewardPopupItem : Component
{
    public const string LockedState = "Locked";
    public const string ClaimedState = "Claimed";
    public const string CollectState = "Collect";
    public const string CollectFreeState = "CollectFree";
    public const string FreeSourcePrefix = "DailyRewardFree_Event_";

    private const float StickerRiseFactor = 2f;
    private const float StickerScale = 1.15f;

    private DailyRewardCollectEvent? _collectEvent;
    private RewardStickerService? _stickerService;

    public Image? Icon { get; set; }

    public Label? AmountText { get; set; }

    public LayeredAnimancerComponent? LayeredAnimancer { get; set; }

    public Button? CollectButton { get; set; }

    /// <summary>The state last set; the item collects only in <see cref="CollectState"/> or <see cref="CollectFreeState"/>.</summary>
    public string? State { get; private set; }

    public int Index { get; private set; }

    protected TradeService? TradeService { get; private set; }

    protected DailyRewardService? DailyRewardService { get; private set; }

    protected UniqueIdService? UniqueIdService { get; private set; }

    protected TradeInfo? TradeInfo { get; private set; }

    /// <summary>This item has collected during this showing of the popup.</summary>
    protected bool Collected { get; set; }

    public void SetItem(TradeInfo tradeInfo)
    {
        TradeInfo = tradeInfo;
        if (AmountText is not null)
            AmountText.Text = TradeService!.GetAmountString(tradeInfo);
        if (Icon is not null)
            Icon.Sprite = TradeService!.GetSprite(tradeInfo);
    }

    public void SetState(string state)
    {
        State = state;
        LayeredAnimancer?.SetState(state);
    }

    public void SetIndex(int index) => Index = index;

    /// <summary>Takes the services the step uses from its popup's context and binds its collect button; the popup calls it once, before the first <see cref="SetItem"/>.</summary>
    public void Init(PopupContext context)
    {
        TradeService = context.Require<TradeService>();
        DailyRewardService = context.Find<DailyRewardService>();
        UniqueIdService = context.Find<UniqueIdService>();
        _stickerService = context.Find<RewardStickerService>();
        _collectEvent = context.Find<DailyRewardCollectEvent>();
        CollectButton?.OnClick.AddListener(OnCollectClick);
    }

    protected virtual void Collect()
    {
        if (Collected)
            return;
        Collected = true;
        if (Index == 0)
            DailyRewardService!.CollectFreeReward();
        else if (!DailyRewardService!.CollectReward())
            return;
        var freeId = UniqueIdService!.TryGetId(UniqueIdSources.DailyRewardFree, out var id) ? id : string.Empty;
        Grant(FreeSourcePrefix + freeId);
    }

    /// <summary>Plays the sticker over the icon, grants the step's reward under <paramref name="source"/> and announces it.</summary>
    protected void Grant(string source)
    {
        var trade = TradeInfo ?? throw new InvalidOperationException("A daily reward item collects before it has been given its step.");
        _stickerService?.PlayTween(TweenLayer.Default, trade, (Icon?.Transform ?? Transform).Position, styler: null, StickerRiseFactor, StickerScale, blockRaycasts: true, onComplete: null);
        TradeService!.Add(trade, source, additionalInfo: null);
        _collectEvent?.Fire(new DailyRewardCollectEvent.Data(Index));
    }

    protected override void OnDestroyed()
    {
        CollectButton?.OnClick.RemoveListener(OnCollectClick);
        base.OnDestroyed();
    }

    private void OnCollectClick()
    {
        if (State is CollectState or CollectFreeState)
            Collect();
    }
}
