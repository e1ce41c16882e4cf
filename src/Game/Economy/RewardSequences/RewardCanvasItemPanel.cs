using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>
/// The standard reward panel: it shows a transaction's rewards, then settles it on close, flying each reward from its view to the
/// HUD, or granting them all at once when it does not fly or a loading screen covers the HUD. It removes itself once closed.
/// </summary>
public class RewardCanvasItemPanel : Component, IRewardCanvasItemPanel
{
    public const string PopState = "Pop";
    public const string WaitCloseState = "WaitClose";
    public const string CloseState = "Close";

    private UserTransactionData? _transaction;
    private RewardPopupTweener? _rewardPopupTweener;
    private TransactionService? _transactionService;
    private ILoadingScreen? _loadingService;

    public LayeredAnimancerComponent? LayeredAnimancerComponent { get; set; }

    /// <summary>The panel's own fader: transparent from <see cref="Init"/> until its clips show it.</summary>
    public CanvasGroup? Group { get; set; }

    /// <summary>Lays the views out and styles them when set.</summary>
    public SchemeLayout? SchemeLayout { get; set; }

    /// <summary>Fly the rewards to the HUD on close, rather than grant them at once.</summary>
    public bool TweenRewardOnClose { get; set; } = true;

    public bool BehindTheGiftBox { get; set; }

    /// <summary>The reward views, in reward order.</summary>
    public List<ItemReward> ItemRewards { get; } = [];

    public virtual bool MoveEndCanSpeedup => false;

    public IRewardCanvasPopController PopController { get; } = new DefaultPopStateController();

    protected UserTransactionData Transaction => _transaction ?? throw NotInitialised();

    /// <summary>The transaction's rewards; a transaction saved without a list shows none.</summary>
    protected List<TradeInfo> Rewards => Transaction.Reward ??= [];

    protected HudPositionContext HudPositionContext { get; private set; }

    protected object[]? ExtraInfos { get; private set; }

    private LayeredAnimancerComponent Animancer => LayeredAnimancerComponent ?? throw new InvalidOperationException($"The reward panel '{Name}' has no animation component.");

    public bool IsBehindGiftBox() => BehindTheGiftBox;

    public void Init(UserTransactionData transaction, HudPositionContext hudPositionContext, object[]? extraInfos, ServiceProvider services)
    {
        _transaction = transaction;
        HudPositionContext = hudPositionContext;
        ExtraInfos = extraInfos;
        _rewardPopupTweener = services.Get<RewardPopupTweener>();
        _transactionService = services.Get<TransactionService>();
        _loadingService = services.FindImplementation<ILoadingScreen>();
        if (Group is not null)
            Group.Alpha = 0f;
        InitRewardItems();
    }

    public void TweenRewardsAndClose()
    {
        if (!TweenRewardOnClose || _loadingService?.IsActive() == true)
        {
            (_transactionService ?? throw NotInitialised()).Finish(Transaction);
            Close();
            return;
        }

        CloseWithTweens();
    }

    /// <summary>Plays "Pop" when the panel has one, calling <paramref name="onEnd"/> at its end; at once otherwise.</summary>
    public void PlayPop(Action onEnd)
    {
        if (Animancer.HasState(PopState))
            Animancer.SetState(PopState).OnEnd = onEnd;
        else
            onEnd();
    }

    public void PlayWaitClose() => Animancer.SetState(WaitCloseState);

    /// <summary>Styles a view per reward and hides the views left over; a scheme layout does both itself.</summary>
    protected virtual void InitRewardItems()
    {
        if (SchemeLayout is not null)
        {
            SchemeLayout.SetRewards(Rewards, RewardCanvas.SetRewardStyle);
            return;
        }

        var rewards = Rewards;
        for (var i = 0; i < ItemRewards.Count; i++)
        {
            if (i < rewards.Count)
                RewardCanvas.SetRewardStyle(ItemRewards[i], rewards[i]);
            else
                ItemRewards[i].GameObject.SetActive(false);
        }
    }

    /// <summary>The view reward <paramref name="rewardIndex"/> flies from.</summary>
    protected virtual ItemReward ViewOf(int rewardIndex) => ItemRewards[rewardIndex];

    /// <summary>Each reward flies from its view, which hides as its icon sets off; the first one's start closes the panel.</summary>
    protected virtual void CloseWithTweens() =>
        (_rewardPopupTweener ?? throw NotInitialised()).TweenTransaction(Transaction, HudPositionContext, index => FlightStartOf(ViewOf(index)), index =>
        {
            if (index == 0)
                Close();
            ViewOf(index).GameObject.SetActive(false);
        });

    private static RectTransform FlightStartOf(ItemReward view) =>
        view.Icon?.RectTransform ?? view.RectTransform ?? throw new InvalidOperationException($"The reward view '{view.Name}' has no rect transform.");

    private void Close() => Animancer.SetState(CloseState).OnEnd = GameObject.Destroy;

    private InvalidOperationException NotInitialised() => new($"The reward panel '{Name}' is used before it was initialised.");
}
