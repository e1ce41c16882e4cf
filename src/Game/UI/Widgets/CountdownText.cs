using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>
/// Keeps a label counting down, in words ("5m 3s"), to a moment on one of the game's clocks, and calls back once
/// when the moment has come. An offset changes the time shown, never when it ends.
/// </summary>
public sealed class CountdownText : TimeLabel
{
    private TimeService? _timeService;
    private DateTimeOffset? _end;
    private Action? _onComplete;
    private TimeCheatContext _timeCheatContext;
    private float _offset;
    private bool _useEndText;

    public void Set(float duration, TimeCheatContext context, Action? onComplete, bool skipRebuild, bool useEndText) =>
        Set(TimeSpan.FromSeconds(duration), context, onComplete, skipRebuild, useEndText);

    /// <summary>Counts down <paramref name="duration"/> from now on the clock of <paramref name="context"/>, starting at once.</summary>
    public void Set(TimeSpan duration, TimeCheatContext context, Action? onComplete, bool skipRebuild, bool useEndText)
    {
        _useEndText = useEndText;
        _timeCheatContext = context;
        _end = _timeService?.GetGameTimestamp(context) + duration;
        _onComplete = onComplete;
        Tick();
        Started(skipRebuild);
    }

    public void SetOffset(float offset) => _offset = offset;

    protected override void OnConnect(ServiceContext services) => _timeService = services.Find<TimeService>();

    protected override void OnUpdate() => Tick();

    private void Tick()
    {
        if (_end is not { } end || _timeService is null || TimeTextService is not { } texts)
            return;
        var remaining = end - _timeService.GetGameTimestamp(_timeCheatContext);
        if (remaining > TimeSpan.Zero)
            SetText(texts.GetCountDownText(remaining + TimeSpan.FromSeconds(_offset)));
        else
            End(ref _onComplete, _useEndText, texts.GetCountDownText);
    }
}
