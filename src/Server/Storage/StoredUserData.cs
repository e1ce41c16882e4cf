/*
 * Holds user data under a backend id; device and data may be null.
 */
namespace PizzaPuzzle.Server.Storage;

public sealed record StoredUserData(string BackendId, string UserId, string? DeviceId, string? UserData, long OperationIncrement);
