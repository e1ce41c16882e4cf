using System.Text.RegularExpressions;

namespace PizzaPuzzle.Server.Hosting;

/// <summary>The shapes an id from a client must have before it names anything.</summary>
public static partial class Ids
{
    public static bool IsGuid(string? text) => text is { Length: 36 } && Guid.TryParseExact(text, "D", out _);

    /// <summary>A document id: letters, digits, space, "_", "." and "-", at most 100, never "." or "..".</summary>
    public static bool IsDocumentId(string? text) => text is not (null or "." or "..") && DocumentIdPattern().IsMatch(text);

    /// <exception cref="Refusal">The text is not a GUID.</exception>
    public static string RequireGuid(string? text) => IsGuid(text) ? text! : throw Refusal.BadRequest(ErrorKeys.InvalidId);

    [GeneratedRegex("^[A-Za-z0-9 _.-]{1,100}\\z")]
    private static partial Regex DocumentIdPattern();
}
