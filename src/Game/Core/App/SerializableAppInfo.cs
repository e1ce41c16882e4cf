namespace PizzaPuzzle.Game.Core.App;

/// <summary>The application information built into the game, in force until the operator's document or its cached copy replaces it.</summary>
public sealed class SerializableAppInfo
{
    private AppInfo? _appInfo;

    public string MinVersion { get; init; } = "0.0.0";

    public List<string> BannedVersions { get; init; } = [];

    public bool CloudDataBackup { get; init; }

    public string ReleaseVersion { get; init; } = "0.0.0";

    public bool DisableMemoryPreference { get; init; }

    public bool BackendMaintenance { get; init; }

    /// <summary>Always the same object, made on the first call; content patches and rollouts stay empty.</summary>
    public AppInfo GetAppInfo() => _appInfo ??= new AppInfo
    {
        MinVersion = MinVersion,
        BannedVersions = [.. BannedVersions],
        CloudDataBackup = CloudDataBackup,
        ReleaseVersion = ReleaseVersion,
        DisableMemoryPreference = DisableMemoryPreference,
        BackendMaintenance = BackendMaintenance,
    };
}
