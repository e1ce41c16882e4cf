/*
 * Carries a user's id, creation time in milliseconds and ban flag.
 */
namespace PizzaPuzzle.Server.Storage;

public sealed record StoredUser(string UserId, long CreatedAtMs, bool IsBanned);
