using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Hosting;

/// <summary>The server inside another program: on a free loopback port, its SQLite file in the given data folder.</summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(5);

    // Any local program reaches the port, a web page in the player's browser included; one that came by
    // another name (a rebound domain) is turned away.
    private const string LoopbackHost = "127.0.0.1";

    private readonly WebApplication _app;

    private EmbeddedServer(WebApplication app, Uri address)
    {
        _app = app;
        Address = address;
    }

    public Uri Address { get; }

    /// <param name="database">A PostgreSQL connection string; null for the SQLite file in <paramref name="dataFolder"/>.</param>
    /// <param name="settings">More settings, each an option and its value, for example a limit.</param>
    /// <exception cref="IOException">The data folder or the database could not be opened.</exception>
    public static async Task<EmbeddedServer> StartAsync(string dataFolder, string? database = null, IReadOnlyList<string>? settings = null)
    {
        // The player's saves are in it: no other local user may list or read it, whatever an earlier build left.
        OwnerOnly.MakeFolder(dataFolder, tightenExisting: true);
        var app = ServerApp.Build(
            ["--urls", $"http://{LoopbackHost}:0", "--allowed-hosts", LoopbackHost, "--data-dir", dataFolder,
                "--database", database ?? Path.Combine(dataFolder, ServerSettings.DatabaseFileName), .. settings ?? []],
            builder => builder.Logging.SetMinimumLevel(LogLevel.Warning));
        await app.StartAsync();
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new EmbeddedServer(app, new Uri(bound.EndsWith('/') ? bound : bound + "/"));
    }

    public async ValueTask DisposeAsync()
    {
        using var stopping = new CancellationTokenSource(StopTimeout);
        await _app.StopAsync(stopping.Token);
        await _app.DisposeAsync();
    }
}
