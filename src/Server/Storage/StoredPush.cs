namespace PizzaPuzzle.Server.Storage;

/// <param name="Message">The push as a JSON object: its data pairs, sender and message id.</param>
public sealed record StoredPush(long PushId, string? UserId, string Message, long CreatedAtMs);
