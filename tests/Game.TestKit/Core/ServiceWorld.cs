using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;

using PizzaPuzzle.Game.Tests.Core.Services;

namespace PizzaPuzzle.Game.Tests.Core;

/// <summary>
/// A headless host with one scene holding a service provider, a fresh preferences store, a recording
/// crash reporter and a journal that the probe services write to.
/// </summary>
public sealed class ServiceWorld : IDisposable
{
    public ServiceWorld(Action<IPreferences>? setUpPreferences = null)
    {
        GamePreferences.Current = Preferences;
        setUpPreferences?.Invoke(Preferences);
        Game.Core.Reporting.CrashReports.Reporter = CrashReports;
        Host = new HeadlessHost();
        Scene = Host.Scenes.CreateScene("Main");
        Provider = new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
    }

    public HeadlessHost Host { get; }

    public Scene Scene { get; }

    public ServiceProvider Provider { get; }

    public InMemoryPreferences Preferences { get; } = new();

    public RecordingCrashReporter CrashReports { get; } = new();

    public List<string> Journal { get; } = [];

    /// <summary>Where <see cref="AddDataServices"/> keeps the player's files; made on first use, deleted with the world.</summary>
    public string? DataFolderPath { get; private set; }

    /// <summary>Adds the services that keep the player's data, with their files in a fresh temporary folder.</summary>
    public DataService AddDataServices()
    {
        DataFolderPath ??= Directory.CreateTempSubdirectory("pizza-world-").FullName;
        return DataServices.AddTo(new GameObject("Data"), DataFolder.At(DataFolderPath));
    }

    /// <summary>Adds a service on an object of its own in the active scene.</summary>
    public T Add<T>(string? objectName = null)
        where T : Component, new()
    {
        var service = new GameObject(objectName ?? typeof(T).Name).AddComponent<T>();
        if (service is IJournaled journaled)
        {
            journaled.Journal = Journal;
        }

        return service;
    }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            Game.Core.Reporting.CrashReports.Reporter = null;
            GamePreferences.Current = new InMemoryPreferences();
            if (DataFolderPath is not null)
            {
                Directory.Delete(DataFolderPath, recursive: true);
            }
        }
    }
}
