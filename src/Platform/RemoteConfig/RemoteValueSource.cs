namespace PizzaPuzzle.Platform.RemoteConfig;

/// <summary>Where a remote value came from.</summary>
public enum RemoteValueSource
{
    /// <summary>No value was fetched for the key; the value is empty.</summary>
    Static = 0,

    /// <summary>The server's value, after activation.</summary>
    Remote = 1,

    /// <summary>An in-app default; this client sets none, so it never gives this source.</summary>
    Default = 2,
}
