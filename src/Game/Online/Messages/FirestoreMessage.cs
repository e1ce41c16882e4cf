using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Platform.Documents;

namespace PizzaPuzzle.Game.Online.Messages;

/// <summary>A message document of a player's inbox, as the operator's writer leaves it.</summary>
public sealed class FirestoreMessage
{
    public int MessageType;
    public string? From;
    public int Version;
    public string? Payload;

    /// <summary>The server-timestamp marker when written; the server's stamp when read.</summary>
    public JToken? CreatedAt;

    /// <summary>For the document store's converter.</summary>
    public FirestoreMessage()
    {
    }

    /// <param name="payload">Written as its JSON text.</param>
    public FirestoreMessage(int messageType, string from, int version, object payload)
    {
        MessageType = messageType;
        From = from;
        Version = version;
        Payload = JsonConvert.SerializeObject(payload);
        CreatedAt = FieldValue.ServerTimestamp;
    }

    /// <exception cref="InvalidOperationException">The server has not stamped the message.</exception>
    public DateTimeOffset GetCreatedAt() =>
        FieldValue.ToUtc(CreatedAt) is { } utc
            ? new DateTimeOffset(utc, TimeSpan.Zero)
            : throw new InvalidOperationException("The message has no creation time.");

    /// <summary>The message as the saved data keeps it, its creation time in Unix milliseconds.</summary>
    public UserMessageData ToUserMessageData() => new()
    {
        MessageType = MessageType,
        Version = Version,
        From = From,
        Payload = Payload,
        CreatedAt = GetCreatedAt().ToUnixTimeMilliseconds(),
    };
}
