/*
 * Serves the game's backend routes under /api/v1, with ClientGate in front of the whole group and
 * a sign-in needed for sign-up and upload. Both handlers take the caller from the request, read
 * and check the body, then pass the backend id and the caller's user id to the store together. The
 * store answers with a BackendBinding, and RequireOwn turns a foreign one into a refusal. Refusals
 * are thrown, so a handler that reaches its return has succeeded.
 */
using PizzaPuzzle.Server.Auth;
using PizzaPuzzle.Server.Hosting;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Backend;

/// <summary>The game's own backend: sign-up, server information and the upload of the saved tree.</summary>
public static class BackendEndpoints
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        var backend = routes.MapGroup("/api/v1").AddEndpointFilter<ClientGate>();
        backend.MapGet("/server-info", (TimeProvider time) => Results.Json(new { serverTime = time.GetUtcNow().ToUnixTimeMilliseconds() }));

        // Nested in the gated group, so these routes pass ClientGate as well; server-info stays
        // outside and needs no sign-in.
        var signedIn = backend.MapGroup("").RequireSignedIn();
        signedIn.MapPost("/signup", SignUpAsync);
        signedIn.MapPost("/users/data-sync", SyncAsync).RequireRateLimiting(Throttling.Uploads);
    }

    private static async Task<IResult> SignUpAsync(HttpContext context, IServerStore store)
    {
        var caller = Caller.Of(context);
        var request = await JsonBody.ReadAsync<SignUpRequest>(context.Request);
        var backendId = Ids.RequireGuid(request.BackendId);
        // The device id is optional; when present it is only checked for its shape, and the store
        // gets the text as sent.
        if (request.DeviceId is not null)
            Ids.RequireGuid(request.DeviceId);
        // The sign-in id the game sends must be the one its token proves.
        if (request.FirebaseId is not null && request.FirebaseId != caller.UserId)
            throw Refusal.Forbidden();
        RequireOwn(await store.BindBackendIdAsync(backendId, caller.UserId, request.DeviceId, context.RequestAborted));
        return Results.Json(new { });
    }

    private static async Task<IResult> SyncAsync(HttpContext context, IServerStore store)
    {
        var caller = Caller.Of(context);
        var request = await JsonBody.ReadAsync<DataSyncRequest>(context.Request, JsonBody.UserDataLimit);
        var backendId = Ids.RequireGuid(request.BackendId);
        // A missing or negative increment fails the pattern and gives 400, while 0 passes.
        // UserData is only checked to be JSON and goes on as text.
        if (request.OperationIncrement is not (>= 0 and var increment) || request.UserData is null || !JsonText.IsValid(request.UserData))
            throw Refusal.BadRequest();
        RequireOwn(await store.SyncUserDataAsync(backendId, caller.UserId, request.UserData, increment, context.RequestAborted));
        // The game counts an object answer as a failed upload; a single value is a success.
        return Results.Json(true);
    }

    private static void RequireOwn(BackendBinding binding)
    {
        if (binding == BackendBinding.Foreign)
            throw Refusal.Forbidden(ErrorKeys.ForeignBackendId);
    }
}
