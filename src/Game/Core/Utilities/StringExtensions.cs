using System.Globalization;
using System.Numerics;
using System.Text;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Game.Core.Utilities;

/// <summary>Text operations for amounts on screen, paths and the engine's vector text.</summary>
public static class StringExtensions
{
    private static NumberFormatInfo? _numberFormatInfo;

    /// <summary>Groups of three digits separated by a space, no decimals: 1234567 gives "1 234 567".</summary>
    public static string GetFormattedAmountText(this int amount)
    {
        _numberFormatInfo ??= CreateAmountFormat();
        return amount.ToString("#,0", _numberFormatInfo);
    }

    /// <summary>Ordinal comparison of the builder's content with the text, without building a string.</summary>
    public static bool StringEquals(this StringBuilder builder, string text)
    {
        if (builder.Length != text.Length)
        {
            return false;
        }

        for (var i = 0; i < text.Length; i++)
        {
            if (builder[i] != text[i])
            {
                return false;
            }
        }

        return true;
    }

    public static string NoSpace(this string text) => text.Replace(" ", string.Empty, StringComparison.Ordinal);

    /// <summary>What follows the first occurrence of <paramref name="remove"/>.</summary>
    public static string RemoveUntil(this string str, string remove) =>
        str[(str.IndexOf(remove, StringComparison.Ordinal) + remove.Length)..];

    /// <summary>The text from the end of the first <paramref name="firstString"/> up to the first <paramref name="lastString"/>.</summary>
    public static string Between(this string str, string firstString, string lastString)
    {
        var start = str.IndexOf(firstString, StringComparison.Ordinal) + firstString.Length;
        var end = str.IndexOf(lastString, StringComparison.Ordinal);
        return str[start..end];
    }

    public static string ToAssetPath(this string filePath) => filePath[filePath.IndexOf("Assets", StringComparison.Ordinal)..];

    /// <summary>
    /// Reads a vector written as "(x, y, z)". The first character is skipped; pieces end at "," or ")";
    /// a fourth piece overwrites z and missing pieces stay 0. Numbers are read in the invariant culture.
    /// </summary>
    /// <exception cref="FormatException">A piece is not a number.</exception>
    public static Vector3 ToVector3(this string text)
    {
        Span<float> components = stackalloc float[3];
        var index = 0;
        var pieceStart = 1;
        for (var i = 1; i < text.Length; i++)
        {
            if (text[i] is not (',' or ')'))
            {
                continue;
            }

            components[index] = float.Parse(text.AsSpan(pieceStart, i - pieceStart), NumberStyles.Float, CultureInfo.InvariantCulture);
            index = Math.Min(index + 1, 2);
            pieceStart = i + 1;
        }

        return new Vector3(components[0], components[1], components[2]);
    }

    /// <summary>
    /// A hash that is the same in every process and on every machine, unlike <see cref="string.GetHashCode()"/>, so a
    /// number stored with content finds it again: h = 31 h + c over the text's UTF-16 units, wrapping.
    /// </summary>
    public static int GetStableHashCode(this string text)
    {
        var hash = 0;
        foreach (var unit in text)
        {
            hash = unchecked((hash * 31) + unit);
        }

        return hash;
    }

    public static string LogEngineDebug(this string text)
    {
        Log.Info(text);
        return text;
    }

    public static string LogEngineError(this string text)
    {
        Log.Error(text);
        return text;
    }

    private static NumberFormatInfo CreateAmountFormat()
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberGroupSeparator = " ";
        return format;
    }
}
