using System.Text.Json.Nodes;

namespace PizzaPuzzle.Server.Documents;

/// <summary>The bodies of the document calls; a path is a list of ids, so no id can smuggle a "/".</summary>
public static class DocumentRequests
{
    public sealed record Read(IReadOnlyList<string>? Path);

    /// <param name="After">The version or change number the listener has; null to get the content at once.</param>
    /// <param name="WaitSeconds">How long to hold the call open for a change, at most <see cref="DocumentEndpoints.MaxWaitSeconds"/>.</param>
    public sealed record Listen(IReadOnlyList<string>? Path, long? After, int? WaitSeconds);

    public sealed record Commit(IReadOnlyList<ReadItem>? Reads, IReadOnlyList<WriteItem>? Writes);

    public sealed record ReadItem(IReadOnlyList<string>? Path, long Version);

    /// <param name="Kind">"set", "merge", "add" or "delete".</param>
    public sealed record WriteItem(string? Kind, IReadOnlyList<string>? Path, JsonObject? Fields);
}
