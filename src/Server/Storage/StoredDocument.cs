namespace PizzaPuzzle.Server.Storage;

/// <param name="Fields">The document's fields as a JSON object; null once it is deleted.</param>
/// <param name="Version">Grows by one with every write, so a reader can tell whether it changed since.</param>
public sealed record StoredDocument(string Path, string Collection, string? Fields, long Version, long UpdatedAtMs)
{
    public bool Exists => Fields is not null;
}
