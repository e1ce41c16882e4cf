/*
 * Checks the device records in the saved tree, one for each device identifier, where a start adds
 * a record if its own is missing. Passing a device id to Start or Restart makes the same data turn
 * up on another machine; without one the records carry this machine's facts. The tests read the
 * live list, the dirty flag and the LastDevice stamp to see what was added and what was saved.
 */
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Tests.Data.Account;

/// <summary>The player's device records across real restarts, on this machine and on others.</summary>
public sealed class UserDeviceServiceTests : IDisposable
{
    // Alone, so that nothing else marks the tree for a save.
    private readonly AccountRuns _runs = new() { AddServices = (services, device) => services.AddComponent<UserDeviceService>().Device = device };

    public void Dispose() => _runs.Dispose();

    private static List<UserSystemInfoData> Records => AccountRuns.Get<UserDeviceService>().Data.UserSystemInfos!;

    [Fact]
    public void The_first_start_records_this_machine_with_no_token_and_later_starts_add_nothing()
    {
        _runs.Start();

        // A fresh record holds an empty token with time 0, not null, so readers need no null check
        // on it.
        var record = Assert.Single(Records);
        Assert.Equal(
            (DeviceUniqueIdentifierProvider.Value, HostFacts.DeviceName(), HostFacts.DeviceModel(), HostFacts.OperatingSystemDescription(), string.Empty, 0L),
            (record.DeviceUniqueIdentifier, record.DeviceName, record.DeviceModel, record.OperatingSystem, record.FirebaseCloudMessageToken.Token, record.FirebaseCloudMessageToken.Time));
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", record.DeviceUniqueIdentifier);
        // The current device is the very record in the list and not a copy, so a change made to it
        // is a change to the tree.
        Assert.Same(record, AccountRuns.Get<UserDeviceService>().GetCurrentDevice());
        Assert.Equal(record.DeviceUniqueIdentifier, _runs.Data.GetRootData().LastDevice);

        // A start that failed to recognise its own identifier would leave three records after
        // these two restarts.
        _runs.Restart();
        _runs.Restart();

        Assert.Equal(record.DeviceUniqueIdentifier, Assert.Single(Records).DeviceUniqueIdentifier);
    }

    [Fact]
    public void Data_from_another_device_keeps_its_record_and_gains_one_for_this_device_without_a_save_of_its_own()
    {
        _runs.Start(deviceId: "device-a");
        _runs.Restart(deviceId: "device-b");

        Assert.Equal(["device-a", "device-b"], Records.Select(record => record.DeviceUniqueIdentifier));
        // The list grew, yet no save is asked for: device-b's record waits in memory for some
        // other change to be saved.
        Assert.False(_runs.Data.IsDirty);
        Assert.Equal("device-b", AccountRuns.Get<UserDeviceService>().GetCurrentDevice().DeviceUniqueIdentifier);

        // Another change saves the new record with it; the stamp names the device that saved last.
        _runs.Data.SetDirty(incrementOperations: false);
        _runs.SaveNow();
        _runs.Restart(deviceId: "device-b");

        Assert.Equal(["device-a", "device-b"], Records.Select(record => record.DeviceUniqueIdentifier));
        Assert.Equal("device-b", _runs.Data.GetRootData().LastDevice);
    }

    [Fact]
    public void A_token_update_changes_only_this_devices_record_and_is_saved_without_counting_an_operation()
    {
        _runs.Start(deviceId: "device-a");
        _runs.Restart(deviceId: "device-b");
        // Read after the switch to device-b, so that only the token update lies between the two
        // readings.
        var operations = _runs.Data.GetRootData().OperationIncrement;

        AccountRuns.Get<UserDeviceService>().UpdateFirebaseCloudMessageToken("token-b", 1_767_225_600);

        Assert.True(_runs.Data.IsDirty);
        Assert.Equal(operations, _runs.Data.GetRootData().OperationIncrement);
        // No SaveNow comes first, so the token can only arrive in the next run if the restart
        // writes the dirty tree.
        _runs.Restart(deviceId: "device-b");
        Assert.Equal(
            [("device-a", string.Empty, 0L), ("device-b", "token-b", 1_767_225_600L)],
            Records.Select(record => (record.DeviceUniqueIdentifier, record.FirebaseCloudMessageToken.Token, record.FirebaseCloudMessageToken.Time)));
    }

    [Fact]
    public void A_tree_without_a_device_list_gets_one()
    {
        // Defaults have to be in place before Start, because the first run's tree is made from
        // them.
        _runs.Defaults = new UserRootDataDefaults();
        _runs.Defaults.Data.SystemInfos = null;

        _runs.Start(deviceId: "device-a");

        Assert.Equal("device-a", Assert.Single(_runs.Data.GetRootData().SystemInfos!.UserSystemInfos!).DeviceUniqueIdentifier);
    }
}
