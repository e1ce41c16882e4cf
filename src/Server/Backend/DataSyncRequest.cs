namespace PizzaPuzzle.Server.Backend;

/// <param name="UserData">The player's whole saved tree as JSON text.</param>
public sealed record DataSyncRequest(string? BackendId, string? UserData, long? OperationIncrement);
