using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Online;

/// <summary>The backend's last known connectivity. Until the backend client reports, the game counts as offline.</summary>
public sealed class ConnectionService : Service<ConnectionService>
{
    public bool IsConnected { get; set; }

    public override void Begin() => SetReady();
}
