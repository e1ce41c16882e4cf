using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>Names every time offset a tester has set, one row each at the bottom right, over the game.</summary>
public sealed class TimeCheatLabels : Component, IDrawable
{
    private const float RowWidth = 300f;
    private const float RowHeight = 100f;
    private const float FontSize = 50f;

    // Over the game, under the wrong-clock screen.
    private const int SortingOrder = short.MaxValue - 1;

    /// <summary>The clock whose offsets are named; set by the composition.</summary>
    public TimeService? Time { get; set; }

    public void Draw(DrawList list)
    {
        if (Time is null)
        {
            return;
        }

        // The overlay's layer is its own: the drawables after it keep the layer they were given.
        var layer = list.SortingLayer;
        list.SortingLayer = SortingLayers.All.Count - 1;
        list.SortingOrder = SortingOrder;
        DrawLabels(list, Time.TimeCheats);
        list.SortingLayer = layer;
    }

    private void DrawLabels(DrawList list, Dictionary<TimeCheatContext, TimeSpan> offsets)
    {
        var window = Host.Window;
        var surface = window.Surface;
        var position = 0;
        foreach (var (context, offset) in offsets)
        {
            position++;
            if (offset == TimeSpan.Zero)
            {
                continue;
            }

            var label = "Time Cheat: " + context;
            var size = window.Renderer.Text.Measure(FontId.Default, label, FontSize, 0f);
            var right = surface.Width - 320f + RowWidth;
            var top = surface.Height - (RowHeight * position) - 20f;
            var topLeft = new Vector2(right - size.X, top + ((RowHeight - size.Y) / 2f));
            list.Text(label, topLeft, FontId.Default, FontSize, 0f, Color.White);
        }
    }
}
