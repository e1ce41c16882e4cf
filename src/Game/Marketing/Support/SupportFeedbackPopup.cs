/*
 * Shows a support reply and settles the transaction that holds its rewards. Init creates the
 * transaction, fills the texts, sorts the rewards into a coin sum and grid slots, and fits the
 * card to the resulting rows; Begin then connects the button. Claim is the way out: it finishes
 * the transaction, notifies the caller and hides the popup. The row count set on the grid by
 * SetRewardItems is what FitCard turns into a height, so the first must run before the second.
 * BuildTemplate lays out the tree for one row, which Init resizes.
 */
using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Layout.Grid;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Game.Marketing.Support;

/// <summary>
/// A reply of the support team, and the rewards it carries: they are held in a transaction from the opening and given
/// when the player closes it with its one button. Coins show as one sum; every other reward gets a slot of the grid,
/// which grows to as many slots as the reply has rewards.
/// </summary>
public sealed class SupportFeedbackPopup : BasePopup<SupportFeedbackPopup.Data>
{
    public const string PopupName = nameof(SupportFeedbackPopup);
    public const string TransactionName = "SupportMessage";
    public const string ClaimKey = "ui_button_claim";
    public const string OkayKey = "ui_common_okay";
    /// <summary>
    /// Slots built with the template; a reply with six rewards besides coins makes SetRewardItems
    /// add two more.
    /// </summary>
    public const int TemplateRewardItemCount = 4;
    public const string UiCoinSprite = "Coin";

    private const float CardWidth = 900f;
    /// <summary>
    /// Reserved at the top of the reward area even when there are no coins, since RewardAreaHeight
    /// adds it for any number of rows.
    /// </summary>
    private const float CoinRowHeight = 140f;
    private const float GridSpacing = 16f;

    // The card's height beside its reward area: the title, the description, the claim button and the spaces between.
    private const float CardHeightBesideRewards = 650f;
    private static readonly Vector2 ClaimSize = new(520f, 140f);
    private static readonly Vector2 CellSize = new(150f, 150f);
    private static readonly Color ClaimColor = new(88, 168, 72);
    private static readonly Color CoinColor = new(214, 150, 20);

    // The slots are made at the reward screens' size and shown smaller.

    private readonly List<TradeInfo> _visibleRewards = [];
    /// <summary>
    /// Kept from Init because Claim must finish the transaction on the service that created it.
    /// </summary>
    private TransactionService? _transactions;
    /// <summary>
    /// Null before Init and again once claimed, which is how Claim knows there is nothing left to
    /// finish.
    /// </summary>
    private UserTransactionData? _transaction;

    public TranslatedText? TitleText { get; set; }

    public TranslatedText? DescriptionText { get; set; }

    public TranslatedText? ClaimButtonText { get; set; }

    public Button? ClaimButton { get; set; }

    public List<ItemReward> SupportRewardItems { get; } = [];

    public GameObject? CoinParent { get; set; }

    public Image? CoinIcon { get; set; }

    public Label? CoinText { get; set; }

    public GameObject? RewardArea { get; set; }

    /// <summary>Sized to the rows of rewards it shows.</summary>
    public RectTransform? Card { get; set; }

    public TuftyGridLayout? GridLayout { get; set; }

    /// <summary>Adds the template; <paramref name="art"/> gives the game's UI atlas when the popup is first made, plain colours without it.</summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(PopupName, parent => BuildTemplate(parent, art()), labels);

    public override void Init(PopupContext context)
    {
        var data = PopupData!;
        _transactions = context.Require<TransactionService>();
        // The transaction gets its own copy of the list, so later changes to the data's list do
        // not alter which entries it was created with.
        _transaction = _transactions.Create(data.TransactionKey, [.. data.RewardList]);
        // The caller is told only after the transaction exists, so its callback can count on the
        // rewards being held.
        data.OnOpen?.Invoke();
        TitleText?.SetKey(data.TitleKey);
        DescriptionText?.SetKey(data.DescriptionKey);
        // Start with no slot visible; SetRewardItems switches on just those it fills.
        foreach (var item in SupportRewardItems)
            item.GameObject.SetActive(false);
        _visibleRewards.Clear();
        _visibleRewards.AddRange(data.RewardList);
        SetRewardItems(context);
        if (data.RewardList.Count == 0)
        {
            // The coin row and the grid both lie inside this area, so hiding it removes them
            // together, and the button then has nothing to claim.
            RewardArea?.SetActive(false);
            ClaimButtonText?.SetKey(OkayKey);
        }

        // The grid's count is 1 even for an empty reply, so null, not the count, tells FitCard
        // that the card has no reward area.
        FitCard(data.RewardList.Count == 0 ? null : GridLayout?.ConstraintCount);
    }

    public override void Begin() => ClaimButton?.OnClick.AddListener(Claim);

    /// <summary>Only the button closes it: the reply is read and its rewards taken on purpose.</summary>
    public override void OnOutsideClick()
    {
    }

    /// <summary>
    /// Only the listener is removed; the transaction is not finished here, so rewards are given
    /// through Claim alone.
    /// </summary>
    public override void Dispose() => ClaimButton?.OnClick.RemoveListener(Claim);

    private void Claim()
    {
        // A second press while the popup is closing, or after the transaction was finished, must
        // not give the rewards again.
        if (IsClosing || _transaction is null)
            return;
        // Finishing comes before the callback, so OnClaim runs with the rewards already settled,
        // and clearing the field guards against a repeat before Hide takes effect.
        _transactions!.Finish(_transaction);
        _transaction = null;
        PopupData!.OnClaim?.Invoke();
        Hide();
    }

    /// <summary>
    /// Splits the rewards into one coin sum and a slot for each other entry, then sets the grid's
    /// rows. Coins of 100 and 50 show as 150 and take no slot.
    /// </summary>
    private void SetRewardItems(ServiceContext services)
    {
        var coins = 0;
        var slot = 0;
        foreach (var reward in _visibleRewards)
        {
            if (reward.TradeType == TradeType.Currency && reward.IdInType == Currency.Coin.Id)
            {
                coins += reward.Amount;
                continue;
            }

            // Slots fill in order, so reaching the count means that all existing ones are in use.
            // The new slot joins the list and is picked up by the indexing below.
            if (slot == SupportRewardItems.Count)
            {
                var added = RewardItem(GridLayout!.GameObject.RectTransform!);
                // A slot made at this point was not part of the template, so it is connected to
                // the services before SetReward uses it.
                services.Connect(added.GameObject);
                SupportRewardItems.Add(added);
            }

            var item = SupportRewardItems[slot++];
            item.SetReward(reward);
            item.GameObject.SetActive(true);
        }

        // The row depends on the sum, not on whether a coin entry exists: a sum of zero keeps it
        // hidden.
        CoinParent?.SetActive(coins != 0);
        if (coins != 0 && CoinText is not null)
            CoinText.Text = coins.ToString(CultureInfo.InvariantCulture);
        // One coin entry and four other rewards count 5 with coins, so 5 - 1 = 4 gives two rows;
        // four rewards without coins stay in one.
        if (GridLayout is not null)
            GridLayout.ConstraintCount = SupportRewardLayout.ConstraintCount(_visibleRewards.Count, coins != 0);
    }

    /// <summary>The reward area holds the coin row and <paramref name="rows"/> rows of slots; none without rewards.</summary>
    private void FitCard(int? rows)
    {
        // Two rows give 140 + 2 × 166 = 472, and the card becomes 650 + 472 = 1122 high. With null
        // the card is 650, whatever the hidden area measures.
        var areaHeight = RewardAreaHeight(rows ?? 0);
        if (RewardArea?.RectTransform is { } area)
        {
            area.SizeDelta = area.SizeDelta with { Y = areaHeight };
            // The rectangle and the layout's preferred height must agree, or the list would place
            // the area by its old height. The area needs a LayoutElement for this.
            area.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = areaHeight;
        }

        if (Card is not null)
            Card.SizeDelta = Card.SizeDelta with { Y = CardHeightBesideRewards + (rows is null ? 0f : areaHeight) };
    }

    /// <summary>
    /// Each row counts a cell and one spacing, 150 + 16, so a single row makes the area 140 + 166 =
    /// 306 high.
    /// </summary>
    private static float RewardAreaHeight(int rows) => CoinRowHeight + (rows * (CellSize.Y + GridSpacing));

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        // Sized for one row, 650 + 306 = 956, until FitCard sets the height for the actual reply.
        var (root, animancer, card) = PopupWidgets.Frame(PopupName, parent, new Vector2(CardWidth, CardHeightBesideRewards + RewardAreaHeight(1)), art);
        PopupWidgets.Title(card, string.Empty);
        var popup = root.AddComponent<SupportFeedbackPopup>();
        popup.LayeredAnimancer = animancer;
        popup.Card = card;
        // Looked up before the description and the button add their own TranslatedText under the
        // card, so that the search finds the title's.
        popup.TitleText = card.GameObject.GetComponentInChildren<TranslatedText>();

        var content = PopupWidgets.List(card, "Content", 30f, TextAnchor.UpperCenter);
        var width = CardWidth - (2f * PopupWidgets.Padding);
        var description = PopupLabel.Add(content, "Description", 50f, MessagePopup.MessageColor);
        description.GameObject.AddComponent<LayoutElement>().PreferredHeight = 160f;
        description.RectTransform!.SizeDelta = new Vector2(width, 160f);
        popup.DescriptionText = description.GameObject.AddComponent<TranslatedText>();

        var area = PopupWidgets.LaidOut(content, "RewardArea", new Vector2(width, RewardAreaHeight(1)));
        popup.RewardArea = area.GameObject;
        var coins = GameObject.CreateWithRect("CoinParent", area).RectTransform!;
        PopupWidgets.Place(coins, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -CoinRowHeight / 2f), new Vector2(width, 120f));
        popup.CoinParent = coins.GameObject;
        var coinIcon = GameObject.CreateWithRect("CoinIcon", coins).RectTransform!;
        PopupWidgets.Place(coinIcon, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-90f, 0f), new Vector2(110f));
        popup.CoinIcon = coinIcon.GameObject.AddComponent<Image>();
        popup.CoinIcon.PreserveAspect = true;
        popup.CoinIcon.Sprite = art?.GetSprite(UiCoinSprite);
        // White leaves the sprite's own colours untouched; without an atlas the bare image is
        // tinted as a coin.
        popup.CoinIcon.Color = art is null ? CoinColor : Color.White;
        popup.CoinText = PopupLabel.Add(coins, "CoinText", 90f, CoinColor);
        PopupWidgets.Place(popup.CoinText.RectTransform!, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(70f, 0f), new Vector2(260f, 120f));

        var gridRect = GameObject.CreateWithRect("Grid", area).RectTransform!;
        // Stretched over the area less the coin row and moved down by half of it, so the grid
        // follows when FitCard changes the area: 306 leaves it 166, 472 leaves 332.
        PopupWidgets.Place(gridRect, Vector2.Zero, Vector2.One, new Vector2(0f, -CoinRowHeight / 2f), new Vector2(0f, -CoinRowHeight));
        var grid = gridRect.GameObject.AddComponent<TuftyGridLayout>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(GridSpacing);
        // With a fixed row count, ConstraintCount means rows, which is why Init can hand the same
        // number to FitCard.
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        popup.GridLayout = grid;
        for (var i = 0; i < TemplateRewardItemCount; i++)
            popup.SupportRewardItems.Add(RewardItem(gridRect));

        var claim = PopupWidgets.TextButton(card, "ClaimButton", ClaimKey, art?.GetSprite("Button_Green"), ClaimColor, PopupWidgets.RowTextSize);
        // Anchored to the card's bottom edge, so the button stays there as the card grows.
        PopupWidgets.Place(claim.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, PopupWidgets.Padding + (ClaimSize.Y / 2f)), ClaimSize);
        popup.ClaimButton = claim;
        popup.ClaimButtonText = claim.GameObject.GetComponentInChildren<TranslatedText>();
        return root;
    }

    /// <summary>One slot of the grid, hidden until it has a reward.</summary>
    private static ItemReward RewardItem(RectTransform grid)
    {
        var reward = ItemRewardTemplate.Build(grid, Vector2.Zero, CellSize.X);
        reward.GameObject.SetActive(false);
        return reward;
    }

    /// <summary>A reply of the support team; <see cref="RewardList"/> is empty for one without a reward.</summary>
    public sealed class Data(string titleKey, string descriptionKey, string transactionKey, List<TradeInfo> rewardList) : BasePopupData(PopupName)
    {
        public string TitleKey { get; } = titleKey;

        public string DescriptionKey { get; } = descriptionKey;

        public string TransactionKey { get; } = transactionKey;

        public List<TradeInfo> RewardList { get; } = rewardList;

        public Action? OnOpen { get; set; }

        public Action? OnClaim { get; set; }
    }
}
