/*
 * Holds the sign-up ids; SignUpAsync accepts a null DeviceId or FirebaseId.
 */
namespace PizzaPuzzle.Server.Backend;

public sealed record SignUpRequest(string? BackendId, string? DeviceId, string? FirebaseId);
