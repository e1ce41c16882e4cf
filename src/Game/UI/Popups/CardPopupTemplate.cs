using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>
/// What every card popup's template starts from: the root with its show and hide animation, the card with its title
/// and close button, and the popup on the root playing that animation. Each template adds its own body to the card.
/// </summary>
public readonly record struct CardPopupTemplate<TPopup>(GameObject Root, LayeredAnimancerComponent Animancer, RectTransform Card, Button Close, TPopup Popup)
    where TPopup : BasePopup, new()
{
    public static CardPopupTemplate<TPopup> Build(string name, Transform? parent, Vector2 cardSize, string titleKey, SpriteAtlas? art)
    {
        var root = PopupWidgets.Root(name, parent);
        var (card, close) = PopupWidgets.TitledCard(root, cardSize, titleKey, art);
        var animancer = root.GetComponent<LayeredAnimancerComponent>()!;
        var popup = root.AddComponent<TPopup>();
        popup.LayeredAnimancer = animancer;
        return new CardPopupTemplate<TPopup>(root, animancer, card, close, popup);
    }
}
