namespace PizzaPuzzle.Engine.Web;

/// <summary>The outcome of one web request: its result, body text and every response header.</summary>
public sealed class WebRequestResponse
{
    public WebRequestResult Result { get; set; } = WebRequestResult.InProgress;

    public int StatusCode { get; set; }

    /// <summary>The body decoded as UTF-8 text.</summary>
    public string Content { get; set; } = string.Empty;

    /// <summary>Response and content headers together, looked up without regard to case.</summary>
    public Dictionary<string, string> Headers { get; set; } = new(StringComparer.OrdinalIgnoreCase);
}
