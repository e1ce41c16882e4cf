/*
 * Checks where the device identifier comes from and how often the device is asked for it. The
 * provider is static: Use installs a source, reading Value triggers the lookup, and Source tells
 * which way it went. Two credential stores over the same temporary folder act as two runs of the
 * app.
 */
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Tests.Data.Files;

namespace PizzaPuzzle.Game.Tests.Data.Account;

public sealed class DeviceUniqueIdentifierProviderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private int _asked;

    public void Dispose()
    {
        // The provider outlives the test, so the delegate that counts on this instance is
        // replaced.
        DeviceUniqueIdentifierProvider.Use(() => string.Empty);
        _folder.Dispose();
    }

    /// <summary>
    /// Counts each call, which tells a kept identifier from one asked for again.
    /// </summary>
    private Func<string> Device(string identifier) => () =>
    {
        _asked++;
        return identifier;
    };

    [Fact]
    public void The_device_is_asked_once_and_its_identifier_kept_for_the_process()
    {
        DeviceUniqueIdentifierProvider.Use(Device("device-a"));
        Assert.Equal(DeviceUniqueIdentifierSource.NotSet, DeviceUniqueIdentifierProvider.Source);

        Assert.Equal(("device-a", "device-a"), (DeviceUniqueIdentifierProvider.Value, DeviceUniqueIdentifierProvider.Value));
        Assert.Equal((1, DeviceUniqueIdentifierSource.Platform), (_asked, DeviceUniqueIdentifierProvider.Source));
    }

    [Fact]
    public void With_a_keychain_the_first_identifier_is_kept_in_it_and_read_back_on_later_runs()
    {
        DeviceUniqueIdentifierProvider.Use(Device("device-a"), new FileCredentialStore(DataFolder.At(_folder.Path)));
        Assert.Equal("device-a", DeviceUniqueIdentifierProvider.Value);
        Assert.Equal(DeviceUniqueIdentifierSource.PlatformKeychainEmpty, DeviceUniqueIdentifierProvider.Source);

        // The device reports another identifier now (a reset or an update): the kept one wins.
        DeviceUniqueIdentifierProvider.Use(Device("device-b"), new FileCredentialStore(DataFolder.At(_folder.Path)));
        Assert.Equal("device-a", DeviceUniqueIdentifierProvider.Value);
        // The count is still 1 from the first run: the stored identifier is found before device-b
        // is asked.
        Assert.Equal((1, DeviceUniqueIdentifierSource.Keychain), (_asked, DeviceUniqueIdentifierProvider.Source));
    }
}
