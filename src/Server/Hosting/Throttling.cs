using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using PizzaPuzzle.Server.Auth;

namespace PizzaPuzzle.Server.Hosting;

/// <summary>
/// Keeps one caller from filling the database: new accounts per remote address, and analytics, document writes
/// and uploads per player. A call over its limit is answered 429 "too-many-requests" with the seconds to wait in
/// "Retry-After".
/// </summary>
public static class Throttling
{
    public const string SignUps = "sign-ups";
    public const string Analytics = "analytics";
    public const string DocumentWrites = "document-writes";
    public const string Uploads = "uploads";

    public static void Add(IServiceCollection services)
    {
        services.AddRateLimiter(options => options.OnRejected = RejectAsync);
        services.AddOptions<RateLimiterOptions>().Configure<ServerSettings>((options, settings) =>
        {
            var limits = settings.Limits;
            options.AddPolicy(SignUps, context => Partition(RemoteAddress(context), limits.SignUpsPerMinute));
            options.AddPolicy(Analytics, context => Partition(PlayerOf(context), limits.AnalyticsPerMinute));
            options.AddPolicy(DocumentWrites, context => Partition(PlayerOf(context), limits.DocumentWritesPerMinute));
            options.AddPolicy(Uploads, context => Partition(PlayerOf(context), limits.UploadsPerMinute));
        });
    }

    private static RateLimitPartition<string> Partition(string key, int perMinute) => perMinute <= 0
        ? RateLimitPartition.GetNoLimiter(key)
        : RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = perMinute,
            TokensPerPeriod = 1,
            ReplenishmentPeriod = TimeSpan.FromMinutes(1) / perMinute,
            QueueLimit = 0,
            AutoReplenishment = true,
        });

    /// <summary>Limits run after the bearer check, so a player is known by its user id; a caller without one by its address.</summary>
    private static string PlayerOf(HttpContext context) => Caller.UserIdOf(context.User) ?? RemoteAddress(context);

    private static string RemoteAddress(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "";

    private static async ValueTask RejectAsync(OnRejectedContext rejected, CancellationToken cancellation)
    {
        var response = rejected.HttpContext.Response;
        response.StatusCode = StatusCodes.Status429TooManyRequests;
        var wait = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : TimeSpan.FromSeconds(1);
        response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
        response.ContentType = "text/plain; charset=utf-8";
        await response.WriteAsync(ErrorKeys.TooManyRequests, cancellation);
    }
}
