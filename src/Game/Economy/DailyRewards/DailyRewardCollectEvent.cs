using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Economy.DailyRewards;

/// <summary>A step of the daily reward ladder has just been collected.</summary>
public sealed class DailyRewardCollectEvent : Event<DailyRewardCollectEvent.Data, DailyRewardCollectEvent>
{
    /// <param name="Index">The ladder index of the step; 0 is the free one.</param>
    public readonly record struct Data(int Index);
}
