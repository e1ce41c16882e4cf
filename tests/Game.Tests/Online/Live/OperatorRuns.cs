using Newtonsoft.Json.Linq;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Data;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Tests.Online.Live;

/// <summary>
/// Runs of the data services with the application information and the running build's facts, on one folder: each
/// run reads the preferences and the player's files afresh and ends as the program ends. The operator's documents
/// are the test's; a restart of the game is recorded instead of carried out.
/// </summary>
internal sealed class OperatorRuns : IDisposable
{
    private readonly DataRuns _runs = new();

    public ScriptedDocumentStore Documents { get; } = new();

    public VersionConfig Version { get; set; } = new(1, 2, 3, string.Empty, 0, TestApp: false);

    public HeadlessHost Host => _runs.Host;

    public ServiceProvider Provider => ServiceProvider.Instance ?? throw new InvalidOperationException("Nothing is running.");

    public string FolderPath => _runs.FolderPath;

    public int RestartsBefore { get; private set; }

    /// <summary>Restarts asked for in the latest run.</summary>
    public int Restarts => ApplicationService.RestartCount - RestartsBefore;

    /// <param name="addServices">Adds the services under test beside the operator's information.</param>
    public void Start(Action<GameObject> addServices, Action<HeadlessHost>? expect = null)
    {
        RestartsBefore = ApplicationService.RestartCount;
        _runs.Start(
            host =>
            {
                host.Scenes.Register(SceneConstants.RestartScene, _ => { });
                expect?.Invoke(host);
            },
            services =>
            {
                services.AddComponent<ApplicationService>().VersionConfig = Version;
                services.AddComponent<AppInfoChangeEvent>();
                services.AddComponent<AppInfoService>().Cloud = Cloud;
                services.AddComponent<SceneReadyEvent>();
                addServices(services);
            });
    }

    /// <summary>The operator writes the "AppInfo"/"Active" document.</summary>
    public void SendAppInfo(JObject fields) => Documents.Send(AppInfoService.Document, fields);

    public T Get<T>() where T : Service => Provider.Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");

    public void Quit() => _runs.Quit();

    public void Dispose() => _runs.Dispose();

    public CloudServices Cloud() => CloudServices.Offline(DataFolder.At(_runs.FolderPath)) with { Documents = Documents };
}
