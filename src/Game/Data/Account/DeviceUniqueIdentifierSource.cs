namespace PizzaPuzzle.Game.Data.Account;

/// <summary>Where <see cref="DeviceUniqueIdentifierProvider"/> took this device's identifier from.</summary>
public enum DeviceUniqueIdentifierSource
{
    NotSet = 0,

    /// <summary>The device's own identifier, read directly.</summary>
    Platform = 1,

    /// <summary>The identifier kept in the keychain.</summary>
    Keychain = 2,

    /// <summary>The keychain was empty: the device's own identifier was taken and kept there.</summary>
    PlatformKeychainEmpty = 3,
}
