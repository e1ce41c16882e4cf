using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>What opens an offer to continue a lost level: why it was lost and what turns the loss back into play. The coins show above it.</summary>
public abstract class ContinueOfferData : BasePopupData
{
    protected ContinueOfferData(string name, FailReason reason, Action? onRewardedAction) : base(name)
    {
        Reason = reason;
        OnRewardedAction = onRewardedAction;
        HudConfig = HudConfig.CoinOverBoard;
        InvisibleBlocker = true;
    }

    public FailReason Reason { get; }

    public Action? OnRewardedAction { get; }
}

/// <summary>
/// An offer to play a lost level on for coins, each continue at the same price, or for a rewarded ad. Without the
/// coins the bank opens over it and the offer stays. What follows a close is opened once this popup has gone.
/// </summary>
public abstract class ContinueOfferPopup<TData> : BasePopup<TData>
    where TData : ContinueOfferData
{
    public const int ContinuePrice = 900;
    public const string ContinueSourcePrefix = "PuzzleContinue_Puzzle_";
    public const string ButtonKey = "ui_button_continue_price";
    public const string BankSource = "puzzle_fail";
    public const string CoinContinueReason = "continue_w_coin";
    public const string AdContinueReason = "continue_w_rewarded";

    private static readonly Vector2 AdButtonSize = new(220f, NoticeCard.ButtonSize.Y);

    private Action? _onCloseAction;
    private TradeService? _trades;
    private ILevelAnalytics? _analytics;

    public Button? RestartButton { get; set; }

    public Button? CloseButton { get; set; }

    public RewardedAdButton? RewardedAdButton { get; set; }

    public TranslatedText? TitleText { get; set; }

    public TranslatedText? DescriptionText { get; set; }

    private static List<TradeInfo> Price => [new TradeInfo(TradeType.Currency, Currency.Coin.Id, ContinuePrice)];

    private static string Source => ContinueSourcePrefix + LevelTries.LastGameGuid;

    protected LevelCanvas? LevelCanvas { get; private set; }

    /// <summary>The popup opened after a close, or null when the chain ends here.</summary>
    protected abstract BasePopupData? FollowUp();

    public override void Init(PopupContext context)
    {
        _trades = context.Require<TradeService>();
        _analytics = context.Find<PuzzleLevelService>()?.Analytics;
        LevelCanvas = context.Find<LevelCanvas>();
        var level = context.Find<PuzzleLevelDataService>()?.GetCurrentLevel() ?? 0;
        LevelFailPopups.SetTitle(TitleText!, PopupData!.Reason, level);
        DescriptionText?.SetKey(LevelFailPopups.DescriptionKeyPrefix + LevelFailPopups.KeySuffix(PopupData.Reason));
        RestartButton!.GameObject.GetComponentInChildren<TranslatedText>()!.SetReplacement("Price", ContinuePrice.ToString(CultureInfo.InvariantCulture));
    }

    public override void Begin()
    {
        base.Begin();
        RestartButton!.OnClick.AddListener(Continue);
        CloseButton!.OnClick.AddListener(OnCloseClick);
        RewardedAdButton?.Init(onAdDismissed: null, OnRewardedClaimed, Source);
    }

    /// <summary>A touch outside does nothing: the player chooses.</summary>
    public override void OnOutsideClick()
    {
    }

    public override void Dispose()
    {
        RestartButton?.OnClick.RemoveListener(Continue);
        CloseButton?.OnClick.RemoveListener(OnCloseClick);
        _onCloseAction?.Invoke();
    }

    public void Continue()
    {
        if (IsClosing)
            return;
        var trades = _trades!;
        if (!trades.CanRemove(Price))
        {
            OpenBank();
            return;
        }

        trades.Remove(Price, Source, null);
        ContinueWith(CoinContinueReason);
    }

    /// <summary>The rewarded ad was watched to its end: the level plays on for free.</summary>
    public void OnRewardedClaimed()
    {
        if (!IsClosing)
            ContinueWith(AdContinueReason);
    }

    public void OnCloseClick()
    {
        if (IsClosing)
            return;
        Close();
        if (CloseReason is { } reason)
            LogClose(reason);
        if (FollowUp() is { } next)
            _onCloseAction = () => _ = PopupManager?.Show(next);
    }

    /// <summary>What a close of this offer is reported as; null reports nothing.</summary>
    protected virtual string? CloseReason => null;

    protected virtual void Close() => Hide();

    protected void LogOpen() => _analytics?.LogFailPopupOpen();

    private void LogClose(string reason) => _analytics?.LogFailPopupClose(reason);

    private void ContinueWith(string reason)
    {
        Close();
        LogClose(reason);
        PopupData!.OnRewardedAction?.Invoke();
    }

    /// <summary>The bank opens over the offer, which stays.</summary>
    private void OpenBank() =>
        _ = PopupManager?.Show(new BankPopup.Data(BankSource, onClose: null, HudConfig.CoinOverBoard, ContinuePrice, hideOtherPopups: false));

    /// <summary>The offer's card: the coin button on the left, the ad button beside it, and the badge of <paramref name="looks"/>.</summary>
    protected static GameObject BuildOffer<TPopup>(string name, Transform? parent, SpriteAtlas? art, IReadOnlyList<BadgeLook> looks, Vector2? cardSize = null, float roomOverButton = 0f)
        where TPopup : ContinueOfferPopup<TData>, new()
    {
        var parts = NoticeCard.Build(name, parent, LevelFailPopups.TitleKeyPrefix, ButtonKey, art, looks, cardSize, roomOverButton);
        var bottom = PopupWidgets.Padding + (NoticeCard.ButtonSize.Y / 2f);
        var ad = RewardedAdButton.BuildBeside(parts.Card, parts.Main.GameObject.RectTransform!, NoticeCard.ButtonSize, AdButtonSize, bottom);
        var popup = parts.Root.AddComponent<TPopup>();
        popup.LayeredAnimancer = parts.Animancer;
        popup.TitleText = parts.Title;
        popup.DescriptionText = parts.Text;
        popup.RestartButton = parts.Main;
        popup.CloseButton = PopupWidgets.CloseButton(parts.Card, art);
        popup.RewardedAdButton = ad;
        return parts.Root;
    }
}
