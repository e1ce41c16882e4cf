using System.Text.RegularExpressions;

namespace PizzaPuzzle.Engine.Logging;

/// <summary>
/// Masks secrets in log text: bearer tokens, and the values of members whose names contain token, auth,
/// password, secret or key (JSON members, headers and key=value pairs alike) become "[redacted]"; a failure's
/// type name followed by its message is not such a member.
/// </summary>
public static partial class LogRedactor
{
    public const string Mask = "[redacted]";
    public const int BodyLimit = 512;

    public static string Redact(string text)
    {
        if (text.Length == 0)
            return text;
        var masked = SecretMember().Replace(text, MaskMember);
        return BearerToken().Replace(masked, "Bearer " + Mask);
    }

    /// <summary>The value of a named field: masked whole when the name is a secret's, otherwise redacted.</summary>
    public static string RedactValue(string name, string value) => SecretName().IsMatch(name) ? Mask : Redact(value);

    /// <summary>Redacts a request or response body and cuts it to <see cref="BodyLimit"/> characters.</summary>
    public static string RedactBody(string body)
    {
        var redacted = Redact(body);
        return redacted.Length <= BodyLimit ? redacted : string.Concat(redacted.AsSpan(0, BodyLimit), "…");
    }

    private static string MaskMember(Match match)
    {
        var value = match.Groups["value"].Value;
        var masked = value.StartsWith('"') ? "\"" + Mask + "\"" : Mask;
        return match.Groups["name"].Value + masked;
    }

    // A failure's type name ("UnauthorizedAccessException: …") names no secret, so its message stays readable.
    [GeneratedRegex("""(?<name>"?[\w\-]*(?:token|auth|password|secret|key)[\w\-]*(?<!Exception)"?\s*[:=]\s*)(?<value>"(?:[^"\\]|\\.)*"|(?:(?:Bearer|Basic)\s+)?[^\s,;&}\]"]+)""", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretMember();

    [GeneratedRegex("token|auth|password|secret|key", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretName();

    [GeneratedRegex(@"Bearer\s+[A-Za-z0-9\-._~+/]+=*", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex BearerToken();
}
