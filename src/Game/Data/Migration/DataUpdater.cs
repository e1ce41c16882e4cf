using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Tree;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Data.Migration;

/// <summary>
/// Brings a tree from an older build up to this build's data version, one step at a time, saving after each
/// step and at the end. No step exists yet: a migration raises the version and saves once.
/// </summary>
public sealed class DataUpdater : Service<DataUpdater>
{
    private DataService? _dataService;
    private List<DataUpdate> _dataUpdates = [];

    /// <summary>The tree being migrated, or the last one migrated.</summary>
    public UserRootData? UserData { get; private set; }

    public override void Init() => _dataService = DependOn<DataService>();

    public override void Begin() => SetReady();

    public void CreateUpdaterList() => _dataUpdates = [];

    /// <summary>Migrates <paramref name="userData"/> to <paramref name="defaultData"/>'s version; it becomes the data service's live tree.</summary>
    public UserRootData UpdateData(UserRootData userData, UserRootData defaultData)
    {
        var dataService = _dataService ?? throw new InvalidOperationException($"{nameof(DataUpdater)} is used before it was initialised.");
        UserData = userData;
        CreateUpdaterList();
        var fromVersion = userData.DataVersion;
        EngineLog.Info($"Data updater begin. From {fromVersion} to {defaultData.DataVersion}", this);
        foreach (var update in _dataUpdates)
        {
            if (userData.DataVersion >= update.Version)
            {
                continue;
            }

            update.Run(ref userData, defaultData);
            userData.DataVersion = update.ForceToDefaults ? defaultData.DataVersion : update.Version;
            UserData = userData;
            dataService.Save(this);
            EngineLog.Info($"Data update executed. From {userData.DataVersion} to {defaultData.DataVersion}", this);
        }

        userData.DataVersion = defaultData.DataVersion;
        UserData = userData;
        dataService.Save(this);
        EngineLog.Info($"Data updater completed. From {fromVersion} to {defaultData.DataVersion}", this);
        return userData;
    }
}
