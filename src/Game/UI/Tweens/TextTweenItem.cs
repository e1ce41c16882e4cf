using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.UI.Tweens;

/// <summary>One pre-made floating text: the text, its shadow behind it, and the rectangle that fits them.</summary>
public sealed class TextTweenItem : Component
{
    public Label? Text { get; set; }

    public Label? ShadowText { get; set; }

    public RectTransform RectTransform => GameObject.RectTransform ?? throw new InvalidOperationException($"The floating text '{Name}' needs a rect transform.");
}
