namespace PizzaPuzzle.Server.Documents;

/// <summary>A document a transaction read, and the version it had then (0 for one that never existed).</summary>
public sealed record DocumentRead(DocumentPath Path, long Version);
