using System.Text.Json.Nodes;

namespace PizzaPuzzle.Server.Documents;

/// <param name="Fields">
/// The fields to write. A field whose value is <c>{"$serverTimestamp": true}</c> takes the commit's time;
/// <c>{"$increment": n}</c> adds n to the number kept.
/// </param>
public sealed record DocumentWrite(WriteKind Kind, DocumentPath Path, JsonObject? Fields);
