using Newtonsoft.Json.Linq;

namespace PizzaPuzzle.Platform.Documents;

/// <param name="Fields">The document's fields; null when it does not exist.</param>
/// <param name="Version">The server's version of the document, 0 for one that never existed.</param>
/// <param name="HasPendingWrites">True while the snapshot holds local writes the server has not confirmed; the server's snapshots never do.</param>
public sealed record DocumentSnapshot(DocumentPath Path, JObject? Fields, long Version, bool HasPendingWrites = false)
{
    public bool Exists => Fields is not null;

    /// <summary>The fields as a record, its members matched by exact name; null when the document does not exist.</summary>
    public T? ConvertTo<T>() where T : class => Fields?.ToObject<T>();
}
