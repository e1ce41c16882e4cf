namespace PizzaPuzzle.Server.Documents;

/// <param name="Change">Grows with every write to the collection; a listener waits for it to move.</param>
public sealed record CollectionSnapshot(IReadOnlyList<string> Path, IReadOnlyList<DocumentSnapshot> Documents, long Change);
