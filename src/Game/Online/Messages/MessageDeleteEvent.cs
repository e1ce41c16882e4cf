using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Online.Messages;

/// <summary>Raised when a server message is removed from the player's data.</summary>
public sealed class MessageDeleteEvent : Event<UserMessageData, MessageDeleteEvent>
{
}
