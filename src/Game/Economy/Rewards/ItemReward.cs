using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Particles;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Unlimited;

namespace PizzaPuzzle.Game.Economy.Rewards;

/// <summary>
/// A reward's slot: its icon with a shadow and glow, its amount with a prefix and, for unlimited rewards, a banner.
/// The reward screens fill it from a trade, or style it themselves through the chainable setters; every
/// <see cref="SetReward"/> starts from <see cref="SetDefault"/>, so a pooled slot can show any trade. Its builder
/// connects it to the game's trades before it shows one.
/// </summary>
public sealed class ItemReward : Component, IServiceClient
{
    public const float DefaultFontSize = 110f;
    public const float BannerFontSize = 80f;
    public const string AmountPrefix = "x";
    public const string InfinityPrefix = "<sprite name=\"Unlimited\"> ";

    /// <summary>Amounts this long or longer are centred under the icon instead of set to its lower right.</summary>
    public const int CentredAmountLength = 5;

    /// <summary>The icon group's scale when packed into a tighter slot.</summary>
    public const float PackingSize = 0.75f;

    /// <summary>A sprite whose visible part covers more than this of its rectangle on either axis is packed; a smaller one already has margins enough.</summary>
    public const float PackingCoverage = 0.85f;

    /// <summary>The amount and the unlimited banner sit in a band under the icon, never over it.</summary>
    public static readonly Vector2 DefaultAmountPosition = new(70f, 70f);
    public static readonly Vector2 BannerAmountPosition = new(0f, 70f);

    /// <summary>The amount on the unlimited banner: light on its red, where the slot's dark text would not read.</summary>
    public static readonly Color BannerAmountColor = Color.White;

    /// <summary>Where the icon rests in its slot: raised clear of the amount's band.</summary>
    public static readonly Vector3 IconRestPosition = new(0f, 65f, 0f);

    private Color _defaultShadowColor;
    private UiMaterial? _defaultAmountMaterial;
    private Color _defaultAmountColor;
    private bool _defaultAmountMaterialRecorded;
    private ServiceContext? _services;
    private TradeService? _tradeService;
    private string _amount = string.Empty;
    private string _prefix = string.Empty;

    public Image? Icon { get; set; }

    public Image? IconShadow { get; set; }

    /// <summary>Sparkles behind the icon for the trades that have a glow sprite; a slot may have none.</summary>
    public ParticleSystem? GlowParticle { get; set; }

    public List<Image> StickerParts { get; } = [];

    public List<Image> BannerParts { get; } = [];

    public Image? BannerShadow { get; set; }

    /// <summary>The amount's material while it sits on the banner.</summary>
    public UiMaterial? BannerFontMaterial { get; set; }

    public Label? AmountText { get; set; }

    /// <summary>Fades the whole slot.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The trade shown last.</summary>
    public TradeInfo? TradeInfo { get; private set; }

    public UiMaterial? DefaultAmountMaterial => _defaultAmountMaterial;

    public RectTransform? RectTransform => GameObject.RectTransform;

    private RectTransform? AmountTextRect => AmountText?.RectTransform;

    /// <summary>Shows <paramref name="tradeInfo"/>: its icon and shadow, its amount ("x" before all but currencies, none for no-ads) and, for unlimited time, the banner.</summary>
    public ItemReward SetReward(TradeInfo tradeInfo)
    {
        if (_tradeService is null)
            throw new InvalidOperationException(_services is null
                ? $"{nameof(ItemReward)} on '{Name}' shows a trade before its builder connected it to the game's services."
                : $"{nameof(ItemReward)} on '{Name}' needs the {nameof(TradeService)}.");
        TradeInfo = tradeInfo;
        ConfigureForTrade(tradeInfo);
        AutoCenterAmountText();
        return this;
    }

    public void Connect(ServiceContext services)
    {
        _services ??= services;
        _tradeService ??= services.Find<TradeService>();
    }

    protected override void OnStarted() => ServiceClients.CheckConnected(this, _services);

    /// <summary>Back to the slot's neutral look: full opacity, the icon in place, an empty amount at its default place, size and material, no banner.</summary>
    public ItemReward SetDefault()
    {
        RecordDefaultAmountMaterial();
        if (IconShadow is not null && !IsZero(_defaultShadowColor))
            IconShadow.Color = _defaultShadowColor;
        if (GlowParticle is not null)
        {
            GlowParticle.Clear();
            GlowParticle.Transform.LocalScale = Vector3.One;
        }

        if (CanvasGroup is not null)
            CanvasGroup.Alpha = 1f;
        if (Icon is not null)
        {
            Icon.Transform.LocalPosition = IconRestPosition;
            Icon.Transform.LocalScale = Vector3.One;
        }

        foreach (var part in BannerParts)
            part.Alpha = 1f;
        if (AmountText is not null)
        {
            AmountText.Alpha = 1f;
            AmountTextRect!.AnchoredPosition = DefaultAmountPosition;
            SetAmountText(string.Empty);
            SetAmountPrefix(string.Empty);
            AmountText.Material = _defaultAmountMaterial;
            AmountText.Color = _defaultAmountColor;
            AmountText.FontSize = DefaultFontSize;
        }

        return SetUnlimitedBanner(hasBanner: false, hasInfinityPrefix: true);
    }

    /// <summary>Shows <paramref name="sprite"/> as the icon; no sprite hides the icon.</summary>
    public ItemReward SetImage(Sprite? sprite)
    {
        if (Icon is null)
            return this;
        Icon.Enabled = sprite is not null;
        Icon.Sprite = sprite;
        if (sprite is { HasTexture: false } && Icon.GameObject.ActiveInHierarchy)
        {
            // Its atlas is drawn later: switching the icon off and on makes it draw again once the texture is there.
            Icon.GameObject.SetActive(false);
            Icon.GameObject.SetActive(true);
        }

        return this;
    }

    /// <summary>Shows the shadow, tinted <paramref name="color"/> unless that is all zero; its colour before is kept as the default.</summary>
    public ItemReward SetImageShadow(Sprite? sprite, Color color)
    {
        if (IconShadow is null)
            return this;
        IconShadow.Enabled = sprite is not null;
        IconShadow.Sprite = sprite;
        if (!IsZero(color))
        {
            _defaultShadowColor = IconShadow.Color;
            IconShadow.Color = color;
        }

        return this;
    }

    /// <summary>Sparkles with the trade's glow sprite behind the icon, none for a trade without one.</summary>
    public ItemReward SetImageGlow(TradeInfo? tradeInfo)
    {
        if (GlowParticle is null)
            return this;
        var glow = tradeInfo is null ? null : _tradeService?.GetSpriteGlow(tradeInfo);
        GlowParticle.EmissionEnabled = glow is not null;
        GlowParticle.Sprite = glow;
        return this;
    }

    public ItemReward SetAmountText(string text)
    {
        _amount = text;
        if (AmountText is not null)
            AmountText.Enabled = !string.IsNullOrEmpty(text);
        return ShowAmount();
    }

    public ItemReward SetAmountPrefix(string prefix)
    {
        _prefix = prefix;
        return ShowAmount();
    }

    public ItemReward SetAmountPosition(Vector2 position) => OnAmountRect(rect => rect.AnchoredPosition = position);

    public ItemReward SetAmountPositionX(float x) => OnAmountRect(rect => rect.AnchoredPosition = rect.AnchoredPosition with { X = x });

    public ItemReward SetAmountPositionY(float y) => OnAmountRect(rect => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y });

    public ItemReward IncAmountPositionY(float dy) => OnAmountRect(rect => rect.AnchoredPosition += new Vector2(0f, dy));

    public ItemReward SetAmountRotation(Vector3 eulerAngles) => OnAmountRect(rect => rect.LocalEulerAngles = eulerAngles);

    public ItemReward SetAmountColor(Color color) => OnAmount(label => label.Color = color);

    public ItemReward SetAmountColorGradient(VertexGradient gradient) => OnAmount(label =>
    {
        label.EnableVertexGradient = true;
        label.ColorGradient = gradient;
    });

    public ItemReward SetAmountFontSize(float size) => OnAmount(label => label.FontSize = size);

    public ItemReward SetAmountMaterial(UiMaterial? material)
    {
        RecordDefaultAmountMaterial();
        return OnAmount(label => label.Material = material);
    }

    /// <summary>
    /// The banner under the icon for unlimited time: the amount moves onto it, smaller, light and in the banner's material,
    /// after the infinity sign when <paramref name="hasInfinityPrefix"/>.
    /// </summary>
    public ItemReward SetUnlimitedBanner(bool hasBanner, bool hasInfinityPrefix)
    {
        foreach (var part in BannerParts)
            part.Enabled = hasBanner;
        if (!hasBanner)
            return this;
        SetAmountPrefix(hasInfinityPrefix ? InfinityPrefix : string.Empty);
        SetAmountMaterial(BannerFontMaterial);
        SetAmountColor(BannerAmountColor);
        SetAmountPosition(BannerAmountPosition);
        return SetAmountFontSize(BannerFontSize);
    }

    public ItemReward SetUnLimitedBannerShadow(bool enabled)
    {
        if (BannerShadow is not null)
            BannerShadow.Enabled = enabled;
        return this;
    }

    public ItemReward SetUnlimitedSticker(bool enabled)
    {
        foreach (var part in StickerParts)
            part.Enabled = enabled;
        return this;
    }

    /// <summary>Shrinks the icon, shadow and glow for a tighter slot, unless the sprite's own margins already leave room.</summary>
    public ItemReward SetPackingSize()
    {
        var sprite = Icon?.Sprite;
        var scale = sprite is null || sprite.PackingMode == SpritePackingMode.Tight || CoversMostOf(sprite) ? PackingSize : 1f;
        foreach (var part in new Component?[] { Icon, IconShadow, GlowParticle })
        {
            if (part is not null)
                part.Transform.LocalScale = new Vector3(scale);
        }

        return this;
    }

    public Tween FadeBanner(float alpha, float fromAlpha, float duration) => FadeEach(BannerParts, alpha, fromAlpha, duration);

    public Tween FadeSticker(float alpha, float fromAlpha, float duration) => FadeEach(StickerParts, alpha, fromAlpha, duration);

    public Tween FadeAmountText(float alpha, float fromAlpha, float duration) =>
        FadeEach(AmountText is null ? [] : [AmountText], alpha, fromAlpha, duration);

    public Tween FadeAll(float alpha, float fromAlpha, float duration)
    {
        var group = CanvasGroup ?? throw new InvalidOperationException($"The reward '{Name}' has no canvas group to fade.");
        group.Alpha = fromAlpha;
        return group.TweenAlpha(alpha, duration);
    }

    /// <summary>Counts the amount from <paramref name="from"/> up (or down) to <paramref name="target"/>, in groups of three digits and without the prefix.</summary>
    public Tween TweenAmountText(int target, int from, float duration)
    {
        var label = AmountText ?? throw new InvalidOperationException($"The reward '{Name}' has no amount text.");
        label.Enabled = true;
        label.Text = from.GetFormattedAmountText();
        var current = from;
        return Tweening.To(() => current, value =>
        {
            current = value;
            label.Text = value.GetFormattedAmountText();
        }, target, duration);
    }

    private void ConfigureForTrade(TradeInfo tradeInfo)
    {
        SetDefault();
        SetImage(_tradeService!.GetSprite(tradeInfo)).SetAmountText(_tradeService.GetAmountString(tradeInfo));
        if (tradeInfo.TradeType != TradeType.Currency)
            SetAmountPrefix(AmountPrefix);
        if (tradeInfo.TradeType == TradeType.NoAd)
            SetAmountPrefix(string.Empty).SetAmountText(string.Empty);
        AutoCenterAmountText();
        if (tradeInfo.TradeType == TradeType.Unlimited)
            SetUnlimitedBanner(hasBanner: true, hasInfinityPrefix: tradeInfo.IdInType != (int)UnlimitedType.UnlimitedLife);
    }

    private void AutoCenterAmountText()
    {
        if (AmountText is not null && AmountText.Text.Length >= CentredAmountLength)
            SetAmountPositionX(0f);
    }

    private static bool CoversMostOf(Sprite sprite) =>
        sprite.TextureRect.Width > PackingCoverage * sprite.Rect.Width || sprite.TextureRect.Height > PackingCoverage * sprite.Rect.Height;

    private void RecordDefaultAmountMaterial()
    {
        if (_defaultAmountMaterialRecorded || AmountText is null)
            return;
        _defaultAmountMaterial = AmountText.Material;
        _defaultAmountColor = AmountText.Color;
        _defaultAmountMaterialRecorded = true;
    }

    private ItemReward ShowAmount() => OnAmount(label => label.Text = _prefix + _amount);

    private ItemReward OnAmount(Action<Label> change)
    {
        if (AmountText is not null)
            change(AmountText);
        return this;
    }

    private ItemReward OnAmountRect(Action<RectTransform> change)
    {
        if (AmountTextRect is not null)
            change(AmountTextRect);
        return this;
    }

    private static Tween FadeEach(IReadOnlyList<Graphic> graphics, float alpha, float fromAlpha, float duration)
    {
        var current = fromAlpha;
        return Tweening.To(() => current, value =>
        {
            current = value;
            foreach (var graphic in graphics)
                graphic.Alpha = value;
        }, alpha, duration);
    }

    private static bool IsZero(Color color) => color.R == 0 && color.G == 0 && color.B == 0 && color.A == 0;
}
