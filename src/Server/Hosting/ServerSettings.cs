using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace PizzaPuzzle.Server.Hosting;

/// <summary>
/// The server's settings, read from its command line (<c>--database FILE</c>), the environment
/// (<c>PIZZAPUZZLE_SERVER_DATABASE</c>) or its configuration files.
/// </summary>
/// <param name="DataFolder">Where the SQLite file and a generated signing key live.</param>
/// <param name="Database">A SQLite file path or a PostgreSQL connection string.</param>
/// <param name="SigningKey">The base64 key that signs ID tokens, from the environment or a configuration file; null when not given.</param>
/// <param name="SigningKeyFile">A file, readable by its owner only, that holds the base64 key; null to use the one kept in the data folder.</param>
/// <param name="Country">The ISO country code every answer carries in "x-qf-country".</param>
/// <param name="InMaintenance">Turns every call of the own backend away with "server-in-maintenance".</param>
/// <param name="MinimumBuildNumber">Builds below it are turned away with "client-version-old".</param>
/// <param name="TokenLifetime">How long an ID token is accepted after it was issued.</param>
/// <param name="Limits">What one caller may do a minute.</param>
/// <param name="Retention">How long and how much of each player's analytics is kept.</param>
/// <param name="BanCheckInterval">How long what the store said of a signed-in user (banned or not) is kept before it is asked again.</param>
/// <param name="ListenerPoll">How often a listener reads the store when no write woke it.</param>
/// <param name="FailureLogInterval">How often the failures counted since the last line are logged.</param>
/// <param name="AllowedHosts">The host names a request may be addressed to (<c>--allowed-hosts</c>, separated by ";"); "*" for any.</param>
public sealed record ServerSettings(
    string DataFolder,
    string Database,
    string? SigningKey,
    string? SigningKeyFile,
    string Country,
    bool InMaintenance,
    int MinimumBuildNumber,
    TimeSpan TokenLifetime,
    CallerLimits Limits,
    AnalyticsRetention Retention,
    TimeSpan BanCheckInterval,
    TimeSpan ListenerPoll,
    TimeSpan FailureLogInterval,
    IList<string> AllowedHosts)
{
    public const string DatabaseFileName = "server.db";
    public const string EnvironmentPrefix = "PIZZAPUZZLE_SERVER_";
    public const string SigningKeySetting = "signing-key";

    public const string KeyOnCommandLine = "The signing key is never taken from the command line: put it in a file only you can read "
        + "(--signing-key-file FILE) or in " + EnvironmentPrefix + "SIGNING_KEY.";

    /// <summary>Any local user reads a process's command line, so a key passed there is refused.</summary>
    /// <exception cref="InvalidOperationException">The command line carries the signing key.</exception>
    public static void RefuseKeyOnCommandLine(IReadOnlyList<string> args)
    {
        if (new ConfigurationBuilder().AddCommandLine(args.ToArray()).Build()[SigningKeySetting] is { Length: > 0 })
            throw new InvalidOperationException(KeyOnCommandLine);
    }

    public static ServerSettings From(IConfiguration configuration)
    {
        var dataFolder = configuration["data-dir"] is { Length: > 0 } folder
            ? Path.GetFullPath(folder)
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
                "PizzaPuzzle", "server");
        return new ServerSettings(
            dataFolder,
            configuration["database"] is { Length: > 0 } database ? database : Path.Combine(dataFolder, DatabaseFileName),
            configuration[SigningKeySetting] is { Length: > 0 } key ? key : null,
            configuration["signing-key-file"] is { Length: > 0 } keyFile ? Path.GetFullPath(keyFile) : null,
            configuration["country"] is { Length: > 0 } country ? country : "US",
            bool.TryParse(configuration["maintenance"], out var maintenance) && maintenance,
            Whole(configuration, "min-build-number") ?? 0,
            TimeSpan.FromMinutes(Whole(configuration, "token-minutes") is > 0 and var minutes ? minutes : 60),
            new CallerLimits(
                Whole(configuration, "sign-ups-per-minute") ?? CallerLimits.Default.SignUpsPerMinute,
                Whole(configuration, "analytics-per-minute") ?? CallerLimits.Default.AnalyticsPerMinute,
                Whole(configuration, "document-writes-per-minute") ?? CallerLimits.Default.DocumentWritesPerMinute,
                Whole(configuration, "uploads-per-minute") ?? CallerLimits.Default.UploadsPerMinute),
            new AnalyticsRetention(
                Whole(configuration, "analytics-days") is > 0 and var days ? TimeSpan.FromDays(days) : AnalyticsRetention.Default.Age,
                Whole(configuration, "analytics-bytes-per-player") is > 0 and var bytes ? bytes : AnalyticsRetention.Default.BytesPerPlayer),
            TimeSpan.FromSeconds(Whole(configuration, "ban-check-seconds") ?? 30),
            TimeSpan.FromSeconds(Whole(configuration, "listener-poll-seconds") is > 0 and var poll ? poll : 10),
            TimeSpan.FromSeconds(Whole(configuration, "failure-log-seconds") is > 0 and var seconds ? seconds : 60),
            (configuration["allowed-hosts"] is { Length: > 0 } hosts ? hosts : "*").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    private static int? Whole(IConfiguration configuration, string name) =>
        int.TryParse(configuration[name], NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : null;
}
