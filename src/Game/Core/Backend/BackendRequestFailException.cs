using PizzaPuzzle.Engine.Web;

namespace PizzaPuzzle.Game.Core.Backend;

/// <summary>
/// A request to the game's backend failed. <see cref="FailContent"/> is the backend's error key, or the body of
/// its answer: never log it whole.
/// </summary>
public class BackendRequestFailException : Exception
{
    public const string DefaultFailContent = "something-went-wrong";

    /// <summary>The backend answered without success; the body is the message and the fail content.</summary>
    public BackendRequestFailException(WebRequestResponse response)
        : base(response.Content.Length == 0 ? null : response.Content)
    {
        FailContent = Message;
    }

    public BackendRequestFailException(string message, Exception? innerException, string path)
        : base(message, innerException)
    {
        Path = path;
    }

    /// <param name="failContent">The error key, such as "no-network".</param>
    public BackendRequestFailException(string failContent)
    {
        FailContent = failContent;
    }

    public string FailContent { get; } = DefaultFailContent;

    /// <summary>The endpoint that failed; empty when the failure does not name one.</summary>
    public string Path { get; } = string.Empty;
}
