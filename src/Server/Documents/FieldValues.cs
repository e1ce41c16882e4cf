using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using PizzaPuzzle.Server.Hosting;

namespace PizzaPuzzle.Server.Documents;

/// <summary>Resolves the markers a write may hold in place of a value: the server's time and an increment.</summary>
public static class FieldValues
{
    public const string ServerTimestampMarker = "$serverTimestamp";
    public const string IncrementMarker = "$increment";
    public const string TimestampMember = "$timestamp";

    /// <summary>The fields written over <paramref name="current"/>: all of them for a set, the changed ones on top for a merge.</summary>
    /// <exception cref="Refusal">An increment is not a whole number or meets a field that is not one (400).</exception>
    public static JsonObject Resolve(JsonObject written, JsonObject? current, bool merge, long nowMs)
    {
        var result = merge && current is not null ? (JsonObject)current.DeepClone() : [];
        foreach (var (name, value) in written)
            result[name] = ResolveValue(value, current?[name], nowMs);
        return result;
    }

    private static JsonNode? ResolveValue(JsonNode? value, JsonNode? current, long nowMs)
    {
        if (value is not JsonObject { Count: 1 } marker)
            return value?.DeepClone();
        if (marker.ContainsKey(ServerTimestampMarker))
            return new JsonObject { [TimestampMember] = nowMs };
        if (marker[IncrementMarker] is not { } increment)
            return value.DeepClone();
        var added = WholeNumber(increment) ?? throw Refusal.BadRequest();
        var kept = current is null ? 0 : WholeNumber(current) ?? throw Refusal.BadRequest();
        try
        {
            return JsonValue.Create(checked(kept + added));
        }
        catch (OverflowException)
        {
            throw Refusal.BadRequest();
        }
    }

    /// <summary>The value as a whole number, or null when it is not one.</summary>
    public static long? WholeNumber(JsonNode? node)
    {
        if (node is not JsonValue value || value.GetValueKind() != JsonValueKind.Number)
            return null;
        var text = value.ToJsonString();
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
            return whole;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && real == Math.Floor(real) && Math.Abs(real) < 9e15
            ? (long)real
            : null;
    }
}
