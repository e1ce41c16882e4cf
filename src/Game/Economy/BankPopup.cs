using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Economy;

/// <summary>
/// The coin shop. Until its offers are made it only says how many coins are missing; it closes without a purchase,
/// which its opener hears through <see cref="Data.OnClose"/>.
/// </summary>
public sealed class BankPopup : BasePopup<BankPopup.Data>
{
    public const string PopupName = nameof(BankPopup);
    public const string TitleKey = "ui_bank_title";
    public const string MissingKey = "ui_bank_not_enough_coins";
    public const string ClosedKey = "ui_bank_closed";

    private static readonly Vector2 CardSize = new(900f, 460f);

    public TranslatedText? MessageText { get; set; }

    public Button? CloseButton { get; set; }

    public static void RegisterTemplate(AssetCatalogue catalogue, SpriteAtlas? art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(PopupName, parent => BuildTemplate(parent, art), labels);

    public override void Init()
    {
        var coins = ServiceProvider.Instance?.Get<CurrencyService>()?.GetCurrency(Currency.Coin) ?? 0;
        var missing = PopupData!.RequiredAmount - coins;
        if (missing > 0)
        {
            MessageText!.SetKey(MissingKey);
            MessageText.SetReplacement("Amount", missing.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            MessageText!.SetKey(ClosedKey);
        }

        CloseButton!.OnClick.AddListener(Hide);
    }

    public override void Dispose()
    {
        CloseButton?.OnClick.RemoveListener(Hide);
        PopupData?.OnClose?.Invoke();
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var (root, animancer, card) = PopupWidgets.Frame(PopupName, parent, CardSize, art);
        PopupWidgets.Title(card, TitleKey);
        var popup = root.AddComponent<BankPopup>();
        popup.LayeredAnimancer = animancer;
        popup.CloseButton = PopupWidgets.CloseButton(card, art);
        var text = PopupLabel.Add(card, "Message", PopupWidgets.RowTextSize, MessagePopup.MessageColor);
        PopupWidgets.FromTop(text.RectTransform!, PopupWidgets.Padding + PopupWidgets.TitleHeight + 40f, new Vector2(CardSize.X - (2f * PopupWidgets.Padding), 200f));
        popup.MessageText = text.GameObject.AddComponent<TranslatedText>();
        return root;
    }

    public sealed class Data : BasePopupData
    {
        public Data(string source, Action? onClose, HudConfig hudConfig, int requiredAmount, bool hideOtherPopups)
            : base(PopupName)
        {
            Source = source;
            OnClose = onClose;
            HudConfig = hudConfig;
            RequiredAmount = requiredAmount;
            HideOtherPopups = hideOtherPopups;
        }

        public string Source { get; }

        /// <summary>Runs when the bank closes without a purchase.</summary>
        public Action? OnClose { get; }

        /// <summary>The coins the player needs in all; 0 when the bank is opened for its own sake.</summary>
        public int RequiredAmount { get; }

        public bool HideOtherPopups { get; }
    }
}
