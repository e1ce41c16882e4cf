using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree;

/// <summary>Messages received from the backend and not yet consumed.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserMessagesData
{
    public List<UserMessageData>? Messages;
}
