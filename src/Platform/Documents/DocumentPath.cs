using System.Text.RegularExpressions;

namespace PizzaPuzzle.Platform.Documents;

/// <summary>
/// A path in the document store: collection / document / sub-collection / document. Every id is checked
/// here, before any call, and the server checks it again.
/// </summary>
public sealed partial record DocumentPath
{
    private DocumentPath(string[] segments) => Segments = segments;

    public IReadOnlyList<string> Segments { get; }

    public bool IsDocument => Segments.Count % 2 == 0;

    public string Id => Segments[^1];

    /// <exception cref="ArgumentException">An id is empty, "." or "..", longer than 100, or holds other than letters, digits, space, "_", "." and "-".</exception>
    public static DocumentPath Of(params string[] segments)
    {
        if (segments.Length == 0)
            throw new ArgumentException("A document path needs at least a collection.", nameof(segments));
        foreach (var id in segments)
        {
            if (!IsId(id))
                throw new ArgumentException($"'{id}' is not a document id: use letters, digits, space, '_', '.' and '-', at most 100.", nameof(segments));
        }
        return new DocumentPath(segments.ToArray());
    }

    /// <summary>Letters, digits, space, '_', '.' and '-', 1 to 100 of them, and neither "." nor "..".</summary>
    public static bool IsId(string id) => id is not ("." or "..") && IdPattern().IsMatch(id);

    public DocumentPath Child(string id) => Of([.. Segments, id]);

    public bool Equals(DocumentPath? other) => other is not null && Segments.SequenceEqual(other.Segments, StringComparer.Ordinal);

    public override int GetHashCode() => string.Join('/', Segments).GetHashCode(StringComparison.Ordinal);

    public override string ToString() => string.Join('/', Segments);

    [GeneratedRegex("^[A-Za-z0-9 _.-]{1,100}\\z")]
    private static partial Regex IdPattern();
}
