using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Online.Messages;

/// <summary>Raised when a server message is added to the player's data.</summary>
public sealed class MessageArriveEvent : Event<UserMessageData, MessageArriveEvent>
{
}
