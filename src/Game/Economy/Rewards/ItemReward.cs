using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Trades;

namespace PizzaPuzzle.Game.Economy.Rewards;

/// <summary>
/// A reward's slot: its icon with a shadow, its amount and, for unlimited rewards, a banner. The reward screens fill
/// it from a trade, or style it themselves.
/// </summary>
public sealed class ItemReward : Component
{
    public const float DefaultFontSize = 150f;
    public const string AmountPrefix = "x";

    /// <summary>Amounts this long or longer are centred under the icon instead of set to its lower right.</summary>
    public const int CentredAmountLength = 5;

    public static readonly Vector2 DefaultAmountPosition = new(70f, 140f);

    private Color _defaultShadowColor;

    public Image? Icon { get; set; }

    public Image? IconShadow { get; set; }

    public Label? AmountText { get; set; }

    public GameObject? UnlimitedBanner { get; set; }

    /// <summary>Fades the icon, shadow and texts together.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The trade shown last.</summary>
    public TradeInfo? TradeInfo { get; private set; }

    /// <summary>Shows <paramref name="sprite"/> as the icon; no sprite hides the icon.</summary>
    public ItemReward SetImage(Sprite? sprite)
    {
        if (Icon is not null)
        {
            Icon.Sprite = sprite;
            Icon.Enabled = sprite is not null;
        }

        return this;
    }

    /// <summary>Shows the shadow, tinted <paramref name="color"/> unless that is all zero; its colour before is kept as the default.</summary>
    public ItemReward SetImageShadow(Sprite? sprite, Color color)
    {
        if (IconShadow is null)
            return this;
        IconShadow.Sprite = sprite;
        IconShadow.Enabled = sprite is not null;
        if (!IsZero(color))
        {
            _defaultShadowColor = IconShadow.Color;
            IconShadow.Color = color;
        }

        return this;
    }

    public ItemReward SetAmountText(string text)
    {
        if (AmountText is not null)
            AmountText.Text = text;
        return this;
    }

    /// <summary>Sizes the slot again after its contents changed.</summary>
    public void SetPackingSize()
    {
        if (GameObject.RectTransform is { } rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    /// <summary>Back to the slot as its template made it: full opacity, the icon in place, an empty amount, no banner.</summary>
    public void SetDefault()
    {
        if (IconShadow is not null && !IsZero(_defaultShadowColor))
            IconShadow.Color = _defaultShadowColor;
        if (CanvasGroup is not null)
            CanvasGroup.Alpha = 1f;
        if (Icon is not null)
        {
            Icon.Transform.LocalPosition = Vector3.Zero;
            Icon.Transform.LocalScale = Vector3.One;
        }

        if (AmountText is not null)
        {
            AmountText.Alpha = 1f;
            AmountText.RectTransform!.AnchoredPosition = DefaultAmountPosition;
            AmountText.Text = string.Empty;
            AmountText.FontSize = DefaultFontSize;
        }

        UnlimitedBanner?.SetActive(false);
    }

    /// <summary>Shows <paramref name="tradeInfo"/>: its icon and shadow, its amount ("x" before all but currencies, none for no-ads) and, for unlimited time, the banner.</summary>
    public void SetReward(TradeInfo tradeInfo)
    {
        var trades = ServiceProvider.Instance?.Get<TradeService>() ?? throw new InvalidOperationException($"{nameof(ItemReward)} needs the {nameof(TradeService)}.");
        TradeInfo = tradeInfo;
        SetDefault();
        SetImage(trades.GetSprite(tradeInfo));
        SetImageShadow(trades.GetSpriteShadow(tradeInfo), default);
        var amount = tradeInfo.TradeType switch
        {
            TradeType.NoAd => string.Empty,
            TradeType.Currency => trades.GetAmountString(tradeInfo),
            _ => AmountPrefix + trades.GetAmountString(tradeInfo),
        };
        SetAmountText(amount);
        if (amount.Length >= CentredAmountLength && AmountText is not null)
            AmountText.RectTransform!.AnchoredPosition = DefaultAmountPosition with { X = 0f };
        UnlimitedBanner?.SetActive(tradeInfo.TradeType == TradeType.Unlimited);
    }

    private static bool IsZero(Color color) => color.R == 0 && color.G == 0 && color.B == 0 && color.A == 0;
}
