using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.Core.Utilities.Presentation;

public static class TextMeshProExtensions
{
    /// <summary>Shows <paramref name="realText"/> with the inline sprite <paramref name="spriteName"/> before its character at <paramref name="index"/>.</summary>
    public static void WithSpriteAtIndex(this Label text, string spriteName, int index, string realText) =>
        text.Text = realText.Insert(index, $"<sprite name=\"{spriteName}\">");
}
