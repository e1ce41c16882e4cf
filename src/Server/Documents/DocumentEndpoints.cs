/*
 * Translates the document calls' JSON bodies into checked paths, reads and writes for
 * DocumentService. A path to be read goes through ReadablePath, which applies the read rules
 * before the store is asked for it. Write paths are only parsed here, because the write rules
 * compare the fields before and after and so run inside the service's transaction. Listening waits
 * on ChangeListener first, then reads the content as a plain read does.
 */
using PizzaPuzzle.Server.Auth;
using PizzaPuzzle.Server.Hosting;

namespace PizzaPuzzle.Server.Documents;

/// <summary>The document store's calls: server reads, commits (plain writes and transactions) and listeners.</summary>
public static class DocumentEndpoints
{
    public const int MaxWaitSeconds = 25;

    public static void Map(IEndpointRouteBuilder routes)
    {
        var documents = routes.MapGroup("/v1/documents").RequireSignedIn();
        documents.MapPost("/read", ReadAsync);
        documents.MapPost("/commit", CommitAsync).RequireRateLimiting(Throttling.DocumentWrites);
        documents.MapPost("/listen", ListenAsync);
    }

    private static async Task<IResult> ReadAsync(HttpContext context, DocumentService documents)
    {
        var request = await JsonBody.ReadAsync<DocumentRequests.Read>(context.Request);
        var path = ReadablePath(context, request.Path);
        return path.IsDocument
            ? Results.Json(await documents.ReadAsync(path, context.RequestAborted), JsonBody.Options)
            : Results.Json(await documents.ReadCollectionAsync(path, context.RequestAborted), JsonBody.Options);
    }

    private static async Task<IResult> CommitAsync(HttpContext context, DocumentService documents)
    {
        var caller = Caller.Of(context);
        var request = await JsonBody.ReadAsync<DocumentRequests.Commit>(context.Request, JsonBody.UserDataLimit);
        // A transaction's reads need read permission too, and a missing list counts as empty.
        // ToArray runs these checks before the commit starts.
        var reads = (request.Reads ?? []).Select(read => new DocumentRead(ReadablePath(context, read.Path), read.Version)).ToArray();
        var writes = (request.Writes ?? []).Select(write => new DocumentWrite(KindOf(write.Kind), DocumentPath.Parse(write.Path), write.Fields)).ToArray();
        var written = await documents.CommitAsync(caller.UserId, reads, writes, context.RequestAborted);
        return Results.Json(written, JsonBody.Options);
    }

    private static async Task<IResult> ListenAsync(HttpContext context, DocumentService documents, ChangeListener listener)
    {
        var request = await JsonBody.ReadAsync<DocumentRequests.Listen>(context.Request);
        var path = ReadablePath(context, request.Path);
        if (request.After is { } after)
        {
            // Without WaitSeconds the call is held for the full 25 seconds; 0 checks once and
            // answers.
            var wait = TimeSpan.FromSeconds(Math.Clamp(request.WaitSeconds ?? MaxWaitSeconds, 0, MaxWaitSeconds));
            // Getting the same number back means nothing changed, answered with 204. Any different
            // number, even a lower one, counts as news.
            if (await listener.WaitAsync(path, after, wait, context.RequestAborted) == after)
                return Results.NoContent();
        }
        // Read afresh after the wait, so the answer may already hold writes later than the one
        // that ended it.
        return path.IsDocument
            ? Results.Json(await documents.ReadAsync(path, context.RequestAborted), JsonBody.Options)
            : Results.Json(await documents.ReadCollectionAsync(path, context.RequestAborted), JsonBody.Options);
    }

    /// <summary>
    /// Parsing comes first, so a malformed path gives 400 before ownership is judged.
    /// </summary>
    private static DocumentPath ReadablePath(HttpContext context, IReadOnlyList<string>? segments)
    {
        var path = DocumentPath.Parse(segments);
        DocumentRules.CheckRead(Caller.Of(context).UserId, path);
        return path;
    }

    /// <summary>
    /// Matching is exact: "set" is accepted, while "Set" or null gives 400.
    /// </summary>
    private static WriteKind KindOf(string? kind) => kind switch
    {
        "set" => WriteKind.Set,
        "merge" => WriteKind.Merge,
        "add" => WriteKind.Add,
        "delete" => WriteKind.Delete,
        _ => throw Refusal.BadRequest(),
    };
}
