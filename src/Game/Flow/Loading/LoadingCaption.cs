using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Flow.Loading;

/// <summary>
/// A line of the loading screen that needs no downloaded font: its text, with each "[[name]]" replaced by
/// what <see cref="SetReplacement"/> gave, is drawn centred in the game's own font.
/// </summary>
public sealed class LoadingCaption : Component, IDrawable
{
    private readonly Dictionary<string, string> _replacements = new(StringComparer.Ordinal);

    public string Text { get; set; } = string.Empty;

    /// <summary>Where the line's middle sits, as a share of the screen's height from the top.</summary>
    public float CenterY { get; set; } = 0.7f;

    /// <summary>In units of the 1125 by 2000 reference screen.</summary>
    public float Size { get; set; } = 64f;

    public Color Color { get; set; } = Color.Black;

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The text as shown now.</summary>
    public string ShownText
    {
        get
        {
            var text = Text;
            foreach (var (name, value) in _replacements)
                text = text.Replace("[[" + name + "]]", value, StringComparison.Ordinal);
            return text;
        }
    }

    public void SetReplacement(string name, string value) => _replacements[name] = value;

    public void Draw(DrawList list)
    {
        var host = Host;
        var surface = host.Window.Surface;
        var size = Size * ScreenArt.Scale(surface);
        var text = ShownText;
        var measured = host.Window.Renderer.Text.Measure(FontId.Default, text, size, 0f);
        var listLayer = list.SortingLayer;
        list.SortingLayer = SortingLayer;
        list.SortingOrder = SortingOrder;
        // A text's anchor is its top left, and its lines run down from there.
        list.Text(text, new Vector2((surface.Width - measured.X) / 2f, (surface.Height * (1f - CenterY)) + (measured.Y / 2f)), FontId.Default, size, 0f, Color);
        list.SortingLayer = listLayer;
    }
}
