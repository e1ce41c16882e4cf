using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Economy.Segments;

/// <summary>Raised when the player moves into another segment.</summary>
public sealed class UserSegmentChangeEvent : Event<UserSegmentChangeEvent.Data, UserSegmentChangeEvent>
{
    /// <param name="OldSegment">The segment left; none at the first change of a run that had none.</param>
    public sealed record Data(SegmentInfo? OldSegment, SegmentInfo NewSegment);
}
