using PizzaPuzzle.Engine.Objects;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Core.Services;

/// <summary>What every <see cref="IServiceClient"/> checks when its first frame comes.</summary>
public static class ServiceClients
{
    /// <summary>Says, naming the client, when its builder never connected it: it then goes on without its services.</summary>
    public static void CheckConnected(Component client, ServiceContext? services)
    {
        if (services is null)
            EngineLog.Error($"{client.GetType().Name} on '{client.Name}' was built without the game's services: its builder did not connect it.", client);
    }
}
