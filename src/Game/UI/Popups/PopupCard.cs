using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>The cards of the popups' and canvases' templates: centred in their parent, a sprite sliced to the card's size, or a plain colour without one.</summary>
public static class PopupCard
{
    public static RectTransform Add(RectTransform parent, Vector2 size, Sprite? sprite, Color plainColor)
    {
        var card = GameObject.CreateWithRect("Card", parent).RectTransform!;
        card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 0.5f);
        card.SizeDelta = size;
        var image = card.GameObject.AddComponent<Image>();
        if (sprite is null)
        {
            image.Color = plainColor;
        }
        else
        {
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
        }

        return card;
    }
}
