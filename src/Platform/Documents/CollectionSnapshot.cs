namespace PizzaPuzzle.Platform.Documents;

/// <param name="Change">Grows with every write to the collection.</param>
public sealed record CollectionSnapshot(DocumentPath Path, IReadOnlyList<DocumentSnapshot> Documents, long Change);
