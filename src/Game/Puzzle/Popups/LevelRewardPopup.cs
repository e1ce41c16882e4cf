/*
 * Shows the coins won on a level and pays them out when the player claims. Init looks up the
 * services and fills in the texts, and Begin connects both buttons to Claim, which a touch outside
 * reaches too. Claim does not pay by itself: it queues PayReward as an action and hides the popup.
 * PayReward runs when the queue reaches it, finishes the held transaction, and fires the trigger
 * under the action's own key to report that it is done.
 */
using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Text;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Flights;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>
/// Greets the player on the menu after a won level with the coins it holds for them; claiming, by a button or a
/// touch anywhere, pays them.
/// </summary>
public sealed class LevelRewardPopup : BasePopup<LevelRewardPopup.Data>
{
    /// <summary>
    /// The key that ties the two halves together: RegisterTemplate files the builder under it, and
    /// Data names it when the popup is asked for.
    /// </summary>
    public const string TemplateAddress = nameof(LevelRewardPopup);
    public const string TitleKey = "ui_level_reward_title";
    public const string ClaimKey = "ui_button_claim";
    /// <summary>
    /// Serves as the queued action's name and trigger key, and End fires the same key, so the three
    /// uses must stay equal.
    /// </summary>
    public const string CurrencyRewardAction = "currency_reward";

    private static readonly Vector2 CardSize = new(860f, 660f);
    private static readonly Vector2 ClaimSize = new(520f, 140f);
    private static readonly Color ClaimColor = new(88, 168, 72);
    private static readonly Color AmountColor = new(214, 150, 20);
    private const float AmountSize = 120f;

    private PuzzleLevelSuccessService? _success;
    private GameActionQueueManager? _actions;
    private BlockerCanvas? _blocker;
    private PizzaBoxService? _home;
    private GameActionTriggerEvent? _trigger;
    private CurrencyTweener? _coins;

    public Label? RewardAmountText { get; set; }

    public Button? ClaimButton { get; set; }

    public Button? CloseButton { get; set; }

    public TranslatedText? TitleText { get; set; }

    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art()), labels);

    public override void Init(PopupContext context)
    {
        _success = context.Find<PuzzleLevelSuccessService>();
        _actions = context.Find<GameActionQueueManager>();
        _blocker = context.Find<BlockerCanvas>();
        _home = context.Find<PizzaBoxService>();
        // Required, unlike the services around it, because Claim hands it to the queued action as
        // non-null; the others may be absent and their steps are then skipped.
        _trigger = context.Require<GameActionTriggerEvent>();
        _coins = context.Find<CurrencyTweener>();
        // The invariant culture keeps the number's format independent of the device's language
        // settings.
        RewardAmountText!.Text = PopupData!.Reward.Coins.ToString(CultureInfo.InvariantCulture);
        TitleText!.SetReplacement("Level", PopupData.LevelNumber.ToString(CultureInfo.InvariantCulture));
    }

    public override void Begin()
    {
        base.Begin();
        ClaimButton!.OnClick.AddListener(Claim);
        CloseButton!.OnClick.AddListener(Claim);
    }

    public override void OnOutsideClick()
    {
        // A touch counts only between Begin and the start of closing, so one that lands earlier
        // cannot claim.
        if (IsBegin && !IsClosing)
            Claim();
    }

    public override void Dispose()
    {
        ClaimButton?.OnClick.RemoveListener(Claim);
        CloseButton?.OnClick.RemoveListener(Claim);
    }

    /// <summary>
    /// Both buttons and the outside touch end here. The reward is queued before Hide, at the
    /// highest queue type.
    /// </summary>
    private void Claim()
    {
        // Hide starts the closing, so a second tap during it returns here and the reward is queued
        // once.
        if (IsClosing)
            return;
        _actions?.QueueAction(new GenericAction(CurrencyRewardAction, QueueType.Highest, _trigger!, CurrencyRewardAction, PayReward));
        Hide();
    }

    /// <summary>
    /// The coins fly to the counter with input blocked and the play button raised over everything; the first to land
    /// pays the held coins, the last lets the queue go on.
    /// </summary>
    private void PayReward()
    {
        // Held in a local so that the coin callback, which runs later, keeps the service it
        // started with.
        var success = _success;
        _blocker?.SetRaycastBlockerActive(true);
        _home?.PlayButton?.BringToFront();

        // Ends the action on both paths below. It must run once the coins are done, since it is
        // what gives input back after the blocker was raised.
        void End()
        {
            _trigger?.Fire(CurrencyRewardAction);
            _blocker?.SetRaycastBlockerActive(false);
        }

        // The flight needs at least one creation point for the coins to start from; with no
        // tweener or an empty list the reward is paid directly below.
        if (_coins is { CreationPoints.Count: > 0 } coins)
        {
            coins.StartTween(onTweenStart: null, onTweenHit: () => success?.FinishTransaction(), onTweenEnd: End);
            return;
        }

        // Without a flight the payment and the end follow at once, in the same order as with one:
        // pay first, then fire the trigger and unblock input.
        success?.FinishTransaction();
        End();
    }

    /// <summary>
    /// The coin's side and the height of the amount's box; both are centred on the same line, half
    /// of AmountHeight below the top of the row.
    /// </summary>
    private const float CoinSide = 150f;
    private const float AmountHeight = 180f;

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var (root, _, card, close, popup) = CardPopupTemplate<LevelRewardPopup>.Build(TemplateAddress, parent, CardSize, TitleKey, art);
        // Taken from the card before the amount and the claim button are added, so the search
        // meets what the card template built.
        popup.TitleText = card.GameObject.GetComponentInChildren<TranslatedText>();
        popup.CloseButton = close;

        // The coins the win pays: the coin, and its amount beside it.
        var top = PopupWidgets.Padding + PopupWidgets.TitleHeight + 40f;
        var coin = GameObject.CreateWithRect("CoinIcon", card).RectTransform!;
        // The coin's centre lies 75 + 20 = 95 units left of the card's middle, so its right edge
        // stops 20 units short of it and leaves a gap before the amount.
        PopupWidgets.Place(coin, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-CoinSide / 2f - 20f, -top - (AmountHeight / 2f)), new Vector2(CoinSide));
        var coinImage = coin.GameObject.AddComponent<Image>();
        coinImage.Sprite = art?.GetSprite(UiSprites.Currencies[0]);
        // Without art the image is switched off, and the layout below reads this flag to choose
        // where the amount goes.
        coinImage.Enabled = coinImage.Sprite is not null;
        coinImage.PreserveAspect = true;
        // The coin is only a picture and must not take touches.
        coinImage.RaycastTarget = false;
        var amount = PopupLabel.Add(card, "RewardAmount", AmountSize, AmountColor);
        amount.HorizontalAlignment = coinImage.Enabled ? HorizontalAlignment.Left : HorizontalAlignment.Center;
        // Half the card less the padding, 430 units minus Padding: the room to the right of the
        // middle.
        var amountWidth = (CardSize.X / 2f) - PopupWidgets.Padding;
        // Beside a coin the amount's box starts at the card's middle and reads from the left;
        // without one it spans the card between its paddings and is centred.
        PopupWidgets.Place(amount.RectTransform!, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            coinImage.Enabled ? new Vector2(amountWidth / 2f, -top - (AmountHeight / 2f)) : new Vector2(0f, -top - (AmountHeight / 2f)),
            new Vector2(coinImage.Enabled ? amountWidth : CardSize.X - (2f * PopupWidgets.Padding), AmountHeight));
        popup.RewardAmountText = amount;

        var claim = PopupWidgets.TextButton(card, "ClaimButton", ClaimKey, art?.GetSprite("Button_Green"), ClaimColor, PopupWidgets.RowTextSize);
        // Half the button's height is added because the position is that of its centre, which puts
        // its lower edge at the padding.
        PopupWidgets.Place(claim.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, PopupWidgets.Padding + (ClaimSize.Y / 2f)), ClaimSize);
        popup.ClaimButton = claim;
        return root;
    }

    /// <summary>The held reward it shows and the number of the level that won it.</summary>
    public sealed class Data(LevelWinReward reward, int levelNumber) : BasePopupData(TemplateAddress)
    {
        public LevelWinReward Reward { get; } = reward;

        public int LevelNumber { get; } = levelNumber;
    }
}
