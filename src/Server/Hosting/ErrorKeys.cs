/*
 * Fixes the texts that RefusalMiddleware, UnexpectedFailures and Throttling write as the
 * plain-text body beside the status code, so changing a value changes what the client has to
 * match.
 */
namespace PizzaPuzzle.Server.Hosting;

/// <summary>The error keys a refused request carries as its body; the game maps the first three to its popups.</summary>
public static class ErrorKeys
{
    public const string InMaintenance = "server-in-maintenance";
    public const string UserBanned = "user-banned";
    public const string ClientVersionOld = "client-version-old";

    public const string Unauthorized = "unauthorized";
    public const string Forbidden = "forbidden";
    public const string BadRequest = "bad-request";
    public const string InvalidId = "invalid-id";
    /// <summary>
    /// JsonBody sends it with 413 whether the declared length or the bytes actually read pass the
    /// limit.
    /// </summary>
    public const string BodyTooLarge = "body-too-large";
    public const string ForeignBackendId = "backend-id-in-use";
    public const string TransactionConflict = "transaction-conflict";
    public const string CredentialAlreadyInUse = "credential-already-in-use";
    public const string InvalidCredential = "invalid-credential";
    public const string NotFound = "not-found";
    public const string TooManyRequests = "too-many-requests";
    public const string NotJson = "not-json";
    /// <summary>
    /// Sent with 500; a DbException or TimeoutException gets the next key with 503 instead.
    /// </summary>
    public const string ServerError = "server-error";
    public const string ServerUnavailable = "server-unavailable";
}
