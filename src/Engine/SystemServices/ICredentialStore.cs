namespace PizzaPuzzle.Engine.SystemServices;

/// <summary>Protected storage for credentials such as the content-service tokens ("CmsToken", "CmsToken2").</summary>
public interface ICredentialStore
{
    /// <summary>The stored credential, or null when there is none.</summary>
    string? Get(string key);

    /// <summary>Stores the credential and writes it to disk at once.</summary>
    void Set(string key, string value);
}
