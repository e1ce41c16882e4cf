namespace PizzaPuzzle.Game.Core.Services;

/// <summary>A component that uses the game's services and is handed them by whoever builds it, before its first frame.</summary>
public interface IServiceClient
{
    /// <summary>Takes what the component uses; called again on a reconnect, which changes nothing.</summary>
    void Connect(ServiceContext services);
}
