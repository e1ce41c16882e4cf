using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Platform.Cloud;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// Whether the game's server can be reached: the cloud of the moment is the server's and is not put offline.
/// Each change is logged and announced once, in the frame it is seen.
/// </summary>
public sealed class ConnectionService : Service<ConnectionService>
{
    private ConnectionStateChangeEvent? _connectionStateChangeEvent;

    /// <summary>The cloud services of the moment; without them the game is offline.</summary>
    public Func<CloudServices>? Cloud { get; set; }

    public bool IsConnected { get; private set; }

    public override void Init() => _connectionStateChangeEvent = Provider.Get<ConnectionStateChangeEvent>();

    public override void Begin()
    {
        IsConnected = IsCloudOnline();
        SetReady();
    }

    protected override void OnUpdate()
    {
        if (!IsReady() || IsCloudOnline() == IsConnected)
            return;
        IsConnected = !IsConnected;
        EngineLog.Info($"Connection status changed: {IsConnected}", this);
        _connectionStateChangeEvent?.Fire(IsConnected);
    }

    private bool IsCloudOnline() => Cloud?.Invoke() is { Http: not null, Conditions.IsOffline: false };
}
