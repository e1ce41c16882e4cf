using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Hosting;

/// <summary>Brings the store's schema up to date before the server takes its first request.</summary>
public sealed class ServerStart(IServerStore store) : IHostedService
{
    public Task StartAsync(CancellationToken cancellationToken) => store.InitializeAsync(cancellationToken);

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
