namespace PizzaPuzzle.Platform.Cloud;

/// <summary>A failed call to the game's server. Its message never holds a token or a request body.</summary>
/// <param name="ErrorKey">The server's short error key, when it sent one.</param>
public class CloudException(CloudFailure failure, string message, string? errorKey = null, Exception? inner = null) : Exception(message, inner)
{
    public CloudFailure Failure { get; } = failure;

    /// <summary>The failure as a number, for callers that report error codes.</summary>
    public int Code => (int)Failure;

    public string? ErrorKey { get; } = errorKey;

    /// <summary>The failure's name, for logs and reports.</summary>
    public virtual string ErrorName => Failure.ToString();
}
