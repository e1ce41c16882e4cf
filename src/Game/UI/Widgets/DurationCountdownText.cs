using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>
/// Keeps a label showing a play-time countdown as minutes and seconds on the fixed step. The record says when it
/// ends: only its completion does, however few seconds it shows. An offset raises the time shown and read back.
/// </summary>
public sealed class DurationCountdownText : TimeLabel
{
    private Action? _onComplete;
    private DurationData? _durationData;
    private float _offset;
    private bool _useEndText;

    /// <summary>The seconds shown: none without a record.</summary>
    public float GetCurrentDuration => _durationData is null ? 0f : _durationData.Duration + _offset;

    /// <summary>Follows <paramref name="durationData"/>, shared with the duration service; the clock context is not used.</summary>
    public void Set(DurationData durationData, TimeCheatContext context, Action? onComplete, bool skipRebuild, bool useEndText)
    {
        _durationData = durationData;
        _onComplete = onComplete;
        _useEndText = useEndText;
        Step();
        Started(skipRebuild);
    }

    public void IncreaseOffset(float offset) => _offset += offset;

    public void DecreaseOffset(float offset) => _offset -= offset;

    protected override void OnFixedStep() => Step();

    private void Step()
    {
        if (_durationData is not { } record || TimeTextService is not { } texts)
            return;
        switch (record.Status)
        {
            case DurationData.State.Active or DurationData.State.Paused or DurationData.State.Canceled:
                SetText(texts.GetDurationAsMmSs(TimeSpan.FromSeconds(record.Duration + _offset)));
                break;
            case DurationData.State.Completed:
                _durationData = null;
                End(ref _onComplete, _useEndText, texts.GetDurationAsMmSs);
                break;
        }
    }
}
