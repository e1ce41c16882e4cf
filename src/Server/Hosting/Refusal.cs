namespace PizzaPuzzle.Server.Hosting;

/// <summary>
/// A request the server turns away: the status and the short error key the client reads from the body.
/// Thrown from anywhere in a request; <see cref="RefusalMiddleware"/> writes the answer.
/// </summary>
public sealed class Refusal(int status, string key) : Exception(key)
{
    public int Status { get; } = status;
    public string Key { get; } = key;

    public static Refusal BadRequest(string key = ErrorKeys.BadRequest) => new(StatusCodes.Status400BadRequest, key);
    public static Refusal Forbidden(string key = ErrorKeys.Forbidden) => new(StatusCodes.Status403Forbidden, key);
    public static Refusal Unauthorized() => new(StatusCodes.Status401Unauthorized, ErrorKeys.Unauthorized);
}
