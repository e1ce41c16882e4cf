using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Time;

/// <summary>Raised when a countdown is paused or continued.</summary>
public sealed class DurationPauseStatusChangedEvent : Event<DurationPauseStatusChangedEvent.Data, DurationPauseStatusChangedEvent>
{
    public readonly struct Data(DurationData durationData)
    {
        public DurationData DurationData { get; } = durationData;

        /// <summary>Whether the countdown was paused when the value was made.</summary>
        public bool IsPaused { get; } = durationData.Status == DurationData.State.Paused;
    }
}
