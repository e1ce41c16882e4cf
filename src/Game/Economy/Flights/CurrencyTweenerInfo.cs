using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Economy.Flights;

/// <summary>The object a currency's flying items are made from.</summary>
public sealed record CurrencyTweenerInfo(int CurrencyId, Func<Transform?, GameObject> Template);
