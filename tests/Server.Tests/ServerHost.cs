using System.Security.Cryptography;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Tests;

/// <summary>One instance of the server in the test's process, on the real HTTP pipeline.</summary>
public sealed class ServerHost : IAsyncDisposable
{
    /// <summary>Instances of one test share a key, as the instances of a deployment do.</summary>
    public static readonly string SharedSigningKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));

    private readonly WebApplicationFactory<Program> _factory;

    /// <param name="logs">Receives the server's log besides the console.</param>
    public ServerHost(TestDatabase database, IReadOnlyDictionary<string, string>? settings = null, TimeProvider? time = null, ILoggerProvider? logs = null)
    {
        _factory = new WebApplicationFactory<Program>().WithWebHostBuilder(web =>
        {
            web.UseSetting("database", database.Database);
            web.UseSetting("data-dir", database.Folder);
            web.UseSetting("signing-key-file", SharedKeyFile(database));
            // A test's players all come from one address and act faster than players; the tests of the limits set them.
            foreach (var limit in new[] { "sign-ups", "analytics", "document-writes", "uploads" })
                web.UseSetting($"{limit}-per-minute", "0");
            // A ban the test writes counts from the next call; the test of the kept ban state sets its own while.
            web.UseSetting("ban-check-seconds", "0");
            foreach (var (name, value) in settings ?? new Dictionary<string, string>())
                web.UseSetting(name, value);
            if (time is not null)
                web.ConfigureServices(services => services.AddSingleton(time));
            if (logs is not null)
                web.ConfigureLogging(logging => logging.AddProvider(logs));
        });
    }

    /// <summary>The shared key in an owner-only file of the test's folder: the host's settings reach it as its command line.</summary>
    private static string SharedKeyFile(TestDatabase database)
    {
        var path = Path.Combine(database.Folder, "shared-signing.key");
        if (!File.Exists(path))
            File.WriteAllText(path, SharedSigningKey);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return path;
    }

    public HttpClient NewClient() => _factory.CreateClient();

    /// <summary>A client whose calls pass through <paramref name="handler"/> on their way to the server.</summary>
    public HttpClient NewClient(DelegatingHandler handler) => _factory.CreateDefaultClient(handler);

    /// <summary>A transport whose calls pass through <paramref name="handler"/> on their way to the server.</summary>
    public HttpMessageHandler NewHandler(DelegatingHandler handler)
    {
        handler.InnerHandler = _factory.Server.CreateHandler();
        return handler;
    }

    public IServiceProvider Services => _factory.Services;

    public IServerStore Store => Services.GetRequiredService<IServerStore>();

    public Task<Player> SignInAsync() => Player.SignInAsync(NewClient());

    public ValueTask DisposeAsync() => _factory.DisposeAsync();
}
