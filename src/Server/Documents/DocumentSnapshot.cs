using System.Text.Json.Nodes;

namespace PizzaPuzzle.Server.Documents;

/// <param name="Version">The document's version; a transaction that read it names it to commit.</param>
public sealed record DocumentSnapshot(IReadOnlyList<string> Path, string Id, bool Exists, JsonObject? Fields, long Version);
