using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// The level screen's dark fade: over the board and the level's own widgets, under whatever a tutorial lifts
/// above it. It fades in each time it shows.
/// </summary>
public sealed class LevelFadePanel : Component, IDrawable
{
    public const float Alpha = 0.7f;
    public const float FadeInSeconds = 0.25f;

    /// <summary>Over the pause button and the popup blocker, under every lifted drawing.</summary>
    public const int SortingOrder = 300;

    public float CurrentAlpha { get; private set; }

    public void Draw(DrawList list)
    {
        var surface = Host.Window.Surface;
        var (layer, order) = (list.SortingLayer, list.SortingOrder);
        list.SortingLayer = LevelCanvas.SortingLayerIndex;
        list.SortingOrder = SortingOrder;
        list.Rectangle(new RectF(0f, 0f, surface.Width, surface.Height), new Color(0, 0, 0, (byte)(CurrentAlpha * 255f)));
        (list.SortingLayer, list.SortingOrder) = (layer, order);
    }

    protected override void OnEnabled() => CurrentAlpha = 0f;

    protected override void OnUpdate() =>
        CurrentAlpha = Math.Min(Alpha, CurrentAlpha + Alpha * Host.Time.DeltaTime / FadeInSeconds);
}
