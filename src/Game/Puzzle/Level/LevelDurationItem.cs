using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// The level timer of the level canvas: the seconds left as minutes and seconds over a bar that empties and turns
/// from its start colour to its end colour. A time bonus is held back from the display until its flying item lands,
/// so the shown time does not jump early.
/// </summary>
public sealed class LevelDurationItem : Component, IDrawable, ISortedDrawing
{
    public const string TimeCollectState = "TimeCollect";

    /// <summary>The elapsed share where the bar starts to turn to its middle colour; one third in single precision.</summary>
    public const float MidColorShare = 1f / 3f;

    /// <summary>The elapsed share where the bar starts to turn to its end colour.</summary>
    public const float EndColorShare = 0.8f;

    /// <summary>How long each turn of colour takes, in seconds of the level's time.</summary>
    public const float ColorBlendSeconds = 5f;

    private PuzzleLevelService? _levelService;
    private LevelCanvas? _levelCanvas;
    private int _shownSeconds = -1;

    /// <summary>The timer text as shown.</summary>
    public string DurationCountdownText { get; private set; } = string.Empty;

    /// <summary>Seconds added to the timer's own for the display; a bonus on its way lowers it until it lands.</summary>
    public int DisplayOffset { get; private set; }

    /// <summary>Plays <see cref="TimeCollectState"/> when bonus seconds arrive; set by the builder.</summary>
    public LayeredAnimancerComponent? DurationAnimancer { get; set; }

    /// <summary>The bar under the text; set by the builder.</summary>
    public LevelTimerBar? DurationSlider { get; set; }

    /// <summary>The text's own object, which the canvas's warning makes pulse; set by the builder.</summary>
    public Transform? CountdownText { get; set; }

    public Color StartColor { get; set; } = new(92, 184, 72);

    public Color MidColor { get; set; } = new(246, 190, 48);

    public Color EndColor { get; set; } = new(222, 56, 44);

    public float TextSize { get; set; } = 72f;

    public Color TextColor { get; set; } = new(92, 52, 30);

    /// <summary>The text's colour while the canvas warns that time runs short.</summary>
    public Color WarningTextColor { get; set; } = new(255, 214, 90);

    public int SortingLayerIndex { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; } = 100;

    /// <summary>The countdown's value: the timer's seconds left plus the display offset, 0 while no level is loaded.</summary>
    public float ShownSeconds => _levelService is { LevelState: not LevelState.NotLoaded } level
        ? Math.Max(0f, level.LevelDuration.Duration) + DisplayOffset
        : 0f;

    /// <summary>Hands the timer the level it shows and the canvas it warns through; the play scene's builder calls it once.</summary>
    public void Connect(PuzzleLevelService level, LevelCanvas canvas)
    {
        _levelService = level;
        _levelCanvas = canvas;
    }

    /// <summary>Shows the level's timer afresh; the level service calls it whenever it makes or restores the timer.</summary>
    public void UpdateDurationText()
    {
        var seconds = Math.Max(0, (int)MathF.Ceiling(ShownSeconds));
        if (seconds == _shownSeconds && DurationCountdownText.Length > 0)
            return;
        _shownSeconds = seconds;
        DurationCountdownText = CountdownTexts.Of(seconds);
    }

    /// <summary>A bonus was added to the timer: the display holds it back until its flying item lands.</summary>
    public void OnIncreaseDurationEarned() => DisplayOffset -= PuzzleConstants.DurationBonusOnMixedPizza;

    /// <summary>The bonus has landed: the shown time takes it and the timer plays its collect.</summary>
    public void OnTweenHitToDuration()
    {
        DisplayOffset += PuzzleConstants.DurationBonusOnMixedPizza;
        UpdateDurationText();
        if (DurationAnimancer?.SetState(TimeCollectState) is { } collect)
            collect.SetTime(0f);
    }

    /// <summary>Moves the bar to the shown share of the level's own time and colours it; the warning follows the shown time always.</summary>
    public void SetProgressBar()
    {
        var shown = ShownSeconds;
        _levelCanvas?.PlayTimerWarningAnim(shown);
        if (_levelService is not { LevelState: LevelState.Playing } level || DurationSlider is not { } bar)
            return;
        var total = (float)level.LevelData.LevelTimeDuration;
        if (total <= 0f)
            return;
        bar.Value = shown / total;
        bar.FillColor = BarColor(shown, total);
    }

    /// <summary>The bar's colour with <paramref name="shown"/> of <paramref name="total"/> seconds left.</summary>
    public Color BarColor(float shown, float total)
    {
        var elapsed = 1f - (shown / total);
        var window = ColorBlendSeconds / total;
        if (elapsed < MidColorShare)
            return StartColor;
        if (elapsed < MidColorShare + window)
            return Color.Lerp(StartColor, MidColor, (elapsed - MidColorShare) / window);
        if (elapsed < EndColorShare)
            return MidColor;
        if (elapsed < EndColorShare + window)
            return Color.Lerp(MidColor, EndColor, (elapsed - EndColorShare) / window);
        return EndColor;
    }

    public void Draw(DrawList list)
    {
        if (DurationCountdownText.Length == 0)
            return;
        var window = Host.Window;
        var textSize = TextSize * (CountdownText ?? Transform).LossyScale.Y;
        var size = window.Renderer.Text.Measure(FontId.Default, DurationCountdownText, textSize, 0f);
        // The surface's y grows upwards; with a camera the text is centred on its object, else it sits at the top.
        var centre = Camera.Main is { } camera
            ? camera.WorldToScreenPoint((CountdownText ?? Transform).Position)
            : new Vector3(window.Surface.Width / 2f, window.Surface.Height - TextSize, 0f);
        var layer = list.SortingLayer;
        list.SortingLayer = SortingLayerIndex;
        list.SortingOrder = SortingOrder;
        var color = _levelCanvas is { IsTimerAnimPlaying: true } ? WarningTextColor : TextColor;
        list.Text(DurationCountdownText, new Vector2(centre.X - (size.X / 2f), centre.Y + (size.Y / 2f)), FontId.Default, textSize, 0f, color);
        list.SortingLayer = layer;
    }

    protected override void OnFixedStep() => SetProgressBar();

    protected override void OnLateUpdate() => UpdateDurationText();
}
