using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Hosting;

/// <summary>Creates the store's missing tables before the server takes its first request.</summary>
public sealed class ServerStart(IServerStore store) : IHostedService
{
    public Task StartAsync(CancellationToken cancellationToken) => store.InitializeAsync(cancellationToken);

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
