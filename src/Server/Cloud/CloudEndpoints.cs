/*
 * Gives signed-in clients the remote values, their pushes and a place to send analytics events.
 * Push reads go through ChangeListener, which repeats the store read until a push turns up or the
 * wait ends. Event batches are checked as a whole, then stored as raw JSON text under the caller's
 * user id, with the per-player byte limit from the settings handed to the store.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using PizzaPuzzle.Server.Auth;
using PizzaPuzzle.Server.Documents;
using PizzaPuzzle.Server.Hosting;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Cloud;

/// <summary>Remote values, pushes and analytics intake for a signed-in game client. Only the admin command writes values and pushes.</summary>
public static partial class CloudEndpoints
{
    public const int MaxEventsPerBatch = 100;
    public const int MaxPushesPerAnswer = 50;
    private const int MaxWaitSeconds = 25;

    public static void Map(IEndpointRouteBuilder routes)
    {
        var cloud = routes.MapGroup("/v1").RequireSignedIn();
        cloud.MapGet("/remote-config", async (IServerStore store, HttpContext context) =>
            Results.Json(new { values = await store.ReadRemoteValuesAsync(context.RequestAborted) }));
        cloud.MapGet("/messaging/pushes", ReadPushesAsync);
        cloud.MapPost("/analytics/events", AddEventsAsync).RequireRateLimiting(Throttling.Analytics);
    }

    /// <summary>Pushes after <paramref name="after"/>; with <paramref name="wait"/>, holds the call open until one comes.</summary>
    private static async Task<IResult> ReadPushesAsync(HttpContext context, IServerStore store, ChangeListener listener, long after = 0, int wait = 0)
    {
        var userId = Caller.Of(context).UserId;
        // A wait of 60 is cut to 25 seconds, and 0 or less means a single read. When time runs out
        // the last read is returned, so the client gets an empty list, not an error.
        var pushes = await listener.WaitAsync(ChangeSignals.PushesKey, TimeSpan.FromSeconds(Math.Clamp(wait, 0, MaxWaitSeconds)),
            reading => store.ReadPushesAsync(userId, after, MaxPushesPerAnswer, reading), read => read.Count > 0, context.RequestAborted);
        // The message is kept as JSON text; parsing it nests it as JSON instead of sending a
        // quoted string.
        return Results.Json(new { pushes = pushes.Select(push => new { push.PushId, Message = System.Text.Json.Nodes.JsonNode.Parse(push.Message) }) });
    }

    private static async Task<IResult> AddEventsAsync(HttpContext context, IServerStore store, ServerSettings settings)
    {
        var request = await JsonBody.ReadAsync<AnalyticsBatch>(context.Request, JsonBody.UserDataLimit);
        // Null, empty and oversized batches are refused, and one malformed event refuses the whole
        // batch, so nothing is stored in part.
        if (request.Events is not { Count: > 0 and <= MaxEventsPerBatch } events || !events.All(IsEvent))
            throw Refusal.BadRequest();
        await store.AddAnalyticsEventsAsync(Caller.Of(context).UserId, events.Select(each => each.GetRawText()).ToArray(),
            settings.Retention.BytesPerPlayer, context.RequestAborted);
        return Results.Json(new { accepted = events.Count });
    }

    /// <summary>
    /// The order matters: TryGetProperty throws on anything but an object, and the string check is
    /// what makes the name non-null for the match.
    /// </summary>
    private static bool IsEvent(JsonElement element) =>
        element.ValueKind == JsonValueKind.Object
        && element.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String && EventNamePattern().IsMatch(name.GetString()!);

    /// <summary>
    /// One letter plus up to 39 more characters, so 40 at most. "\z" rather than "$" keeps out a
    /// name with a trailing newline.
    /// </summary>
    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]{0,39}\\z")]
    private static partial Regex EventNamePattern();
}
