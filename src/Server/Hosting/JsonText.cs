using System.Text;
using System.Text.Json;

namespace PizzaPuzzle.Server.Hosting;

/// <summary>
/// Checks that JSON is one value whose every string and member name is whole text: an escaped lone surrogate
/// ("\ud800") parses, but no database or encoder can keep it.
/// </summary>
public static class JsonText
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static bool IsValid(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        try
        {
            while (reader.Read())
            {
                // The reader itself refuses bytes that are not UTF-8; only an escape can name a lone surrogate.
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName && reader.ValueIsEscaped)
                    reader.GetString();
            }
            return true;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    public static bool IsValid(string text)
    {
        byte[] utf8;
        try
        {
            utf8 = StrictUtf8.GetBytes(text);
        }
        catch (EncoderFallbackException)
        {
            return false;
        }
        return IsValid(utf8);
    }
}
