using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Data.Account;

/// <summary>
/// Keeps a record of every device the player's data has been used on, in the order they were first seen, and
/// the push-messaging token of the device the game runs on. A device seen for the first time is added without
/// a save of its own: its record goes into the file with the next save.
/// </summary>
public sealed class UserDeviceService : Service<UserDeviceService>
{
    private readonly Dictionary<string, UserSystemInfoData> _devices = new(StringComparer.Ordinal);
    private DataService? _dataService;
    private UserSystemInfosData? _data;

    /// <summary>The device the game runs on: its name, model and operating system go into its record.</summary>
    public IDeviceFacts? Device { get; set; }

    /// <exception cref="InvalidOperationException">The service has not begun.</exception>
    public UserSystemInfosData Data => _data ?? throw NotBegun();

    private DataService DataService => _dataService ?? throw NotBegun();

    public override void Init() => _dataService = DependOn<DataService>();

    public override void Begin()
    {
        _data = DataService.GetRootData().SystemInfos ??= new UserSystemInfosData();
        var records = _data.UserSystemInfos ??= [];
        CacheDevices(records);
        AddCurrentDeviceIfNotExist(records);
        SetReady();
    }

    /// <exception cref="InvalidOperationException">The service has not begun.</exception>
    public UserSystemInfoData GetCurrentDevice() =>
        _devices.TryGetValue(DeviceUniqueIdentifierProvider.Value, out var device) ? device : throw NotBegun();

    /// <summary>Keeps the token the messaging service was given for this device, and when (unix seconds); the tree is saved with the next save.</summary>
    public void UpdateFirebaseCloudMessageToken(string token, long time)
    {
        var current = GetCurrentDevice().FirebaseCloudMessageToken;
        current.Token = token;
        current.Time = time;
        DataService.SetDirty(incrementOperations: false);
    }

    // Damaged data may list one device twice: the first record is the one kept up to date.
    private void CacheDevices(List<UserSystemInfoData> records)
    {
        foreach (var device in records)
        {
            if (device.DeviceUniqueIdentifier is { } identifier)
                _devices.TryAdd(identifier, device);
        }
    }

    private void AddCurrentDeviceIfNotExist(List<UserSystemInfoData> records)
    {
        var identifier = DeviceUniqueIdentifierProvider.Value;
        if (_devices.ContainsKey(identifier))
            return;
        var facts = Device ?? throw new InvalidOperationException($"{nameof(UserDeviceService)} needs its {nameof(Device)} to record this device.");
        var device = new UserSystemInfoData
        {
            DeviceName = facts.DeviceName,
            DeviceUniqueIdentifier = identifier,
            DeviceModel = facts.DeviceModel,
            OperatingSystem = facts.OperatingSystem,
        };
        _devices.Add(identifier, device);
        records.Add(device);
    }

    private static InvalidOperationException NotBegun() => new($"{nameof(UserDeviceService)} is used before it has begun.");
}
