using Microsoft.AspNetCore.HostFiltering;
using PizzaPuzzle.Server.Auth;
using PizzaPuzzle.Server.Backend;
using PizzaPuzzle.Server.Cloud;
using PizzaPuzzle.Server.Documents;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Hosting;

/// <summary>Builds the server: its settings, store, token issuer, middleware and endpoints.</summary>
public static class ServerApp
{
    /// <exception cref="InvalidOperationException">The signing key is on the command line, or the one given or kept is not a key.</exception>
    /// <exception cref="IOException">The data folder cannot be written.</exception>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? adjust = null)
    {
        ServerSettings.RefuseKeyOnCommandLine(args);
        var builder = WebApplication.CreateSlimBuilder(args);
        builder.Configuration.AddEnvironmentVariables(ServerSettings.EnvironmentPrefix);
        adjust?.Invoke(builder);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = JsonBody.UserDataLimit;
        });
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // A failed check is already in the failure log, counted; a probe every second must not add a line each.
        builder.Logging.AddFilter("Microsoft.Extensions.Diagnostics.HealthChecks", LogLevel.None);

        // Read from the services, so settings a test host adds after this point still count.
        builder.Services.AddSingleton(services => ServerSettings.From(services.GetRequiredService<IConfiguration>()));
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<IServerStore>(services =>
            ServerStores.Open(services.GetRequiredService<ServerSettings>().Database, services.GetRequiredService<TimeProvider>()));
        builder.Services.AddSingleton(services =>
        {
            var settings = services.GetRequiredService<ServerSettings>();
            return new TokenIssuer(SigningKey.Resolve(settings), settings.TokenLifetime, services.GetRequiredService<TimeProvider>());
        });
        builder.Services.AddSingleton<DocumentService>();
        builder.Services.AddSingleton<ChangeListener>();
        // Users known to the caller filter; a few bytes each, so even a large crowd of active players fits.
        builder.Services.AddMemoryCache(cache => cache.SizeLimit = 1_000_000);
        builder.Services.AddSingleton<CallerFilter>();
        builder.Services.AddSingleton<FailureLog>();
        builder.Services.AddHealthChecks().AddCheck<DatabaseHealthCheck>("database");
        builder.Services.AddHostFiltering(_ => { });
        builder.Services.AddOptions<HostFilteringOptions>().Configure<ServerSettings>((options, settings) => options.AllowedHosts = settings.AllowedHosts);
        BearerAuthentication.Add(builder.Services);
        Throttling.Add(builder.Services);
        builder.Services.AddSingleton<ClientGate>();
        builder.Services.AddHostedService<ServerStart>();
        builder.Services.AddHostedService<AnalyticsPruning>();

        var app = builder.Build();
        // The signing key is taken now, so a bad one stops the start with its reason instead of failing every sign-in.
        app.Services.GetRequiredService<TokenIssuer>();
        app.UseMiddleware<AnswerHeaders>();
        app.UseMiddleware<UnexpectedFailures>();
        app.UseMiddleware<RefusalMiddleware>();
        app.UseHostFiltering();
        app.UseMiddleware<JsonOnly>();
        app.UseAuthentication();
        app.UseAuthorization();
        // After the bearer check, so the limits per player know the player.
        app.UseRateLimiter();
        app.MapHealthChecks(DatabaseHealthCheck.Path);
        BackendEndpoints.Map(app);
        AuthEndpoints.Map(app);
        DocumentEndpoints.Map(app);
        CloudEndpoints.Map(app);
        return app;
    }
}
