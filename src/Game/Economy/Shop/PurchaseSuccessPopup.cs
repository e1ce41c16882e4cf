/*
 * Shows a finished purchase and sees that its rewards are handed out. The template built at
 * registration supplies the slots and the button. Init then records the rewards as a transaction
 * and fills the slots, and Begin makes the button work. Every way of closing runs through Close,
 * which passes the transaction to the reward canvas, or finishes it directly when there is no
 * canvas, and then hides the popup. The transaction field is the guard: it is emptied when the
 * rewards are handed on, so they go out once.
 */
using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Layout.Grid;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>
/// Thanks the player for a purchase and shows what it bought. From its opening the rewards are owed as an open
/// transaction, so a quit loses nothing; closing it, by okay, a touch outside or the back key, hands them out once.
/// </summary>
public sealed class PurchaseSuccessPopup : BasePopup<PurchaseSuccessPopup.Data>
{
    public const string PopupName = nameof(PurchaseSuccessPopup);
    public const string TitleKey = "ui_popup_purchase_success_title";
    public const string DescriptionKey = "ui_popup_purchase_success_description";
    public const string OkayKey = "ui_common_okay";
    /// <summary>
    /// Links the clip added in BuildTemplate to the check in Init; both must use the same name.
    /// </summary>
    public const string SuccessState = "Success";
    public const string TokenTransactionPrefix = "BuyWithToken_";
    /// <summary>
    /// Two rows of three. Rewards beyond the sixth are still part of the transaction but have no
    /// slot to show them.
    /// </summary>
    public const int RewardSlotCount = 6;

    private static readonly Vector2 CardSize = new(960f, 1160f);
    private static readonly Vector2 OkaySize = new(420f, 140f);
    private static readonly Color OkayColor = new(76, 160, 72);
    /// <summary>
    /// Three slots and two gaps of 30 take 780 of the card's 960, so a larger slot soon runs out of
    /// width.
    /// </summary>
    private const float SlotSide = 240f;

    private TransactionService? _transactionService;
    private DataService? _dataService;
    private PurchaseService? _purchaseService;
    private PurchaseRewardService? _rewardService;
    private PurchaseRewardGivenEvent? _purchaseRewardGivenEvent;
    private RewardCanvas? _rewardCanvas;
    private IHudConfigStack? _hud;
    /// <summary>
    /// Set from Init until the rewards are handed on; null afterwards, which makes a second handout
    /// impossible.
    /// </summary>
    private UserTransactionData? _transaction;

    public Button? OkayButton { get; set; }

    /// <summary>
    /// Filled once by BuildTemplate; slot i shows reward i.
    /// </summary>
    public List<ItemReward> RewardSlots { get; } = [];

    /// <summary>The open transaction that owes the purchase's rewards until the popup closes.</summary>
    public UserTransactionData? Transaction => _transaction;

    /// <summary>Adds the popup's template under its name; <paramref name="art"/> gives the interface's atlas when the popup is built.</summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(PopupName, parent => BuildTemplate(parent, art()), labels);

    public override void Init(PopupContext context)
    {
        _transactionService = context.Require<TransactionService>();
        _dataService = context.Require<DataService>();
        _purchaseService = context.Require<PurchaseService>();
        _rewardService = context.Require<PurchaseRewardService>();
        // The event, the canvas and the HUD stack are optional: the code that uses them copes with
        // null, whereas the services above are needed.
        _purchaseRewardGivenEvent = context.Find<PurchaseRewardGivenEvent>();
        _rewardCanvas = context.Find<RewardCanvas>();
        _hud = context.FindImplementation<IHudConfigStack>();

        var data = PopupData!;
        var prefix = data.PurchaseWithToken ? TokenTransactionPrefix : PurchaseRewardService.TransactionPrefix;
        // The same list goes into the transaction and the slots, so the player sees what is owed.
        // A no-ads reward the player already has is missing from both.
        var rewards = _rewardService.RewardsOwed(data.ActivePurchaseData);
        // Created before the started purchase is forgotten below, so at no step are the rewards
        // recorded nowhere.
        _transaction = _transactionService.Create(TransactionName(prefix, data), rewards);
        if (data.UserPurchaseData is { } purchase)
        {
            // Marks that the transaction now owes the rewards, not that the player has them yet.
            // Without a stored purchase there is nothing to mark or remove.
            purchase.RewardGiven = true;
            _purchaseService.RemoveFromActivePurchases(data.PurchaseProductInfo.GetProductId());
        }

        // Needed even after RemoveFromActivePurchases, which marks the data only when it finds an
        // entry; the new transaction must be saved in either case.
        _dataService.SetDirty(incrementOperations: false);
        ShowRewards(rewards);
        if (LayeredAnimancer?.HasState(SuccessState) == true)
            PlayState(SuccessState);
        // Paired with the release in Dispose.
        _hud?.ApplyConfig(HudConfig.HideAll, instant: false);
    }

    public override void Begin()
    {
        base.Begin();
        OkayButton!.OnClick.AddListener(Close);
    }

    public override void OnOutsideClick() => Close();

    public override void OnBackButtonPressed() => Close();

    public void Close()
    {
        // Ignores a touch or back key that arrives before Begin or while the popup is already
        // closing.
        if (!IsBegin || IsClosing)
            return;
        // Comes before Hide, so the rewards are already on their way when the popup leaves.
        GiveRewards();
        PopupManager?.Hide(PopupName);
    }

    /// <summary>
    /// Hands out nothing itself: if the popup goes without Close, the transaction stays open and
    /// still owes the rewards.
    /// </summary>
    public override void Dispose()
    {
        OkayButton?.OnClick.RemoveAllListeners();
        _hud?.ReleaseConfig(HudConfig.HideAll, instant: false);
        base.Dispose();
    }

    private void GiveRewards()
    {
        OkayButton!.OnClick.RemoveAllListeners();
        if (_transaction is not { } transaction)
            return;
        // Emptied before the handout starts, so a call that comes back in during it stops at the
        // check above.
        _transaction = null;
        if (_rewardCanvas is null)
        {
            // Without a canvas to play them the rewards are handed out at once.
            _transactionService!.Finish(transaction);
            AnnounceRewardsGiven();
            return;
        }

        // The canvas finishes the transaction as it plays the rewards out.
        _rewardCanvas.QueueRewards(RewardCanvas.RewardPanelType.DefaultRewardPanel, HudPositionContext.LastActiveContext, transaction, blockerVisible: true,
            titleKey: string.Empty, descriptionKey: string.Empty, QueueType.Force, AnnounceRewardsGiven, tapToContinueVisible: true,
            RewardCanvas.RewardPanelDecorationType.None, extraInfos: null);
    }

    // A purchase's transaction is named after the product and, once the store has confirmed it, the purchase itself,
    // so that the canvas plays each of two purchases of one product.
    private string TransactionName(string prefix, Data data)
    {
        // For product 12 paid at 1700000000 and fourth in the stored list the name is
        // "Purchase_12_1700000000_3"; a token purchase without a stored record is just
        // "BuyWithToken_12".
        var name = prefix + data.PurchaseProductInfo.UnityId.ToString(CultureInfo.InvariantCulture);
        return data.UserPurchaseData is { } purchase ? name + "_" + _rewardService!.PurchaseKey(purchase) : name;
    }

    /// <summary>
    /// Called at once when there is no canvas, otherwise passed to the canvas as its callback. The
    /// event carries no store handle, and its empty message means success.
    /// </summary>
    private void AnnounceRewardsGiven()
    {
        var data = PopupData!;
        _purchaseRewardGivenEvent?.Fire(new PurchaseEventData(null, data.UserPurchaseData, data.PurchaseProductInfo, data.ActivePurchaseData, string.Empty));
    }

    private void ShowRewards(List<TradeInfo> rewards)
    {
        // Goes over the slots, not the rewards, so that unused ones are switched off: two rewards
        // show slots 0 and 1 and hide 2 to 5.
        for (var i = 0; i < RewardSlots.Count; i++)
        {
            var shown = i < rewards.Count;
            RewardSlots[i].GameObject.SetActive(shown);
            if (shown)
                RewardSlots[i].SetReward(rewards[i]);
        }
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var (root, animancer, card) = PopupWidgets.Frame(PopupName, parent, CardSize, art);
        animancer.AddState(new AnimationClip(SuccessState, PopupWidgets.AnimationSeconds), layer: 1);
        PopupWidgets.Title(card, TitleKey);
        var popup = root.AddComponent<PurchaseSuccessPopup>();
        popup.LayeredAnimancer = animancer;

        var description = PopupLabel.Add(card, "Description", PopupWidgets.RowTextSize, MessagePopup.MessageColor);
        PopupWidgets.FromTop(description.RectTransform!, PopupWidgets.Padding + PopupWidgets.TitleHeight + 20f, new Vector2(CardSize.X - (2f * PopupWidgets.Padding), 120f));
        description.GameObject.AddComponent<TranslatedText>().SetKey(DescriptionKey);

        var rewards = GameObject.CreateWithRect("Rewards", card).RectTransform!;
        // The height is two rows of 240 and the gap of 30 between them, 510 in all; it must grow
        // if RewardSlotCount needs a third row.
        PopupWidgets.Place(rewards, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(CardSize.X - (2f * PopupWidgets.Padding), (2f * SlotSide) + 30f));
        // Three to a row, the rows centred: a bundle's five rewards take two.
        var layout = rewards.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(SlotSide);
        layout.Spacing = new Vector2(30f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The slots are built at zero because the grid above sets their places.
        for (var i = 0; i < RewardSlotCount; i++)
            popup.RewardSlots.Add(ItemRewardTemplate.Build(rewards, Vector2.Zero, SlotSide));

        popup.OkayButton = PopupWidgets.TextButton(card, "OkayButton", OkayKey, art?.GetSprite("Button_Green"), OkayColor, 56f);
        // Half the button's height, 70, is added to the padding to keep its lower edge clear of
        // the card's.
        PopupWidgets.Place(popup.OkayButton.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, PopupWidgets.Padding + (OkaySize.Y / 2f)), OkaySize);
        return root;
    }

    public sealed class Data : BasePopupData
    {
        public Data(PurchaseProductInfo purchaseProductInfo, UserPurchaseData? userPurchaseData, UserActivePurchaseData activePurchaseData, bool purchaseWithToken)
            : base(PopupName)
        {
            PurchaseProductInfo = purchaseProductInfo;
            UserPurchaseData = userPurchaseData;
            ActivePurchaseData = activePurchaseData;
            PurchaseWithToken = purchaseWithToken;
            HudConfig = HudConfig.HideAll;
        }

        public PurchaseProductInfo PurchaseProductInfo { get; }

        /// <summary>
        /// Null when no purchase was stored; the transaction's name then lacks the purchase key.
        /// </summary>
        public UserPurchaseData? UserPurchaseData { get; }

        /// <summary>The started purchase whose rewards the popup hands out.</summary>
        public UserActivePurchaseData ActivePurchaseData { get; }

        /// <summary>
        /// Chooses only the prefix of the transaction's name; the rewards are handed out the same
        /// way.
        /// </summary>
        public bool PurchaseWithToken { get; }
    }
}
