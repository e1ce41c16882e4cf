namespace PizzaPuzzle.Game.Core.Loading;

/// <summary>Opens a conversation with the game's support team.</summary>
public interface ISupportConversation
{
    /// <param name="configuration">The support desk's settings for this conversation.</param>
    void ShowConversation(IReadOnlyDictionary<string, string> configuration);
}
