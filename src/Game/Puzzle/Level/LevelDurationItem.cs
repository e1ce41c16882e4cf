using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// The level timer of the level canvas: the level's seconds left as minutes and seconds. A time bonus is
/// held back from the display until its flying item lands, so the shown time does not jump early.
/// </summary>
public sealed class LevelDurationItem : Component, IDrawable
{
    private PuzzleLevelService? _levelService;
    private int _heldBackSeconds;
    private int _shownSeconds = -1;

    /// <summary>The timer text as shown.</summary>
    public string DurationCountdownText { get; private set; } = string.Empty;

    public float TextSize { get; set; } = 72f;

    public Color TextColor { get; set; } = new(92, 52, 30);

    public int SortingLayerIndex { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; } = 100;

    /// <summary>Hands the timer the level it shows; the play scene's builder calls it once.</summary>
    public void Connect(PuzzleLevelService level) => _levelService = level;

    public void UpdateDurationText()
    {
        if (_levelService is not { LevelState: not LevelState.NotLoaded })
            return;
        var seconds = Math.Max(0, (int)MathF.Ceiling(_levelService.LevelDuration.Duration) - _heldBackSeconds);
        // The text changes once a second; it is made again only then.
        if (seconds == _shownSeconds && DurationCountdownText.Length > 0)
            return;
        _shownSeconds = seconds;
        DurationCountdownText = string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
    }

    public void OnIncreaseDurationEarned() => _heldBackSeconds += PuzzleConstants.DurationBonusOnMixedPizza;

    public void OnTweenHitToDuration()
    {
        _heldBackSeconds = Math.Max(0, _heldBackSeconds - PuzzleConstants.DurationBonusOnMixedPizza);
        UpdateDurationText();
    }

    public void Draw(DrawList list)
    {
        if (DurationCountdownText.Length == 0)
            return;
        var window = GameHost.Current.Window;
        var size = window.Renderer.Text.Measure(FontId.Default, DurationCountdownText, TextSize, 0f);
        // The surface's y grows upwards; with a camera the text is centred on the item, else it sits at the top.
        var centre = Camera.Main is { } camera
            ? camera.WorldToScreenPoint(Transform.Position)
            : new Vector3(window.Surface.Width / 2f, window.Surface.Height - TextSize, 0f);
        var layer = list.SortingLayer;
        list.SortingLayer = SortingLayerIndex;
        list.SortingOrder = SortingOrder;
        list.Text(DurationCountdownText, new Vector2(centre.X - (size.X / 2f), centre.Y + (size.Y / 2f)), FontId.Default, TextSize, 0f, TextColor);
        list.SortingLayer = layer;
    }

    protected override void OnLateUpdate() => UpdateDurationText();
}
