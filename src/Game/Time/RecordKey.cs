namespace PizzaPuzzle.Game.Time;

/// <summary>The key a timer or countdown is registered under: group, ".", name; a missing text counts as empty.</summary>
internal static class RecordKey
{
    public static string Of(string? groupName, string? name) => (groupName ?? string.Empty) + "." + (name ?? string.Empty);
}
