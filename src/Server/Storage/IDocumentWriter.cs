namespace PizzaPuzzle.Server.Storage;

/// <summary>Reads and writes documents inside one store transaction.</summary>
public interface IDocumentWriter
{
    Task<StoredDocument?> ReadAsync(string path);

    /// <summary>Writes a document's fields, or marks it deleted when <paramref name="fields"/> is null, one version on.</summary>
    Task WriteAsync(string path, string collection, string? fields, long version, long updatedAtMs);
}
