using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree;

/// <summary>A message from the backend; its payload is JSON read by the consumer for its type.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserMessageData
{
    public int MessageType;
    public int Version;
    public string? From;

    /// <summary>Unix milliseconds, unlike every other time in the tree.</summary>
    public long CreatedAt;
    public string? Payload;
}
