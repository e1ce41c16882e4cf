using Newtonsoft.Json.Linq;

namespace PizzaPuzzle.Platform.Documents;

/// <summary>Values the server fills in when it commits: its own time, or a number added to the one it keeps.</summary>
public static class FieldValue
{
    private const string TimestampMember = "$timestamp";

    public static JObject ServerTimestamp => new() { ["$serverTimestamp"] = true };

    public static JObject Increment(long amount) => new() { ["$increment"] = amount };

    /// <summary>A stored timestamp as a UTC time; null when the value is not one.</summary>
    public static DateTime? ToUtc(JToken? value) =>
        value is JObject { Count: 1 } stamp && stamp[TimestampMember] is JValue { Type: JTokenType.Integer } ms
            ? DateTimeOffset.FromUnixTimeMilliseconds(ms.Value<long>()).UtcDateTime
            : null;
}
