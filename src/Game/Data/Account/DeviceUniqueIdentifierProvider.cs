using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.SystemServices;

namespace PizzaPuzzle.Game.Data.Account;

/// <summary>
/// The identifier of the device the game runs on, asked of the device once and then kept for the process. It
/// names this device in the player's device records and stamps every save. Where the platform keeps a
/// keychain, the first identifier is kept there and read back from it on later runs; the desktop has none.
/// </summary>
public static class DeviceUniqueIdentifierProvider
{
    public const string DeviceIdKeychainKey = "P2jKcpmmgS";

    private static Func<string> _deviceIdentifier = () => string.Empty;
    private static ICredentialStore? _keychain;
    private static string? _value;

    public static DeviceUniqueIdentifierSource Source { get; private set; }

    /// <summary>This device's identifier; the device (or the keychain) is asked on the first read only.</summary>
    public static string Value => _value ??= _keychain is { } keychain ? GetFromKeychain(keychain) : FromPlatform();

    /// <summary>
    /// Chooses where the identifier comes from and forgets the one read before. The program chooses once at
    /// start; until then the identifier is empty.
    /// </summary>
    /// <param name="deviceIdentifier">The device's own identifier query.</param>
    /// <param name="keychain">The platform's keychain; null where it has none.</param>
    public static void Use(Func<string> deviceIdentifier, ICredentialStore? keychain = null)
    {
        _deviceIdentifier = deviceIdentifier;
        _keychain = keychain;
        _value = null;
        Source = DeviceUniqueIdentifierSource.NotSet;
    }

    private static string FromPlatform()
    {
        Source = DeviceUniqueIdentifierSource.Platform;
        return _deviceIdentifier();
    }

    private static string GetFromKeychain(ICredentialStore keychain)
    {
        if (keychain.Get(DeviceIdKeychainKey) is { Length: > 0 } kept)
        {
            Source = DeviceUniqueIdentifierSource.Keychain;
            return kept;
        }

        var value = FromPlatform();
        try
        {
            keychain.Set(DeviceIdKeychainKey, value);
            Source = DeviceUniqueIdentifierSource.PlatformKeychainEmpty;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The device's own identifier serves this run all the same; the next run tries to keep it again.
            Log.Warning($"The device identifier could not be kept in the keychain: {failure.Message}");
        }

        return value;
    }
}
