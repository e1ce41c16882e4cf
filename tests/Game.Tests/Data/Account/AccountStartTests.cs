/*
 * Plays the whole game to its playing state twice over the same saved data and compares the
 * account records of both runs. The first run supplies the device record; the second must find
 * that record and the creation-time property alone in their lists, so a start that appended them
 * again would fail the single-entry checks.
 */
using System.Globalization;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Data.Account;

/// <summary>The whole game's start keeps the account's bookkeeping, and a restart adds nothing to it.</summary>
public sealed class AccountStartTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_game_records_this_device_and_the_creation_time_before_level_one_and_keeps_them_over_a_restart()
    {
        _game.RunUntilPlaying();
        var root = GameWorld.Get<DataService>().GetRootData();
        var device = GameWorld.Get<UserDeviceService>().GetCurrentDevice();
        Assert.Equal(root.LastDevice, device.DeviceUniqueIdentifier);

        _game.Restart();
        _game.RunUntilPlaying();

        root = GameWorld.Get<DataService>().GetRootData();
        Assert.Equal(device.DeviceUniqueIdentifier, Assert.Single(root.SystemInfos!.UserSystemInfos!).DeviceUniqueIdentifier);
        var createTime = Assert.Single(root.GameData!.UserProperties.UserProperties!);
        // Invariant culture keeps the expected text independent of the machine's regional
        // settings.
        Assert.Equal((UserPropertyService.CreateTimeKey, root.CreateTime.ToString(CultureInfo.InvariantCulture)), (createTime.Key, createTime.Value));
    }
}
