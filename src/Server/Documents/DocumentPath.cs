using PizzaPuzzle.Server.Hosting;

namespace PizzaPuzzle.Server.Documents;

/// <summary>
/// A checked path of collection and document ids: an odd number of ids names a collection, an even number a
/// document. Every id is checked before the path names anything, so "/" and ".." never reach the store.
/// </summary>
public sealed record DocumentPath
{
    private const int MaxDepth = 8;

    private DocumentPath(IReadOnlyList<string> segments) => Segments = segments;

    public IReadOnlyList<string> Segments { get; }

    public string Text => string.Join('/', Segments);

    public bool IsDocument => Segments.Count % 2 == 0;

    public string Id => Segments[^1];

    /// <summary>The collection a document is in.</summary>
    public DocumentPath Parent => new(Segments.Take(Segments.Count - 1).ToArray());

    public DocumentPath Child(string id) => Ids.IsDocumentId(id) ? new DocumentPath([.. Segments, id]) : throw Refusal.BadRequest(ErrorKeys.InvalidId);

    /// <exception cref="Refusal">The path is empty, too deep or has an id outside the id pattern (400).</exception>
    public static DocumentPath Parse(IReadOnlyList<string>? segments)
    {
        if (segments is not { Count: > 0 and <= MaxDepth } || !segments.All(Ids.IsDocumentId))
            throw Refusal.BadRequest(ErrorKeys.InvalidId);
        return new DocumentPath(segments.ToArray());
    }

    public static DocumentPath Of(params string[] segments) => Parse(segments);

    public bool Equals(DocumentPath? other) => other is not null && Text == other.Text;

    public override int GetHashCode() => Text.GetHashCode(StringComparison.Ordinal);
}
