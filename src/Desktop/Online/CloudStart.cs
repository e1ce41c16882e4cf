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

    private HttpClient? _client;
    private EmbeddedServer? _server;
    private bool _isDisposed;

    private CloudStart(DataFolder dataFolder)
    {
        _dataFolder = dataFolder;
        Services = CloudServices.Offline(dataFolder);
    }

    /// <summary>The services of the moment; they change once, on the main thread, when the embedded server is up.</summary>
    public CloudServices Services { get; private set; }

    /// <summary>Makes the cloud's services and begins them at once; call it on the host's thread.</summary>
    public static CloudStart Begin(DesktopOptions options, DataFolder dataFolder)
    {
        var start = Create(dataFolder);
        start.Begin(options);
        return start;
    }

    /// <summary>The cloud's services, offline until <see cref="Begin(DesktopOptions)"/>: made on any thread, they hold nothing to close until then.</summary>
    public static CloudStart Create(DataFolder dataFolder) => new(dataFolder);

    /// <summary>On the host's thread: stays offline, connects to the server given, or starts the server inside after the first frame.</summary>
    public void Begin(DesktopOptions options)
    {
        if (options.IsOffline)
            Log.Info("Playing offline: no game server.");
        else if (options.BackendUrl is { } backend)
            Connect(backend);
        else
            _ = StartEmbeddedServerAsync();
    }

    private void Connect(Uri server)
    {
        // Each call of the cloud client keeps its own, shorter time limit.
        _client ??= new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 50 }) { Timeout = Timeout.InfiniteTimeSpan };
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
        _client?.Dispose();
        if (_server is { } server)
#pragma warning disable VSTHRD002 // Dispose has no async form here; the server stops on the pool, which this thread does not hold.
            Task.Run(() => server.DisposeAsync().AsTask()).Wait();
#pragma warning restore VSTHRD002
    }
}
