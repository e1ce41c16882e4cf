/*
 * Sells one kind of booster, for coins or for a rewarded ad. BuildTemplate lays out the card and
 * fills the widget properties, Init turns the booster id into trades and text keys, Begin connects
 * the buying routes, and Dispose disconnects them. Init and Dispose also bracket the level's
 * pause, so each opening needs both. Both routes hand the pack out through the TradeService; when
 * coins are short, BuyOnClick opens the bank and the popup waits behind it, still subscribed,
 * until a callback or a purchase event brings it back.
 */
using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Puzzle.Boosters;

/// <summary>
/// The offer of a booster the player holds none of: a pack for coins or a smaller one for a rewarded ad. Short of
/// coins it steps aside for the bank and comes back when the bank closes. The level counts as paused while it is open.
/// </summary>
public sealed class BoosterBuyPopup : BasePopup<BoosterBuyPopup.Data>
{
    public const string TemplateAddress = nameof(BoosterBuyPopup);
    public const string TitleKeyFormat = "ui_popup_boosterbuy_{0}_title";
    public const string BodyKeyFormat = "ui_popup_boosterbuy_{0}_body";
    public const string PriceKeyFormat = "ui_popup_booster buy_{0}_coin";
    public const string AdKeyFormat = "ui_popup_booster buy_{0}_ad";
    /// <summary>
    /// Takes the booster id first and the level's guid second.
    /// </summary>
    public const string BuySourceFormat = "BoosterBuy{0}_Puzzle_{1}";
    public const string CoinSourcePrefix = "PuzzleCoin_Puzzle_";
    public const string RewardedSourceFormat = "PuzzleRewarded_Puzzle_{0}";
    public const string AdSourcePrefix = "BoosterBuy_Puzzle_";
    public const string BankSource = "booster_popup";

    private const string CardPath = "Card";
    /// <summary>
    /// The layout in BuildTemplate is worked out from these sizes, so a change here moves the item,
    /// the text and both buttons.
    /// </summary>
    private static readonly Vector2 CardSize = new(900f, 1120f);
    private static readonly Vector2 ButtonSize = new(360f, 150f);
    private static readonly Color BuyColor = new(88, 168, 72);
    private const float BodySize = 50f;
    private const float ItemSide = 300f;

    /// <summary>What each booster costs and how many come for the coins and for an ad.</summary>
    public static readonly IReadOnlyList<BoosterInfo> Prices =
    [
        new(1, Price: 900, Amount: 3, RewardedAdAmount: 3),
        new(2, Price: 1800, Amount: 3, RewardedAdAmount: 2),
        new(3, Price: 2700, Amount: 3, RewardedAdAmount: 1),
    ];

    private PuzzleLevelPauseStatusChangedEvent? _pauseStatusChangedEvent;
    private PurchaseRewardGivenEvent? _purchaseRewardGivenEvent;
    private TradeService? _tradeService;
    private PuzzleAnalyticsService? _analytics;
    /// <summary>
    /// What the coins buy: the booster and the size of its pack.
    /// </summary>
    private TradeInfo? _tradeInfo;
    /// <summary>
    /// What the ad gives: the same booster, with its own amount.
    /// </summary>
    private TradeInfo? _rewardedTradeInfo;
    /// <summary>
    /// The price in coins, used for the check, for the payment and for what the bank is asked for.
    /// </summary>
    private TradeInfo? _coinTradeInfo;

    public ItemReward? BoosterItem { get; set; }

    public RewardedAdButton? RewardedAdButton { get; set; }

    public Button? BuyButton { get; set; }

    public Button? CloseButton { get; set; }

    public TranslatedText? TitleText { get; set; }

    public TranslatedText? DescriptionText { get; set; }

    public TranslatedText? PriceText { get; set; }

    public TranslatedText? AdText { get; set; }

    public TranslatedText? AdGrayText { get; set; }

    /// <summary>The coins asked, once the popup is set up.</summary>
    public TradeInfo? CoinTradeInfo => _coinTradeInfo;

    /// <summary>Adds the template; <paramref name="art"/> gives the game's UI atlas when the popup is first made (which also gives the boosters their pictures), plain colours without it.</summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art()), labels);

    /// <summary>
    /// Puts the id into a key format: TitleKeyFormat with booster 2 gives
    /// "ui_popup_boosterbuy_2_title".
    /// </summary>
    public static string KeyOf(string format, int boosterId) => string.Format(CultureInfo.InvariantCulture, format, boosterId);

    /// <summary>The row of <paramref name="boosterId"/>; an unknown booster costs and gives nothing.</summary>
    public static BoosterInfo PriceOf(int boosterId) => Prices.FirstOrDefault(row => row.BoosterId == boosterId) ?? new BoosterInfo(boosterId, 0, 0, 0);

    /// <summary>
    /// Needs PopupData to be set, as the booster id comes from it. Only the trade service is
    /// required; without the analytics or the events the popup still works, just without what they
    /// add.
    /// </summary>
    public override void Init(PopupContext context)
    {
        _tradeService = context.Require<TradeService>();
        _analytics = context.Find<PuzzleAnalyticsService>();
        _pauseStatusChangedEvent = context.Find<PuzzleLevelPauseStatusChangedEvent>();
        _purchaseRewardGivenEvent = context.Find<PurchaseRewardGivenEvent>();
        // Reports the level as paused; Dispose fires the matching false, without which listeners
        // would go on counting it as paused.
        _pauseStatusChangedEvent?.Fire(true);

        var boosterId = PopupData!.BoosterId;
        // Both trades start with an amount of 1, enough to look up the pictures; the price row
        // sets the real amounts further down.
        _tradeInfo = new TradeInfo(TradeType.Booster, boosterId, 1);
        _rewardedTradeInfo = new TradeInfo(TradeType.Booster, boosterId, 1);
        CloseButton?.OnClick.AddListener(Hide);
        BoosterItem?.SetImage(_tradeService.GetSprite(_tradeInfo))
            .SetImageShadow(_tradeService.GetSpriteShadow(_tradeInfo), default)
            .SetImageGlow(_tradeInfo);

        // Booster 2, for example, asks 1800 coins for 3 pieces and gives 2 for an ad.
        var row = PriceOf(boosterId);
        _coinTradeInfo = new TradeInfo(TradeType.Currency, Currency.Coin.Id, row.Price);
        _tradeInfo.Amount = row.Amount;
        _rewardedTradeInfo.Amount = row.RewardedAdAmount;
        // Must follow the amounts set above, or the label would show 1 instead of the pack's size.
        BoosterItem?.SetAmountPrefix(ItemReward.AmountPrefix).SetAmountText(_tradeService.GetAmountString(_tradeInfo));

        TitleText?.SetKey(KeyOf(TitleKeyFormat, boosterId));
        DescriptionText?.SetKey(KeyOf(BodyKeyFormat, boosterId));
        PriceText?.SetKey(KeyOf(PriceKeyFormat, boosterId));
        AdText?.SetKey(KeyOf(AdKeyFormat, boosterId));
        // The ad button has an active and a passive face, each with its own label, so both get the
        // same key.
        AdGrayText?.SetKey(KeyOf(AdKeyFormat, boosterId));
    }

    /// <summary>
    /// Buying is connected here and not in Init, so until this runs only the close button reacts.
    /// </summary>
    public override void Begin()
    {
        base.Begin();
        BuyButton?.OnClick.AddListener(BuyOnClick);
        // A missing guid adds nothing to the prefix, so the ad's source is then the prefix alone.
        RewardedAdButton?.Init(onAdDismissed: null, OnRewardedAdClaim, AdSourcePrefix + _analytics?.LastLevelGuid);
        _purchaseRewardGivenEvent?.Subscribe(OnPurchaseRewardGiven);
    }

    /// <summary>
    /// Removes the listeners that Init and Begin added and ends the pause, whichever way the popup
    /// was closed.
    /// </summary>
    public override void Dispose()
    {
        CloseButton?.OnClick.RemoveListener(Hide);
        BuyButton?.OnClick.RemoveListener(BuyOnClick);
        _pauseStatusChangedEvent?.Fire(false);
        _purchaseRewardGivenEvent?.UnSubscribe(OnPurchaseRewardGiven);
    }

    /// <summary>The pack for coins; short of them the popup steps aside for the bank, which asks for the whole price.</summary>
    public void BuyOnClick()
    {
        // A tap while the popup is already closing is dropped; otherwise a quick second tap could
        // pay for a second pack.
        if (IsClosing)
            return;
        if (!_tradeService!.CanRemove(_coinTradeInfo!))
        {
            // The popup only plays a hiding state and is not closed, so its trades and listeners
            // stay ready for its return.
            PlayState(PopupWidgets.FakeHideState);
            // hideOtherPopups is false so that the bank leaves this popup open underneath. With
            // 500 coins and a price of 900 the bank is told 900, not the missing 400.
            _ = PopupManager!.Show(new BankPopup.Data(BankSource, OnBankPopupClosedWithoutBuy, HudConfig.CoinOverBoard, _coinTradeInfo!.Amount, hideOtherPopups: false));
            return;
        }

        var levelGuid = _analytics?.LastLevelGuid;
        // The coins go first, after CanRemove has confirmed them, and then the pack is added; both
        // sources carry the same level guid, so the two entries can be matched.
        _tradeService.Remove(_coinTradeInfo!, string.Format(CultureInfo.InvariantCulture, BuySourceFormat, PopupData!.BoosterId, levelGuid), null);
        _tradeService.Add(_tradeInfo!, CoinSourcePrefix + levelGuid, null);
        Hide();
    }

    /// <summary>
    /// Called by the ad button when the reward is claimed. It takes no coins, gives the ad's own
    /// amount and closes the popup by name through the manager.
    /// </summary>
    private void OnRewardedAdClaim()
    {
        _tradeService!.Add(_rewardedTradeInfo!, string.Format(CultureInfo.InvariantCulture, RewardedSourceFormat, InstanceIdDataComponent.InstanceId), null);
        PopupManager?.Hide(PopupData!.Name);
    }

    // A purchase from the bank has been handed out: the popup steps back in, now with the coins to buy.
    private void OnPurchaseRewardGiven(PurchaseEventData purchase) => OnBankPopupClosedWithoutBuy();

    /// <summary>
    /// Reached both from the bank's callback and from a completed purchase. It only brings the card
    /// back, and the player still has to tap Buy. The bank can outlast this popup, so a destroyed
    /// one is left alone.
    /// </summary>
    private void OnBankPopupClosedWithoutBuy()
    {
        if (LayeredAnimancer is { } animancer && !IsDestroyed)
            animancer.SetStateCalculated(PopupWidgets.FakeShowState).FireAndForget();
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        // The title is the booster's own, set when the popup opens.
        var (root, animancer, card, close, popup) = CardPopupTemplate<BoosterBuyPopup>.Build(TemplateAddress, parent, CardSize, string.Empty, art);
        PopupWidgets.AddCoverStates(animancer, CardPath);
        // Looked up before the description and the buttons are added, so the search finds the
        // title's text and not one of theirs.
        popup.TitleText = card.GameObject.GetComponentInChildren<TranslatedText>();
        popup.CloseButton = close;

        var top = PopupWidgets.Padding + PopupWidgets.TitleHeight;
        // Half the card's height less the title area, half the item and a gap of 20: 560 - top -
        // 150 - 20 puts the item at 390 - top.
        popup.BoosterItem = ItemRewardTemplate.Build(card, new Vector2(0f, (CardSize.Y / 2f) - top - (ItemSide / 2f) - 20f), ItemSide);
        var body = PopupLabel.Add(card, "Description", BodySize, MessagePopup.MessageColor);
        PopupWidgets.FromTop(body.RectTransform!, top + ItemSide + 60f, new Vector2(CardSize.X - (2f * PopupWidgets.Padding), 200f));
        popup.DescriptionText = body.GameObject.AddComponent<TranslatedText>();

        var buttonY = PopupWidgets.Padding + (ButtonSize.Y / 2f);
        var buy = PopupWidgets.TextButton(card, "BuyButton", string.Empty, art?.GetSprite("Button_Green"), BuyColor, PopupWidgets.RowTextSize);
        // The buttons sit 200 to either side of the middle, half a width of 180 plus 20, which
        // leaves 40 between them.
        PopupWidgets.Place(buy.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-ButtonSize.X / 2f - 20f, buttonY), ButtonSize);
        popup.BuyButton = buy;
        popup.PriceText = buy.GameObject.GetComponentInChildren<TranslatedText>();

        var ad = RewardedAdButton.Build(card, ButtonSize);
        PopupWidgets.Place(ad.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(ButtonSize.X / 2f + 20f, buttonY), ButtonSize);
        popup.RewardedAdButton = ad;
        popup.AdText = FaceText(ad, RewardedAdButton.ActiveState);
        popup.AdGrayText = FaceText(ad, RewardedAdButton.PassiveState);
        return root;
    }

    /// <summary>
    /// Finds the label below the named face and reuses its TranslatedText or adds one. If any step
    /// of the path is missing the result is null, and Init then skips that text.
    /// </summary>
    private static TranslatedText? FaceText(RewardedAdButton button, string face) =>
        button.OnClickButton?.Transform.FindChild(face)?.FindChild("Label")?.GameObject is { } label
            ? label.GetComponent<TranslatedText>() ?? label.AddComponent<TranslatedText>()
            : null;

    /// <summary>Opens the offer of booster <paramref name="boosterId"/>; the coins show above it.</summary>
    public sealed class Data : BasePopupData
    {
        /// <summary>
        /// The base gets the template's address, which ties this data to the popup registered under
        /// it.
        /// </summary>
        public Data(int boosterId, string source) : base(TemplateAddress)
        {
            BoosterId = boosterId;
            Source = source;
            HudConfig = HudConfig.CoinOverBoard;
        }

        public int BoosterId { get; }

        /// <summary>Who opened it; kept, not read.</summary>
        public string Source { get; }
    }

    /// <summary>One row of the price table.</summary>
    public sealed record BoosterInfo(int BoosterId, int Price, int Amount, int RewardedAdAmount);
}
