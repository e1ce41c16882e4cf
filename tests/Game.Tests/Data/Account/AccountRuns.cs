using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Account;

namespace PizzaPuzzle.Game.Tests.Data.Account;

/// <summary>Runs of the data services with the account services beside them, on one folder, each read from disk afresh.</summary>
internal sealed class AccountRuns : IDisposable
{
    private readonly DataRuns _runs = new();

    /// <summary>Adds the services each run starts beside the data services; all the account services unless told otherwise.</summary>
    public Action<GameObject, IDeviceFacts> AddServices { get; init; } = (services, device) => AccountServices.AddTo(services, device);

    public DataService Data => _runs.Data;

    public HeadlessHost Host => _runs.Host;

    public UserRootDataDefaults Defaults
    {
        get => _runs.Defaults;
        set => _runs.Defaults = value;
    }

    public static T Get<T>() where T : Service =>
        ServiceProvider.Instance?.Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not running.");

    /// <param name="deviceId">The identifier of the device this run is on; null for this machine's own.</param>
    /// <param name="expect">Declares the log lines the run may write, and may set the host's clocks before anything starts.</param>
    /// <param name="setUp">Sets the account services up before they start.</param>
    public void Start(string? deviceId = null, Action<HeadlessHost>? expect = null, Action<GameObject>? setUp = null) =>
        _runs.Start(expect, services =>
        {
            if (deviceId is not null)
                DeviceUniqueIdentifierProvider.Use(() => deviceId);
            AddServices(services, DeviceFacts.Detect(() => SurfaceMetrics.Design, DataFolder.At(_runs.FolderPath)));
            setUp?.Invoke(services);
        });

    public void Restart(string? deviceId = null, Action<GameObject>? setUp = null)
    {
        _runs.Quit();
        Start(deviceId, setUp: setUp);
    }

    /// <summary>A save point now: the game is paused and resumed.</summary>
    public void SaveNow()
    {
        Host.Window.IsPaused = true;
        Host.RunFrame();
        Host.Window.IsPaused = false;
        Host.RunFrame();
        Assert.False(Data.IsDirty);
    }

    public void Dispose()
    {
        _runs.Dispose();
        DeviceUniqueIdentifierProvider.Use(() => string.Empty);
    }
}
