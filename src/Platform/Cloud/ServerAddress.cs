namespace PizzaPuzzle.Platform.Cloud;

/// <summary>Checks the address of the game's server given on the command line.</summary>
public static class ServerAddress
{
    /// <exception cref="ArgumentException">The text is not an absolute http or https address.</exception>
    public static Uri Parse(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? new Uri(address.GetLeftPart(UriPartial.Authority) + "/")
            : throw new ArgumentException($"'{text}' is not an http or https address of a server.", nameof(text));
}
