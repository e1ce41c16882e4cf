namespace PizzaPuzzle.Platform.Documents;

/// <summary>What a transaction's body may do; its writes commit together, and only if what it read is unchanged.</summary>
public interface IDocumentTransaction
{
    Task<DocumentSnapshot> GetAsync(DocumentPath document);

    void Set(DocumentPath document, object fields, bool merge = false);

    void Delete(DocumentPath document);
}
