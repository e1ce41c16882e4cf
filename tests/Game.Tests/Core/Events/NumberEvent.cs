/*
 * Gives the event tests a concrete event that carries an int.
 */
using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Tests.Core.Events;

public sealed class NumberEvent : Event<int, NumberEvent>;
