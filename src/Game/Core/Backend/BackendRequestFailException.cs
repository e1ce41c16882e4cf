namespace PizzaPuzzle.Game.Core.Backend;

/// <summary>A request to the game's backend failed. <see cref="FailContent"/> is the response body: never log it whole.</summary>
public class BackendRequestFailException(string path, int statusCode, string failContent)
    : Exception($"Backend request '{path}' failed with status {statusCode}.")
{
    public string Path { get; } = path;

    public int StatusCode { get; } = statusCode;

    public string FailContent { get; } = failContent;
}
