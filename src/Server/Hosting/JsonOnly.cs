namespace PizzaPuzzle.Server.Hosting;

/// <summary>
/// Takes a call that sends anything only as JSON: a web page can post a form or plain text to any address without
/// asking first, but never JSON, so no page the player visits reaches the server through the player's browser.
/// </summary>
public sealed class JsonOnly(RequestDelegate next)
{
    public Task InvokeAsync(HttpContext context)
    {
        var request = context.Request;
        if (HttpMethods.IsGet(request.Method) || HttpMethods.IsHead(request.Method) || request.HasJsonContentType())
            return next(context);
        throw new Refusal(StatusCodes.Status415UnsupportedMediaType, ErrorKeys.NotJson);
    }
}
