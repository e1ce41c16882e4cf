using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>
/// The shadow copy of a floating text: it follows the text like a <see cref="LinkedText"/>, picks its font size
/// from the text's length when it is enabled, and follows the text's opacity.
/// </summary>
public sealed class TextTweenLinkedText : LinkedText
{
    /// <summary>The font size for a text of <paramref name="length"/> UTF-16 units: long texts small, very short ones large.</summary>
    public static float FontSizeFor(int length) => length > 30 ? 45f : length < 5 ? 90f : 55f;

    protected override void OnEnabled()
    {
        if (OriginalText is { } original && Linked is { } linked)
            linked.FontSize = FontSizeFor(original.Text.Length);
        base.OnEnabled();
    }

    protected override void OnFollowedUnchanged(Label original, Label linked) => linked.Alpha = original.Alpha;
}
