namespace PizzaPuzzle.Engine.Web;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    InProgress,
    Success,

    /// <summary>No answer: refused, unreachable, or over the request's time limit.</summary>
    ConnectionError,

    /// <summary>The server answered with status 400 or above.</summary>
    ProtocolError,

    /// <summary>The answer arrived but its body could not be read.</summary>
    DataProcessingError,
}
