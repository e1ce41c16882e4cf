/*
 * Passes a non-null reference through for inline use, and throws ArgumentNullException for null.
 */
using System.Diagnostics.CodeAnalysis;

namespace PizzaPuzzle.Game.Core.Utilities;

public static class ObjectExtensions
{
    public static T ThrowIfNull<T>([NotNull] this T? obj, string paramName)
        where T : class
        => obj ?? throw new ArgumentNullException(paramName);
}
