using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace PizzaPuzzle.Engine.Storage;

/// <summary>
/// The only ids allowed to name a file: letters, digits, '_' and '-', with '.' allowed after the first
/// character, at most 128 characters. Separators, "..", drive letters and control characters never pass.
/// </summary>
public static partial class SafeId
{
    public const int MaxLength = 128;

    public static bool IsValid([NotNullWhen(true)] string? id) => id is not null && Pattern().IsMatch(id);

    /// <exception cref="ArgumentException">The id does not pass the check.</exception>
    public static string Require([NotNull] string? id, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(id))] string? parameterName = null)
    {
        if (!IsValid(id))
            throw new ArgumentException($"Not a valid id for a file name: '{Printable(id)}'.", parameterName);
        return id;
    }

    /// <summary>The path of the file named by <paramref name="id"/> and <paramref name="extension"/> inside <paramref name="folder"/>.</summary>
    public static string FilePath(string folder, string id, string extension = "") => Path.Combine(folder, Require(id) + extension);

    private static string Printable(string? id) =>
        id is null ? "(null)" : new string(id.Take(MaxLength).Select(c => char.IsControl(c) ? '?' : c).ToArray());

    [GeneratedRegex(@"\A[A-Za-z0-9_-][A-Za-z0-9._-]{0,127}\z", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
