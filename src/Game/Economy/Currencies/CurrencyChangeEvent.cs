using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Economy.Currencies;

/// <summary>Raised inside every change of a balance, so listeners see the new balance at once.</summary>
public sealed class CurrencyChangeEvent : Event<CurrencyChangeEvent.Data, CurrencyChangeEvent>
{
    /// <param name="Delta">The change actually made, after the limits.</param>
    /// <param name="Current">The new balance.</param>
    public readonly record struct Data(Currency Currency, int Delta, int Current, string Source);
}
