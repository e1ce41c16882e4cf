using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Data.Account;

/// <summary>The bookkeeping beside the player's data: devices, generated ids, analytics user properties and the testers' auto-save settings.</summary>
public static class AccountServices
{
    /// <param name="device">The device the game runs on, recorded among the player's devices.</param>
    /// <returns>The services a scene that uses them waits on.</returns>
    public static Service[] AddTo(GameObject services, IDeviceFacts device)
    {
        var devices = services.AddComponent<UserDeviceService>();
        devices.Device = device;
        services.AddComponent<UserPropertyChangeEvent>();
        return [devices, services.AddComponent<UniqueIdService>(), services.AddComponent<UserPropertyService>(), services.AddComponent<AutoSaveService>()];
    }
}
