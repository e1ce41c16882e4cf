using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Data.Identity;
using PizzaPuzzle.Game.Tests.Data.Files;

namespace PizzaPuzzle.Game.Tests.Data;

/// <summary>
/// Runs of the data services alone on one folder: each run reads the preferences file and the player's files
/// from disk afresh and ends as the program ends, with every destroy step and then the preferences written.
/// </summary>
internal sealed class DataRuns : IDisposable
{
    private readonly TempFolder _folder = new();
    private HeadlessHost? _host;
    private PreferencesStore? _preferences;
    private DataService? _data;

    /// <summary>The default tree that the next run starts from.</summary>
    public UserRootDataDefaults Defaults { get; set; } = new();

    public HeadlessHost Host => _host ?? throw NotRunning();

    public DataService Data => _data ?? throw NotRunning();

    /// <summary>The install id of the latest run; it names the data file and the backup.</summary>
    public string InstallId { get; private set; } = string.Empty;

    public string DataFilePath => Path.Combine(_folder.Path, DataFileService.DataFolderName, DataFileService.GetDataFileName(InstallId));

    public string BackupPath => Path.Combine(_folder.Path, InstallId);

    /// <summary>The folder the runs share: the preferences, the player's files and any cache.</summary>
    public string FolderPath => _folder.Path;

    /// <param name="expect">Declares the log lines the run may write.</param>
    /// <param name="addServices">Adds more services beside the data services, before they start.</param>
    public void Start(Action<HeadlessHost>? expect = null, Action<GameObject>? addServices = null)
    {
        _preferences = PreferencesStore.Open(DataFolder.At(_folder.Path));
        GamePreferences.Current = _preferences;
        _host = new HeadlessHost();
        expect?.Invoke(_host);
        _host.Scenes.CreateScene("Main");
        var provider = new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        var services = new GameObject("Data");
        _data = DataServices.AddTo(services, DataFolder.At(_folder.Path));
        _data.Defaults = Defaults;
        addServices?.Invoke(services);
        provider.Resolve();
        _host.RunUntil(_data.IsReady, 600, HeadlessHost.WorkerGrace);
        _host.RunFrame();
        InstallId = provider.Get<UserService>()!.GetUserUniqueId();
    }

    public void Quit()
    {
        var host = _host;
        _host = null;
        _data = null;
        try
        {
            host?.Dispose();
        }
        finally
        {
            _preferences?.Save();
        }
    }

    public void Dispose()
    {
        try
        {
            Quit();
        }
        finally
        {
            GamePreferences.Current = new InMemoryPreferences();
            _folder.Dispose();
        }
    }

    private static InvalidOperationException NotRunning() => new("The data services are not running.");
}
