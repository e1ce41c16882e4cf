/*
 * Selects which size component RectTransform.SetSizeWithCurrentAnchors changes: Horizontal for X,
 * otherwise Y.
 */
namespace PizzaPuzzle.Engine.Objects;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
