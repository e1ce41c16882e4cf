using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Marketing;

/// <summary>Raised when it is known whether the support team has sent messages the player has not read.</summary>
public sealed class HelpshiftMessageEvent : Event<HelpshiftMessageEvent.Data, HelpshiftMessageEvent>
{
    public readonly record struct Data(bool HasMessage);
}
