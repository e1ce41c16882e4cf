using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>Raised with a trigger text; completes every <see cref="GenericAction"/> that waits for that text.</summary>
public sealed class GameActionTriggerEvent : Event<string, GameActionTriggerEvent>
{
}
