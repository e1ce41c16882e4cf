using PizzaPuzzle.Game.Core.SceneChange;

namespace PizzaPuzzle.Game.Online;

/// <summary>Replies of the support team kept for the player; a reply greets them with the support feedback popup. Until it exists it offers nothing to the scene-change queue.</summary>
public sealed class MessageService : SilentAutoQueueSource<MessageService>
{
}
