/*
 * Builds the bank popup's object tree in code and wires the parts into the components that run it.
 * Build makes the frame, title, scrolling list and more-offers button, and hands BankPopup two
 * functions that make one product card per call. Both card builders start from Card, which gives
 * size, background and show animation, then add pictures and texts through Picture and Text, and
 * use AddPrice for the buy button. The atlas is passed down through these calls and may be null;
 * the cards then show plain colours and leave their pictures out.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Text;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Feedback;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>How the bank looks: a tall card with a masked list of product cards, in the reference units of a 1125 by 2000 screen.</summary>
public static class BankPopupTemplate
{
    public const string TitleKey = "ui_bank_title";
    public const string MoreOffersKey = "ui_bank_more_offers";
    public const string NoAdsKey = "ui_bank_no_ads";
    /// <summary>
    /// Names the clip made by Invisible, which serves as the popup's InvisibleClip and as a state
    /// of each object given to Animated, so code that plays that state must use the same name.
    /// </summary>
    public const string InvisibleState = "Invisible";

    private const float ShowSeconds = 0.25f;
    private static readonly Vector2 CardSize = new(1040f, 1580f);
    private static readonly Vector2 SingleSize = new(940f, 200f);
    /// <summary>
    /// As wide as a single card so the column lines up, and 185 taller to hold the name, the row of
    /// coins and boosters, and the bottom row with the no-ads area and the price.
    /// </summary>
    private static readonly Vector2 BundleSize = new(940f, 385f);
    private static readonly Vector2 PriceSize = new(300f, 130f);
    private static readonly Color SingleFace = new(255, 226, 190);
    private static readonly Color BundleFace = new(255, 206, 150);
    private static readonly Color BundleName = new(160, 54, 30);
    /// <summary>
    /// Seen only when the atlas gives no Button_Green; a found sprite keeps its own colours.
    /// SingleFace and BundleFace differ: Card applies them with and without the panel sprite.
    /// </summary>
    private static readonly Color PriceFace = new(76, 160, 72);
    private static readonly Color MoreFace = new(226, 140, 40);
    private static readonly Color NoAdFace = new(196, 48, 36);

    public static GameObject Build(Transform? parent, SpriteAtlas? art)
    {
        var (root, animancer, card) = PopupWidgets.Frame(BankPopup.PopupName, parent, CardSize, art);
        // Below the coin panel, which stays on the screen above the bank.
        card.AnchoredPosition = new Vector2(0f, -190f);
        PopupWidgets.Title(card, TitleKey);
        var popup = root.AddComponent<BankPopup>();
        popup.LayeredAnimancer = animancer;
        popup.CloseButton = PopupWidgets.CloseButton(card, art);
        popup.InvisibleClip = Invisible();

        var top = PopupWidgets.Padding + PopupWidgets.TitleHeight - 20f;
        var viewport = GameObject.CreateWithRect("ScrollView", card).RectTransform!;
        // The anchors stretch over the whole card, so the size is an amount taken off it: 60 in
        // width, and top plus Padding in height. Moving the centre down by half of top minus
        // Padding splits that height unevenly, leaving top free above the list and Padding below.
        // Position and size must change together, or both edges shift.
        PopupWidgets.Place(viewport, Vector2.Zero, Vector2.One, new Vector2(0f, -(top - PopupWidgets.Padding) / 2f), new Vector2(-60f, -top - PopupWidgets.Padding));
        var scroll = PopupWidgets.VerticalScroll(viewport);
        var content = scroll.Content!;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 16f;
        list.ChildAlignment = TextAnchor.UpperCenter;
        // Without forced expansion the children do not share out spare room, so an object put in
        // this list needs a LayoutElement with its preferred size.
        list.ChildForceExpandWidth = false;
        list.ChildForceExpandHeight = false;
        list.Padding = new RectPadding(0, 0, 12, 24);
        popup.ScrollRect = scroll;

        // A child of the scrolled content, so it moves with the products. The layout follows child
        // order: cards parented to the content later stand below it unless its sibling index is
        // changed.
        var more = PopupWidgets.TextButton(content, "MoreOffersButton", MoreOffersKey, art?.GetSprite("Button_Orange"), MoreFace, 54f);
        more.GameObject.AddComponent<LayoutElement>().PreferredHeight = 130f;
        more.GameObject.GetComponent<LayoutElement>()!.PreferredWidth = 560f;
        more.GameObject.RectTransform!.SizeDelta = new Vector2(560f, 130f);
        popup.MoreOffersButton = more;
        popup.ShowMoreButtonAnimancer = Animated(more.GameObject, BankPopup.MoreOffersShowState);

        // Each call builds a new card under the given parent. The functions hold on to the atlas
        // given to Build, so cards made later use that one, or the plain look if it was null.
        popup.BankItemPrefab = itemParent => BuildSingle(itemParent, art);
        popup.BundleBankItemPrefab = itemParent => BuildBundle(itemParent, art);
        return root;
    }

    private static BankPopupItem BuildSingle(Transform? parent, SpriteAtlas? art)
    {
        var (rect, item) = Card<BankPopupItem>(parent, SingleSize, SingleFace, art);
        // Added before the coin so that it is drawn behind it, and 8 units lower so that its edge
        // shows.
        item.ProductShadow = Picture(rect, "ProductShadow", new Vector2(150f, -8f), art?.GetSprite("Coin_Shadow"));
        item.ProductImage = Picture(rect, "ProductImage", new Vector2(150f, 0f), art?.GetSprite("Coin"));
        item.AmountText = Text(rect, "Amount", 90f, MessagePopup.TitleColor, new Vector2(0f, 0.5f), new Vector2(450f, 0f), new Vector2(320f, 140f));
        item.AmountText.HorizontalAlignment = HorizontalAlignment.Left;
        AddPrice(rect, item, art);
        return item;
    }

    private static BankPopupItem BuildBundle(Transform? parent, SpriteAtlas? art)
    {
        var (rect, item) = Card<BankPopupBundleItem>(parent, BundleSize, BundleFace, art);
        item.BundleNameText = Text(rect, "BundleName", 60f, BundleName, new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(860f, 80f));

        var coin = Picture(rect, "Coin", new Vector2(110f, 30f), art?.GetSprite("Coin"));
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        item.CoinAmountText = Text(rect, "CoinAmount", 72f, MessagePopup.TitleColor, new Vector2(0f, 0.5f), new Vector2(330f, 30f), new Vector2(260f, 110f));
        item.CoinAmountText.HorizontalAlignment = HorizontalAlignment.Left;

        // Three slots at x 40, 190 and 340: a step of 150 leaves 10 between slots of size 140.
        // They enter BoosterRewards from left to right.
        for (var i = 0; i < 3; i++)
            item.BoosterRewards.Add(ItemRewardTemplate.Build(rect, new Vector2(40f + (i * 150f), 30f), 140f));
        item.UnlimitedLifeReward = ItemRewardTemplate.Build(rect, new Vector2(-340f, -110f), 170f);

        var noAd = GameObject.CreateWithRect("NoAdArea", rect).RectTransform!;
        // Shares the bottom row with the price: centred 60 left of the card's middle, it spans 260
        // to 560 of the 940 width, and the price button begins at 600.
        PopupWidgets.Place(noAd, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-60f, 80f), new Vector2(300f, 120f));
        noAd.GameObject.AddComponent<Image>().Color = NoAdFace;
        item.NoAdReward = ItemRewardTemplate.Build(noAd, new Vector2(-90f, 0f), 110f);
        var noAdText = Text(noAd, "NoAdText", 40f, Color.White, new Vector2(0.5f), new Vector2(55f, 0f), new Vector2(180f, 110f));
        noAdText.GameObject.AddComponent<TranslatedText>().SetKey(NoAdsKey);
        item.NoAdArea = noAd.GameObject;

        AddPrice(rect, item, art, bottom: true);
        return item;
    }

    private static (RectTransform Rect, T Item) Card<T>(Transform? parent, Vector2 size, Color face, SpriteAtlas? art)
        where T : BankPopupItem, new()
    {
        var card = GameObject.CreateWithRect(typeof(T).Name, parent);
        var rect = card.RectTransform!;
        rect.SizeDelta = size;
        var element = card.AddComponent<LayoutElement>();
        element.PreferredWidth = size.X;
        element.PreferredHeight = size.Y;
        var image = card.AddComponent<Image>();
        if (art?.GetSprite(PopupWidgets.CardSprite) is { } panel)
        {
            image.Sprite = panel;
            image.Type = ImageType.Sliced;
            image.Color = face;
        }
        else
        {
            image.Color = face;
        }

        card.AddComponent<CanvasGroup>();
        var item = card.AddComponent<T>();
        item.LayeredAnimancer = Animated(card, BankPopupItem.DefaultShowAnimationKey);
        return (rect, item);
    }

    private static void AddPrice(RectTransform card, BankPopupItem item, SpriteAtlas? art, bool bottom = false)
    {
        var (button, price) = PriceButton(card, art);
        var anchor = bottom ? new Vector2(1f, 0f) : new Vector2(1f, 0.5f);
        // The position is the button's centre, so half its width is added to the margin: -40 - 150
        // = -190 from the right edge. At the bottom, a centre 80 up with a height of 130 leaves 15
        // below the button.
        PopupWidgets.Place(button.GameObject.RectTransform!, anchor, anchor, new Vector2(-40f - (PriceSize.X / 2f), bottom ? 80f : 0f), PriceSize);
        item.PurchaseButton = button;
        item.ProductPriceText = price;
    }

    /// <summary>A green button whose label is a product's price.</summary>
    public static (Button Button, ProductPriceText Price) PriceButton(RectTransform parent, SpriteAtlas? art)
    {
        // Size and place are left to the caller, which must place the returned button's rectangle
        // itself, as AddPrice and NoAdOfferPopup do.
        var rect = GameObject.CreateWithRect("PurchaseButton", parent).RectTransform!;
        var image = rect.GameObject.AddComponent<Image>();
        if (art?.GetSprite("Button_Green") is { } face)
        {
            image.Sprite = face;
            image.Type = ImageType.Sliced;
        }
        else
        {
            image.Color = PriceFace;
        }

        var label = PopupLabel.Add(rect, "Price", 60f, PopupWidgets.ButtonTextColor);
        PopupWidgets.Place(label.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var price = label.GameObject.AddComponent<ProductPriceText>();
        price.Text = label;
        return (PressFeedback.AddTo(rect.GameObject.AddComponent<Button>(), image), price);
    }

    private static Image Picture(RectTransform card, string name, Vector2 position, Sprite? sprite)
    {
        var rect = GameObject.CreateWithRect(name, card).RectTransform!;
        PopupWidgets.Place(rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), position, new Vector2(170f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        // An image with no sprite would show as a blank square of 170, so it is switched off when
        // the atlas lacks the picture.
        image.Enabled = sprite is not null;
        return image;
    }

    private static Label Text(RectTransform parent, string name, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = PopupLabel.Add(parent, name, size, color);
        PopupWidgets.Place(label.RectTransform!, anchor, anchor, position, box);
        return label;
    }

    /// <summary>A show state that fades and swells the object in, and the invisible state that comes before it.</summary>
    private static LayeredAnimancerComponent Animated(GameObject target, string showState)
    {
        var animancer = target.AddComponent<LayeredAnimancerComponent>();
        // Invisible keys alpha alone and leaves the scale as it is. The show clip below sets the
        // scale with its own first key, 0.85, and so takes a 940 wide card from 799 to full width
        // in 0.25 seconds.
        animancer.AddState(Invisible());
        animancer.AddState(new AnimationClip(showState, ShowSeconds,
        [
            new AnimationTrack(string.Empty, AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(ShowSeconds, 1f))),
            new AnimationTrack(string.Empty, AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 0.85f), new Keyframe(ShowSeconds, 1f))),
            new AnimationTrack(string.Empty, AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 0.85f), new Keyframe(ShowSeconds, 1f))),
        ]));
        return animancer;
    }

    private static AnimationClip Invisible() =>
        new(InvisibleState, 0.01f, [new AnimationTrack(string.Empty, AnimatedProperty.Alpha, AnimationCurve.Constant(0f))]);
}
