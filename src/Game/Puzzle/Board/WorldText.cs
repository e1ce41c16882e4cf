using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>A short line of text on the board, centred on its object and sized in world units.</summary>
public sealed class WorldText : Renderer
{
    public string Text { get; set; } = string.Empty;

    /// <summary>The height of the text in world units.</summary>
    public float Size { get; set; } = 0.4f;

    public Color Color { get; set; } = Color.White;

    protected override void Draw(DrawList list, Camera camera)
    {
        if (Text.Length == 0)
            return;
        var screen = camera.WorldToScreenPoint(Transform.Position);
        if (!camera.IsWithinClipPlanes(screen.Z))
            return;
        var fontSize = Size * Transform.LossyScale.Y * camera.PixelsPerUnit;
        var measured = GameHost.Current.Window.Renderer.Text.Measure(FontId.Default, Text, fontSize, 0f);
        list.Text(Text, new Vector2(screen.X - measured.X / 2f, screen.Y + fontSize / 2f), FontId.Default, fontSize, 0f, Color);
    }
}
