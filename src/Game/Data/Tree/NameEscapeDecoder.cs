using System.Globalization;

namespace PizzaPuzzle.Game.Data.Tree;

/// <summary>
/// Turns the "\u" escapes of a typed or remote name into characters. An escape's digits run to the
/// next space (or the end); digits that are not one hexadecimal code point leave the escape as
/// literal text. A name that ends up holding a control character or a lone surrogate is refused.
/// </summary>
internal static class NameEscapeDecoder
{
    private const string EscapeStart = "\\u";

    public static string Decode(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var text = name;
        var searchFrom = 0;
        int escapeAt;
        while ((escapeAt = text.IndexOf(EscapeStart, searchFrom, StringComparison.Ordinal)) >= 0)
        {
            var digitsEnd = text.IndexOf(' ', escapeAt);
            if (digitsEnd < 0)
            {
                digitsEnd = text.Length;
            }

            var digitsStart = escapeAt + EscapeStart.Length;
            var digits = text[digitsStart..Math.Max(digitsStart, digitsEnd)];
            if (TryReadCodePoint(digits, out var character))
            {
                // Every occurrence goes at once; a replacement can complete an earlier escape, so look again from the start.
                text = text.Replace(EscapeStart + digits, character, StringComparison.Ordinal);
                searchFrom = 0;
            }
            else
            {
                searchFrom = digitsStart;
            }
        }

        EnsurePrintable(text);
        return text;
    }

    private static bool TryReadCodePoint(string digits, out string character)
    {
        character = string.Empty;
        if (digits.Length == 0 || digits.Length > 8
            || !int.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var codePoint)
            || codePoint < 0 || codePoint > 0x10FFFF)
        {
            return false;
        }

        if (codePoint is >= 0xD800 and <= 0xDFFF)
        {
            throw new ArgumentException($"A name escape names a lone surrogate: \\u{digits}", "name");
        }

        character = char.ConvertFromUtf32(codePoint);
        return true;
    }

    /// <returns>The text, which holds no control character or lone surrogate.</returns>
    /// <exception cref="ArgumentException">It holds one.</exception>
    public static string EnsurePrintable(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var unit = text[i];
            if (char.IsControl(unit))
            {
                throw new ArgumentException($"A name may not hold the control character U+{(int)unit:X4}.", "name");
            }

            if (char.IsHighSurrogate(unit) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(unit))
            {
                throw new ArgumentException("A name may not hold a lone surrogate.", "name");
            }
        }

        return text;
    }
}
