using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Economy.Boosters;

/// <summary>Raised inside every change of a booster's count: positive for a grant, negative for a spend.</summary>
public sealed class BoosterAmountChangedEvent : Event<BoosterAmountChangedEvent.Data, BoosterAmountChangedEvent>
{
    public readonly record struct Data(BoosterType Type, int Delta, string Source);
}
