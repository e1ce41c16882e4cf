/*
 * Shows the player's lives in a popup and offers more for coins or for a watched ad. BuildTemplate
 * lays out the card, Init fetches the services and fixes the price, and Refresh picks one of three
 * looks, which LifeLook applies by switching parts of the card. The paths that close the popup
 * here store a reason before calling Hide, and Dispose reads it for the closing report. When coins
 * fall short the popup only plays a hidden state and stays alive, so that it can finish the refill
 * or return once the bank is done.
 */
using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Game.Economy;

/// <summary>
/// The player's lives and how to get more: the count with the time to the next life, full, or unlimited while that
/// runs; a refill of all lives for coins, through the bank when the coins fall short, or one life for a rewarded ad. Its opening with no life left
/// and its closing are reported as "life_popup".
/// </summary>
public sealed class LifePopup : BasePopup<LifePopup.Data>
{
    public const string PopupName = nameof(LifePopup);
    public const string TitleKey = "ui_life_popup_title";
    public const string NextLifeKey = "ui_life_popup_next";
    public const string FullKey = "ui_life_popup_full";
    public const string UnlimitedKey = "ui_life_popup_unlimited";
    public const string RefillKey = "ui_button_refill_price";

    /// <summary>"You have [[Coins]] coins": what the refill would be paid from, shown beside its price.</summary>
    public const string CoinsKey = "ui_life_popup_coins";
    public const string CoinsReplacement = "Coins";

    public const string UnlimitedState = "Unlimited";
    public const string FullState = "Full";
    public const string MissingState = "Missing";
    /// <summary>
    /// Taken from PopupWidgets rather than spelled out again, so a state renamed there carries over
    /// to the calls that play it here.
    /// </summary>
    public const string FakeHideState = PopupWidgets.FakeHideState;
    public const string FakeShowState = PopupWidgets.FakeShowState;

    public const string AnalyticsEventName = "life_popup";
    public const string RefillSource = "LifeFill_Meta";
    public const string RefillLifeSource = "CoinFill_Meta";
    public const string BankSource = "PuzzleLifePopup";
    public const string QuitReason = "quit";
    public const string AdReason = "refill_w_rewarded";
    public const string MenuAdSource = "LifeBuy_Meta";
    public const string LevelAdSource = "LifeBuyPuzzle_Puzzle";
    public const string AdLifeSourceFormat = "RewardedFill_Meta_{0}";

    /// <summary>The count at which the popup shows its lives as full, whatever the refill's maximum.</summary>
    public const int FullLives = 5;

    private const string CardPath = "Card";
    private static readonly Vector2 CardSize = new(900f, 900f);
    private static readonly Color HeartColor = new(222, 48, 64);
    private static readonly Color RefillColor = new(88, 168, 72);
    private static readonly Color ShortColor = new(196, 48, 36);
    private static readonly Vector2 RefillSize = new(560f, 140f);
    private static readonly Vector2 AdButtonSize = new(220f, 140f);

    private CurrencyService? _currencies;
    private TradeService? _trades;
    private UnlimitedService? _unlimited;
    private TimeEventService? _timeEvents;
    private AnalyticsService? _analytics;
    private PurchaseRewardGivenEvent? _purchaseRewardGivenEvent;
    /// <summary>
    /// The same refill seen from both sides: this one holds the lives to add, the next one the
    /// coins to remove. Both are null until Init.
    /// </summary>
    private TradeInfo? _maxLivesLifeTradeInfo;
    private TradeInfo? _maxLivesGemTradeInfo;
    /// <summary>
    /// Set by BuildTemplate. Without it Show still records Look but switches no parts.
    /// </summary>
    private LifeLook? _look;
    /// <summary>
    /// Set by Refill, OnAdWatched and OnCloseClick just before Hide, and read in Dispose, where
    /// null or empty counts as QuitReason.
    /// </summary>
    private string? _reason;

    public Label? AmountText { get; set; }

    public CountdownText? TimeText { get; set; }

    /// <summary>The player's coins, in red when they fall short of the refill.</summary>
    public TranslatedText? CoinsText { get; set; }

    public Button? RefillButton { get; set; }

    public Button? CloseButton { get; set; }

    public RewardedAdButton? RewardedAdButton { get; set; }

    /// <summary>The coins a full refill costs: the lives' coin value for every life of the refill.</summary>
    public TradeInfo RefillPrice => _maxLivesGemTradeInfo ?? throw new InvalidOperationException("The life popup has no price before it is shown.");

    /// <summary>"Unlimited", "Full" or "Missing": what the popup shows of the lives.</summary>
    public string? Look { get; private set; }

    /// <summary>
    /// The atlas comes as a function, called when a popup is built and not at registration, so it
    /// may be loaded in between. A null atlas is accepted.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(PopupName, parent => BuildTemplate(parent, art()), labels);

    public override void Init(PopupContext context)
    {
        // Currencies and trades are required. What Find looks up may be absent, so later uses of
        // those fields have to allow for null.
        _currencies = context.Require<CurrencyService>();
        _trades = context.Require<TradeService>();
        _unlimited = context.Find<UnlimitedService>();
        _timeEvents = context.Find<TimeEventService>();
        _analytics = context.Find<AnalyticsService>();
        _purchaseRewardGivenEvent = context.Find<PurchaseRewardGivenEvent>();
        RefillButton!.OnClick.AddListener(Refill);
        CloseButton!.OnClick.AddListener(OnCloseClick);
        // The ad's source tells where the popup was opened: with no level in play it is the
        // menu's, otherwise the level's.
        RewardedAdButton?.Init(onAdDismissed: null, OnAdWatched, context.FindImplementation<ILevelInPlay>() is null ? MenuAdSource : LevelAdSource);
        var maxLives = _currencies.GetMaxReplenishValue(Currency.Life);
        _maxLivesLifeTradeInfo = new TradeInfo(TradeType.Currency, Currency.Life.Id, maxLives);
        // The price is worked out once, from the maximum and not from the lives missing: with a
        // maximum of 5, a player with 4 lives pays as much as one with none.
        _maxLivesGemTradeInfo = _trades.ToGem(_maxLivesLifeTradeInfo);
        RefillButton.GameObject.GetComponentInChildren<TranslatedText>()!.SetReplacement("Price", RefillPrice.Amount.ToString(CultureInfo.InvariantCulture));
        // Has to come last: the missing look calls ShowCoins, which reads RefillPrice, and that
        // throws until the price is set above.
        Refresh();
    }

    public override void Begin()
    {
        base.Begin();
        _purchaseRewardGivenEvent?.Subscribe(OnPurchaseRewardGiven);
        if (Lives == 0)
            Log("popup_open");
    }

    public override void Dispose()
    {
        RefillButton?.OnClick.RemoveListener(Refill);
        CloseButton?.OnClick.RemoveListener(OnCloseClick);
        _purchaseRewardGivenEvent?.UnSubscribe(OnPurchaseRewardGiven);
        // Runs before the check below, so lives gained or lost in the callback count when the
        // report is decided.
        PopupData?.OnComplete?.Invoke();
        var reason = string.IsNullOrEmpty(_reason) ? QuitReason : _reason;
        // Quitting with 2 lives left reports nothing, quitting with 0 reports "quit", and a refill
        // or an ad is reported whatever the count is now.
        if (reason != QuitReason || Lives == 0)
            Log("popup_close", reason);
    }

    /// <summary>Shows the lives as they are now: unlimited, full, or missing with the time to the next one.</summary>
    public void Refresh()
    {
        // Asked before the count, so a running unlimited timer wins even at zero or full lives.
        // The amount can stay as it was, since that look hides it.
        if (_unlimited?.GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife) is not null)
        {
            Show(UnlimitedState);
            return;
        }

        AmountText!.Text = Lives.ToString(CultureInfo.InvariantCulture);
        if (Lives == FullLives)
        {
            Show(FullState);
            return;
        }

        Show(MissingState);
        // Only this look shows the coin line, so the other two return without updating it.
        ShowCoins();
        var remaining = _timeEvents?.IsTimerExist(CurrencyReplenishService.TimerGroupName, Currency.Life.Name) == true
            ? _timeEvents.GetRemainingTime(CurrencyReplenishService.TimerGroupName, Currency.Life.Name)
            : TimeSpan.Zero;
        // Fractions of a second are cut off, not rounded: 89.7 seconds left starts the countdown
        // at 89. Without a replenish timer it starts at zero.
        TimeText?.Set(TimeSpan.FromSeconds(Math.Truncate(remaining.TotalSeconds)), TimeCheatContext.Global, onComplete: null, skipRebuild: false, useEndText: false);
    }

    /// <summary>All lives for coins; short of them the popup steps aside for the bank.</summary>
    public void Refill()
    {
        // A second tap while the popup closes would otherwise charge the player again.
        if (IsClosing)
            return;
        if (_trades!.CanRemove(RefillPrice))
        {
            // The payment and the lives it buys are booked as two trades, each under its own
            // source.
            _trades.Remove(RefillPrice, RefillSource, null);
            _trades.Add(_maxLivesLifeTradeInfo!, RefillLifeSource, null);
            _reason = RefillLifeSource;
            Hide();
            return;
        }

        // Hide would end the popup, run its completion callback and drop the purchase
        // subscription. Playing a state keeps it alive to hear what the bank sells.
        PlayState(FakeHideState);
        // The bank gets the refill's price and the callback that brings this popup back, and is
        // told not to hide other popups. The task is discarded, so Refill returns without waiting
        // for it.
        _ = PopupManager!.Show(new BankPopup.Data(BankSource, OnBankClosedWithoutBuy, HudConfig.CoinOnly, RefillPrice.Amount, hideOtherPopups: false));
    }

    /// <summary>
    /// Read from the service at each use, so the value is current after an ad, a refill or the
    /// completion callback.
    /// </summary>
    private int Lives => _currencies!.GetCurrency(Currency.Life);

    /// <summary>One life for the watched ad, whatever the refill's maximum, named after the ad's instance.</summary>
    private void OnAdWatched()
    {
        var source = string.Format(CultureInfo.InvariantCulture, AdLifeSourceFormat, InstanceIdDataComponent.InstanceId.ToString("D"));
        _currencies!.IncCurrency(Currency.Life, 1, source, additionalInfo: null);
        // Updates the card before it closes, so the player still sees the life just gained.
        Refresh();
        _reason = AdReason;
        Hide();
    }

    private void Show(string look)
    {
        Look = look;
        _look?.Show(look);
    }

    private void OnCloseClick()
    {
        // Keeps the reason already stored: a tap on close after a refill must not turn it into a
        // quit.
        if (IsClosing)
            return;
        _reason = QuitReason;
        Hide();
    }

    // A purchase from the bank has been handed out: the refill goes through if it can now be paid, else the popup steps back in.
    private void OnPurchaseRewardGiven(PurchaseEventData purchase)
    {
        // Refill repeats this check, then pays and closes. With a price of 900 and 400 coins, a
        // purchase of 1000 coins leads to the refill, while one of 300 brings the popup back.
        if (_trades!.CanRemove(RefillPrice))
            Refill();
        else
            OnBankClosedWithoutBuy();
    }

    private void ShowCoins()
    {
        if (CoinsText is null)
            return;
        CoinsText.SetReplacement(CoinsReplacement, _currencies!.GetCurrency(Currency.Coin).ToString(CultureInfo.InvariantCulture));
        // The label is on the same object as the translated text because BuildTemplate adds the
        // text to the label's object; moving either breaks this lookup.
        CoinsText.GameObject.GetComponent<Label>()!.Color = _trades!.CanRemove(RefillPrice) ? MessagePopup.MessageColor : ShortColor;
    }

    private void OnBankClosedWithoutBuy()
    {
        // The balance may have changed while the bank was open, so text and colour are renewed
        // before the card returns.
        ShowCoins();
        // The bank can call back after this popup is gone, so the animation is played only while
        // its animancer exists and it is not destroyed.
        if (LayeredAnimancer is { } animancer && !IsDestroyed)
            animancer.SetStateCalculated(FakeShowState).FireAndForget();
    }

    private void Log(string action, string? reason = null)
    {
        var entries = new Dictionary<string, object>
        {
            [AnalyticsService.EventNameKey] = AnalyticsEventName,
            ["action"] = action,
            ["source"] = PopupData!.Source,
        };
        // An opening has no reason, so its event is sent without that key instead of with an empty
        // one.
        if (reason is not null)
            entries["reason"] = reason;
        _analytics?.LogEvent(entries);
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var (root, animancer, card, close, popup) = CardPopupTemplate<LifePopup>.Build(PopupName, parent, CardSize, TitleKey, art);
        popup.CloseButton = close;

        // Top edge of the first row, 20 below the title. Rows are placed by offsets from it: the
        // amount is 200 high, so the next row at 220 leaves a gap of 20; that one ends at 290, the
        // time runs from 300 to 390, and the coins start at 410.
        var top = PopupWidgets.Padding + PopupWidgets.TitleHeight + 20f;
        var width = CardSize.X - (2f * PopupWidgets.Padding);
        popup.AmountText = Line(card, "Amount", 160f, HeartColor, top, width, 200f);
        // Takes the same place as the amount, just as "Next", "Full" and "UnlimitedText" share the
        // row at 220. This works because no look shows two parts of one place together.
        Line(card, "Unlimited", 160f, HeartColor, top, width, 200f).Text = "\u221E";
        Line(card, "Next", PopupWidgets.RowTextSize, MessagePopup.MessageColor, top + 220f, width, 70f).GameObject.AddComponent<TranslatedText>().SetKey(NextLifeKey);
        var time = Line(card, "Time", 64f, MessagePopup.TitleColor, top + 300f, width, 90f);
        popup.TimeText = time.GameObject.AddComponent<CountdownText>();
        // The countdown writes into the label on its own object, so it has to be given that label.
        popup.TimeText.Text = time;
        var coins = Line(card, "Coins", PopupWidgets.RowTextSize, MessagePopup.MessageColor, top + 410f, width, 70f).GameObject.AddComponent<TranslatedText>();
        coins.SetKey(CoinsKey);
        popup.CoinsText = coins;
        Line(card, "Full", PopupWidgets.RowTextSize, MessagePopup.MessageColor, top + 220f, width, 70f).GameObject.AddComponent<TranslatedText>().SetKey(FullKey);
        Line(card, "UnlimitedText", PopupWidgets.RowTextSize, MessagePopup.MessageColor, top + 220f, width, 70f).GameObject.AddComponent<TranslatedText>().SetKey(UnlimitedKey);

        var refill = PopupWidgets.TextButton(card, "RefillButton", RefillKey, art?.GetSprite("Button_Green"), RefillColor, PopupWidgets.RowTextSize);
        popup.RefillButton = refill;
        // Half the button's height, 140 / 2 = 70, is added to the padding, so a button centred at
        // that distance keeps one padding clear of the edge.
        popup.RewardedAdButton = RewardedAdButton.BuildBeside(card, refill.GameObject.RectTransform!, RefillSize, AdButtonSize, PopupWidgets.Padding + (RefillSize.Y / 2f));

        popup._look = new LifeLook(card);
        PopupWidgets.AddCoverStates(animancer, CardPath);
        return root;
    }

    /// <summary>Which parts of the card each look shows; the others are hidden.</summary>
    private sealed class LifeLook(RectTransform card)
    {
        /// <summary>
        /// The names are those given to the card's children in BuildTemplate and have to change
        /// together with them. A new look needs an entry here, or showing it throws.
        /// </summary>
        private static readonly Dictionary<string, string[]> Shown = new()
        {
            [UnlimitedState] = ["Unlimited", "UnlimitedText"],
            [FullState] = ["Amount", "Full"],
            [MissingState] = ["Amount", "Next", "Time", "Coins", "RefillButton", nameof(RewardedAdButton)],
        };

        /// <summary>
        /// Has to hold each name used in Shown, since a part left out here is not switched on or
        /// off by any look.
        /// </summary>
        private static readonly string[] Parts = ["Amount", "Unlimited", "Next", "Time", "Coins", "Full", "UnlimitedText", "RefillButton", nameof(RewardedAdButton)];

        public void Show(string look)
        {
            // Goes through all parts and not just the wanted ones, so what the last look left on
            // is cleared. From missing to full, "Amount" stays, "Full" comes on, and the next-life
            // line, time, coins and both buttons go off. A child that is not found is passed over.
            foreach (var part in Parts)
                card.FindChild(part)?.GameObject.SetActive(Shown[look].Contains(part));
        }
    }

    private static Label Line(RectTransform card, string name, float size, Color color, float top, float width, float height)
    {
        var label = PopupLabel.Add(card, name, size, color);
        PopupWidgets.FromTop(label.RectTransform!, top, new Vector2(width, height));
        return label;
    }

    public sealed class Data : BasePopupData
    {
        /// <summary>
        /// The base gets the same name that RegisterTemplate files the template under, which ties
        /// this data to its popup.
        /// </summary>
        public Data(string source, Action? onComplete, bool invisibleBlocker)
            : base(PopupName)
        {
            Source = source;
            OnComplete = onComplete;
            InvisibleBlocker = invisibleBlocker;
            HudConfig = HudConfig.HideAll;
        }

        /// <summary>"level_enter" from the play button and the fail popup's restart, "hud_life" from the HUD.</summary>
        public string Source { get; }

        /// <summary>Runs once the popup has closed, whatever it did.</summary>
        public Action? OnComplete { get; }
    }
}
