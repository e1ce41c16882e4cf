/*
 * Counts updates and unscaled time, then rewrites the label and restarts both counters once half a
 * second has passed. Unscaled time keeps the reading independent of the game's time scale.
 */
using System.Globalization;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>Shows the frame rate of the last half second with the managed heap and the process's resident memory.</summary>
public sealed class FrameRateMonitor : Component
{
    public const float SampleSeconds = 0.5f;

    private Label? _label;
    private float _elapsed;
    private int _frames;

    public string Text => _label?.Text ?? string.Empty;

    public static FrameRateMonitor Add(RectTransform area, float textSize)
    {
        var monitor = area.GameObject.AddComponent<FrameRateMonitor>();
        monitor._label = DebugWidgets.Label(area, "-- fps", textSize);
        return monitor;
    }

    protected internal override void OnUpdate()
    {
        _elapsed += Host.Time.UnscaledDeltaTime;
        _frames++;
        if (_elapsed < SampleSeconds || _label is null)
            return;
        // Divides by the time really elapsed, which can overshoot the half second: 30 frames in
        // 0.6 s show 50.0 fps and 20.0 ms.
        var fps = _frames / _elapsed;
        _label.Text = string.Create(CultureInfo.InvariantCulture,
            $"{fps:0.0} fps  {1000f / fps:0.0} ms   heap {GC.GetTotalMemory(false) / (1024 * 1024)} MiB   resident {Environment.WorkingSet / (1024 * 1024)} MiB");
        _elapsed = 0f;
        _frames = 0;
    }
}
