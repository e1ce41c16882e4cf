using System.Globalization;

namespace PizzaPuzzle.Game.Time;

/// <summary>The date format of HTTP headers (RFC 1123), read the same way whatever the device's culture.</summary>
public static class HttpDate
{
    /// <summary>Reads text such as "Wed, 30 Dec 2026 09:55:40 GMT" as that UTC instant.</summary>
    public static bool TryParse(string? text, out DateTimeOffset instant) =>
        DateTimeOffset.TryParseExact(text, "r", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out instant);
}
