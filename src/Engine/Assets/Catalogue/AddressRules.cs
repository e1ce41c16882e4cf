using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace PizzaPuzzle.Engine.Assets.Catalogue;

/// <summary>
/// What may be an address, a label or a bundle name: letters, digits, '_' and '-', with '.' after the first
/// character. Nothing with a separator or ".." passes, so no key can ever name a path.
/// </summary>
public static partial class AddressRules
{
    public static bool IsWellFormed([NotNullWhen(true)] string? key) => key is not null && KeyPattern().IsMatch(key) && !key.Contains("..", StringComparison.Ordinal);

    public static bool IsSha256Hex([NotNullWhen(true)] string? hash) => hash is not null && HashPattern().IsMatch(hash);

    /// <exception cref="ArgumentException">The key is not well formed.</exception>
    public static string Require([NotNull] string? key, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(key))] string? parameterName = null) =>
        IsWellFormed(key) ? key : throw new ArgumentException($"'{Printable(key)}' is not a well-formed address or label.", parameterName);

    /// <summary>The key with control characters masked and its length cut, fit for a log line.</summary>
    public static string Printable(string? key) =>
        key is null ? "(null)" : string.Create(Math.Min(key.Length, 128), key, static (printable, whole) =>
        {
            for (var i = 0; i < printable.Length; i++)
                printable[i] = char.IsControl(whole[i]) ? '?' : whole[i];
        });

    [GeneratedRegex(@"\A[A-Za-z0-9_-][A-Za-z0-9._-]{0,127}\z", RegexOptions.CultureInvariant)]
    private static partial Regex KeyPattern();

    [GeneratedRegex(@"\A[0-9a-f]{64}\z", RegexOptions.CultureInvariant)]
    private static partial Regex HashPattern();
}
