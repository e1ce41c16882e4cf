namespace PizzaPuzzle.Engine.Web;

/// <summary>A web request that did not succeed: no answer, an error status, or a body that could not be read.</summary>
public sealed class WebRequestException : Exception
{
    public WebRequestException(WebRequestResult result, string error, int statusCode, string responseText, Exception? innerException = null)
        : base(error, innerException)
    {
        Result = result;
        Error = error;
        StatusCode = statusCode;
        ResponseText = responseText;
    }

    public WebRequestResult Result { get; }

    /// <summary>The transport's description of what went wrong.</summary>
    public string Error { get; }

    /// <summary>The HTTP status, or 0 when no answer arrived.</summary>
    public int StatusCode { get; }

    /// <summary>The body of the answer; empty when none arrived.</summary>
    public string ResponseText { get; }
}
