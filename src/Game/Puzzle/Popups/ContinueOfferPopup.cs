using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>What opens an offer to continue a lost level: why it was lost and what turns the loss back into play. The coins show above it.</summary>
public abstract class ContinueOfferData : BasePopupData
{
    protected ContinueOfferData(string name, FailReason reason, Action? onRewardedAction) : base(name)
    {
        Reason = reason;
        OnRewardedAction = onRewardedAction;
        HudConfig = HudConfig.CoinOnly;
        InvisibleBlocker = true;
    }

    public FailReason Reason { get; }

    public Action? OnRewardedAction { get; }
}

/// <summary>
/// An offer to play a lost level on for coins, each continue at the same price. Without the coins the bank opens
/// over it and the offer stays. What follows a close is opened once this popup has gone.
/// </summary>
public abstract class ContinueOfferPopup<TData> : BasePopup<TData>
    where TData : ContinueOfferData
{
    public const int ContinuePrice = 900;
    public const string ContinueSourcePrefix = "PuzzleContinue_Puzzle_";
    public const string ButtonKey = "ui_button_continue_price";
    public const string BankSource = "puzzle_fail";

    private Action? _onCloseAction;

    public Button? RestartButton { get; set; }

    public Button? CloseButton { get; set; }

    public TranslatedText? TitleText { get; set; }

    public TranslatedText? DescriptionText { get; set; }

    protected static ServiceProvider Provider => ServiceProvider.Instance ?? throw new InvalidOperationException("The fail popups need the game's services.");

    protected static PopupManager Popups => Provider.Get<PopupManager>()!;

    private static List<TradeInfo> Price => [new TradeInfo(TradeType.Currency, Currency.Coin.Id, ContinuePrice)];

    /// <summary>The popup opened after a close, or null when the chain ends here.</summary>
    protected abstract BasePopupData? FollowUp();

    public override void Init()
    {
        var level = Provider.Get<PuzzleLevelDataService>()?.GetCurrentLevel() ?? 0;
        LevelFailPopups.SetTitle(TitleText!, PopupData!.Reason, level);
        DescriptionText?.SetKey(LevelFailPopups.DescriptionKeyPrefix + LevelFailPopups.KeySuffix(PopupData.Reason));
        RestartButton!.GameObject.GetComponentInChildren<TranslatedText>()!.SetReplacement("Price", ContinuePrice.ToString(CultureInfo.InvariantCulture));
    }

    public override void Begin()
    {
        base.Begin();
        RestartButton!.OnClick.AddListener(Continue);
        CloseButton!.OnClick.AddListener(OnCloseClick);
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
        var trades = Provider.Get<TradeService>()!;
        if (!trades.CanRemove(Price))
        {
            OpenBank();
            return;
        }

        trades.Remove(Price, ContinueSourcePrefix + PuzzleLevelService.GameGuidStatic, null);
        Hide();
        PopupData!.OnRewardedAction?.Invoke();
    }

    public void OnCloseClick()
    {
        if (IsClosing)
            return;
        Hide();
        if (FollowUp() is { } next)
            _onCloseAction = () => _ = Popups.Show(next);
    }

    /// <summary>The bank opens over the offer, which stays.</summary>
    private static void OpenBank() =>
        _ = Popups.Show(new BankPopup.Data(BankSource, onClose: null, HudConfig.CoinOnly, ContinuePrice, hideOtherPopups: false));

    protected static GameObject BuildOffer<TPopup>(string name, Transform? parent, SpriteAtlas? art, Vector2? cardSize = null, float roomOverButton = 0f)
        where TPopup : ContinueOfferPopup<TData>, new()
    {
        var parts = LevelFailPopups.Build(name, parent, ButtonKey, art, cardSize, roomOverButton);
        var popup = parts.Root.AddComponent<TPopup>();
        popup.LayeredAnimancer = parts.Animancer;
        popup.TitleText = parts.Title;
        popup.DescriptionText = parts.Text.GameObject.GetComponent<TranslatedText>();
        popup.RestartButton = parts.Main;
        popup.CloseButton = parts.Close;
        return parts.Root;
    }
}
