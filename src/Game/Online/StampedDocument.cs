using Newtonsoft.Json.Linq;
using PizzaPuzzle.Platform.Documents;

namespace PizzaPuzzle.Game.Online;

/// <summary>A document stamped with the server's time of its write and the device that wrote it.</summary>
public abstract class StampedDocument
{
    /// <summary>The server-timestamp marker when written; the server's time after a read.</summary>
    public JToken? UpdatedAt;

    public string? DeviceId;

    protected StampedDocument()
    {
    }

    protected StampedDocument(string deviceId)
    {
        UpdatedAt = FieldValue.ServerTimestamp;
        DeviceId = deviceId;
    }

    public DateTime? GetUpdatedAt() => FieldValue.ToUtc(UpdatedAt);
}
