using System.Text.Json.Nodes;
using PizzaPuzzle.Server.Hosting;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Documents;

/// <summary>
/// Reads documents and commits writes: each commit is one store transaction that first checks that what the
/// caller read is unchanged, then resolves merges and markers against the current fields. A game client's
/// writes pass <see cref="DocumentRules"/>; the admin command's do not.
/// </summary>
public sealed class DocumentService(IServerStore store, TimeProvider time)
{
    public const int MaxOperations = 20;

    public async Task<DocumentSnapshot> ReadAsync(DocumentPath path, CancellationToken cancellation) =>
        Snapshot(path, await store.ReadDocumentAsync(path.Text, cancellation));

    public async Task<CollectionSnapshot> ReadCollectionAsync(DocumentPath path, CancellationToken cancellation)
    {
        // The change number is read first, so a write in between makes the snapshot look older, never newer.
        var change = await store.ReadCollectionChangeAsync(path.Text, cancellation);
        var documents = await store.ReadCollectionAsync(path.Text, cancellation);
        return new CollectionSnapshot(path.Segments, documents.Select(each => Snapshot(path.Child(each.Path[(each.Path.LastIndexOf('/') + 1)..]), each)).ToArray(), change);
    }

    /// <summary>Commits the writes if every read is unchanged.</summary>
    /// <param name="userId">The game client that writes; null for the admin command.</param>
    /// <returns>The documents written with their new versions; an added document under its new id.</returns>
    /// <exception cref="Refusal">A read changed meanwhile (409), or a write is not allowed (403) or malformed (400).</exception>
    public async Task<IReadOnlyList<DocumentSnapshot>> CommitAsync(string? userId, IReadOnlyList<DocumentRead> reads, IReadOnlyList<DocumentWrite> writes,
        CancellationToken cancellation)
    {
        if (reads.Count > MaxOperations || writes.Count is 0 or > MaxOperations)
            throw Refusal.BadRequest();
        var named = writes.Select(Named).ToArray();
        var paths = reads.Select(read => read.Path.Text).Concat(named.Select(write => write.Path.Text)).ToArray();
        return await store.WriteDocumentsAsync(paths, async writer =>
        {
            foreach (var read in reads)
            {
                if (((await writer.ReadAsync(read.Path.Text))?.Version ?? 0) != read.Version)
                    throw new Refusal(StatusCodes.Status409Conflict, ErrorKeys.TransactionConflict);
            }
            var nowMs = time.GetUtcNow().ToUnixTimeMilliseconds();
            var pending = new Dictionary<DocumentPath, (StoredDocument? Stored, JsonObject? Fields)>();
            foreach (var write in named)
            {
                if (!pending.TryGetValue(write.Path, out var state))
                {
                    var stored = await writer.ReadAsync(write.Path.Text);
                    state = (stored, Parse(stored));
                }
                pending[write.Path] = (state.Stored, Apply(write, state.Fields, nowMs));
            }
            var isStaff = userId is not null && pending.Keys.Any(DocumentRules.IsStaffOnly)
                && (await writer.ReadAsync(DocumentRules.StaffPlayer(userId).Text))?.Fields is not null;
            var written = new List<DocumentSnapshot>();
            foreach (var (path, (stored, fields)) in pending)
            {
                if (userId is not null)
                    DocumentRules.CheckWrite(userId, isStaff, path, Parse(stored), fields);
                var version = (stored?.Version ?? 0) + 1;
                await writer.WriteAsync(path.Text, path.Parent.Text, fields?.ToJsonString(), version, nowMs);
                written.Add(new DocumentSnapshot(path.Segments, path.Id, fields is not null, fields, version));
            }
            return written;
        }, cancellation);
    }

    private static DocumentWrite Named(DocumentWrite write) => write.Kind switch
    {
        WriteKind.Add when !write.Path.IsDocument => write with { Kind = WriteKind.Set, Path = write.Path.Child(Guid.NewGuid().ToString("N")) },
        WriteKind.Add => throw Refusal.BadRequest(),
        _ when !write.Path.IsDocument => throw Refusal.BadRequest(),
        WriteKind.Delete => write,
        _ when write.Fields is null => throw Refusal.BadRequest(),
        _ => write,
    };

    private static JsonObject? Apply(DocumentWrite write, JsonObject? current, long nowMs) => write.Kind switch
    {
        WriteKind.Delete => null,
        _ => FieldValues.Resolve(write.Fields!, current, write.Kind == WriteKind.Merge, nowMs),
    };

    private static JsonObject? Parse(StoredDocument? stored) => stored?.Fields is { } text ? JsonNode.Parse(text) as JsonObject : null;

    private static DocumentSnapshot Snapshot(DocumentPath path, StoredDocument? stored) =>
        new(path.Segments, path.Id, stored?.Exists == true, Parse(stored), stored?.Version ?? 0);
}
