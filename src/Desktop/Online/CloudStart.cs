using PizzaPuzzle.Desktop.CommandLine;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Server.Hosting;

namespace PizzaPuzzle.Desktop.Online;

/// <summary>
/// Brings up the game's cloud services: offline with <c>--offline</c>, those of the server at <c>--backend</c>,
/// or by default those of a server started inside the program once the window shows its first frame, so it
/// costs the start-up nothing. Until that server answers, the services are offline.
/// </summary>
public sealed class CloudStart : IDisposable
{
    public const string ServerFolderName = "server";

    private readonly DataFolder _dataFolder;

    // Each call of the cloud client keeps its own, shorter time limit.
    private readonly HttpClient _client = new(new SocketsHttpHandler { MaxConnectionsPerServer = 50 }) { Timeout = Timeout.InfiniteTimeSpan };
    private EmbeddedServer? _server;
    private bool _isDisposed;

    private CloudStart(DataFolder dataFolder)
    {
        _dataFolder = dataFolder;
        Services = CloudServices.Offline(dataFolder);
    }

    /// <summary>The services of the moment; they change once, on the main thread, when the embedded server is up.</summary>
    public CloudServices Services { get; private set; }

    public static CloudStart Begin(DesktopOptions options, DataFolder dataFolder)
    {
        var start = new CloudStart(dataFolder);
        if (options.IsOffline)
            Log.Info("Playing offline: no game server.");
        else if (options.BackendUrl is { } backend)
            start.Connect(backend);
        else
            _ = start.StartEmbeddedServerAsync();
        return start;
    }

    private void Connect(Uri server)
    {
        Services = CloudServices.Of(server, _client, _dataFolder, TimeProvider.System);
        Log.Info($"Game server: {server}");
    }

    private async Task StartEmbeddedServerAsync()
    {
        try
        {
            await Wait.EndOfFrame();
            var folder = _dataFolder.PathOf(ServerFolderName);
            // Started off the main thread: loading the web stack must not hold up a frame.
            var server = await Task.Run(() => EmbeddedServer.StartAsync(folder));
            if (_isDisposed)
            {
                await server.DisposeAsync();
                return;
            }
            _server = server;
            Connect(server.Address);
        }
        catch (OperationCanceledException)
        {
            // The game quit before its first frame ended.
        }
        catch (Exception failure) when (failure is IOException or InvalidOperationException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            Log.Warning($"The game's own server did not start, so the game plays offline: {failure.Message}");
        }
    }

    /// <summary>Ends the client's calls first, its long polls among them, so the server inside has none to wait out when it stops.</summary>
    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        _client.Dispose();
        if (_server is { } server)
#pragma warning disable VSTHRD002 // Dispose has no async form here; the server stops on the pool, which this thread does not hold.
            Task.Run(() => server.DisposeAsync().AsTask()).Wait();
#pragma warning restore VSTHRD002
    }
}
