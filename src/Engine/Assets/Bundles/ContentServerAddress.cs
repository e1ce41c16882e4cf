namespace PizzaPuzzle.Engine.Assets.Bundles;

/// <summary>The rule for a content server's base address: https, or http on the loopback interface; always ending in '/'.</summary>
public static class ContentServerAddress
{
    /// <exception cref="ArgumentException">The address is not allowed.</exception>
    public static Uri Require(Uri address)
    {
        if (!address.IsAbsoluteUri || !(address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback)))
            throw new ArgumentException($"A content server address must be https (http only on loopback): {address}", nameof(address));
        if (!string.IsNullOrEmpty(address.Query) || !string.IsNullOrEmpty(address.Fragment))
            throw new ArgumentException($"A content server address has no query or fragment: {address}", nameof(address));
        return address.AbsoluteUri.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
    }
}
