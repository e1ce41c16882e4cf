using System.Text;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Text;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>
/// The latest log entries of the channels it shows, newest at the bottom, each coloured by its channel. The text's
/// own colour tags are kept; it redraws only when the buffer has something new or the filter changed.
/// </summary>
public sealed class LogListView : Component
{
    private readonly List<LogEntry> _shown = [];
    private readonly StringBuilder _text = new();
    private long _drawnVersion = -1;
    private Label? _label;

    public LogBuffer? Buffer { get; set; }

    /// <summary>How many of the latest entries fit the view.</summary>
    public int VisibleLines { get; set; } = 12;

    public LogFilter Filter { get; private set; } = LogFilter.All;

    public string Text => _label?.Text ?? string.Empty;

    public static LogListView Add(RectTransform area, LogBuffer buffer, int visibleLines, float textSize = 28f)
    {
        var label = DebugWidgets.Label(area, string.Empty, textSize);
        label.VerticalAlignment = VerticalAlignment.Bottom;
        label.RichText = true;
        var view = area.GameObject.AddComponent<LogListView>();
        view._label = label;
        view.Buffer = buffer;
        view.VisibleLines = visibleLines;
        return view;
    }

    /// <summary>Shows the entries of <paramref name="kinds"/> if they were hidden, hides them if they were shown.</summary>
    public void ToggleFilter(LogFilter kinds)
    {
        Filter ^= kinds;
        _drawnVersion = -1;
    }

    protected internal override void OnUpdate()
    {
        if (Buffer is null || _label is null || Buffer.Version == _drawnVersion)
            return;
        _drawnVersion = Buffer.Version;
        Buffer.CopyTo(_shown, Shows);
        _text.Clear();
        for (var i = Math.Max(0, _shown.Count - VisibleLines); i < _shown.Count; i++)
        {
            var entry = _shown[i];
            _text.Append("<color=").Append(ColourOf(entry.Channel)).Append('>').Append(entry.Channel).Append("</color> ").Append(entry.Text).Append('\n');
        }

        _label.Text = _text.ToString();
    }

    private static string ColourOf(LogChannel channel) => channel switch
    {
        LogChannel.Warning => "#FFD24A",
        LogChannel.Error or LogChannel.Assert or LogChannel.Exception => "#FF6A5A",
        _ => "#9AA0AA",
    };

    private bool Shows(LogChannel channel) => Filter.HasFlag(channel switch
    {
        LogChannel.Warning => LogFilter.Warning,
        LogChannel.Error or LogChannel.Assert or LogChannel.Exception => LogFilter.Error,
        _ => LogFilter.Log,
    });
}
