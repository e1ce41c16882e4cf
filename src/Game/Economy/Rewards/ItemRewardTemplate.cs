using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Economy.Rewards;

/// <summary>
/// A reward slot as the reward screens place it: built at the reward screens' size (the amount's default place and
/// size assume it) and scaled to the room it is given.
/// </summary>
public static class ItemRewardTemplate
{
    /// <summary>The side of the slot in its own units.</summary>
    public const float Size = 400f;

    public static readonly Color ShadowColor = new(0, 0, 0, 90);
    public static readonly Color BannerColor = new(214, 60, 52);
    public static readonly Color AmountColor = MessagePopup.TitleColor;
    private static readonly Vector2 ShadowOffset = new(0f, -12f);
    private static readonly Vector2 BannerSize = new(Size * 1.05f, 110f);
    private static readonly Vector2 AmountSize = new(Size * 1.2f, 140f);

    /// <summary>The icon's side: it fills the slot above the amount's band.</summary>
    private const float IconSide = Size * 0.62f;

    /// <summary>
    /// A slot of side <paramref name="side"/> centred at <paramref name="position"/> of <paramref name="parent"/>; its
    /// looks sit in a view of <see cref="Size"/> scaled to fit, so a layout may size the slot itself.
    /// </summary>
    public static ItemReward Build(RectTransform parent, Vector2 position, float side)
    {
        var slot = GameObject.CreateWithRect(nameof(ItemReward), parent).RectTransform!;
        PopupWidgets.Place(slot, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(side));
        var view = GameObject.CreateWithRect("View", slot).RectTransform!;
        PopupWidgets.Place(view, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size));
        view.LocalScale = new Vector3(side / Size);
        var reward = slot.GameObject.AddComponent<ItemReward>();
        reward.CanvasGroup = slot.GameObject.AddComponent<CanvasGroup>();
        reward.IconShadow = Picture("IconShadow", view, ShadowColor);
        reward.IconShadow.RectTransform.AnchoredPosition = new Vector2(ItemReward.IconRestPosition.X, ItemReward.IconRestPosition.Y) + ShadowOffset;
        reward.Icon = Picture("Icon", view, Color.White);
        reward.BannerParts.Add(Banner(view));
        reward.AmountText = PopupLabel.Add(view, "Amount", ItemReward.DefaultFontSize, AmountColor);
        PopupWidgets.Place(reward.AmountText.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), ItemReward.DefaultAmountPosition, AmountSize);
        reward.SetDefault();
        return reward;
    }

    /// <summary>A picture in the upper part of the slot, clear of the amount's band under it.</summary>
    private static Image Picture(string name, RectTransform parent, Color color)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        PopupWidgets.Place(rect, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(ItemReward.IconRestPosition.X, ItemReward.IconRestPosition.Y), new Vector2(IconSide));
        var image = rect.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Color = color;
        image.Enabled = false;
        return image;
    }

    private static Image Banner(RectTransform parent)
    {
        var rect = GameObject.CreateWithRect("Banner", parent).RectTransform!;
        PopupWidgets.Place(rect, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), ItemReward.BannerAmountPosition, BannerSize);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = BannerColor;
        image.RaycastTarget = false;
        return image;
    }
}
