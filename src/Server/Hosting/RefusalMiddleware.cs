namespace PizzaPuzzle.Server.Hosting;

/// <summary>Turns a <see cref="Refusal"/> into its status and error key; a body that is not JSON becomes a 400.</summary>
public sealed class RefusalMiddleware(RequestDelegate next)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (Refusal refusal) when (!context.Response.HasStarted)
        {
            await WriteAsync(context, refusal.Status, refusal.Key);
        }
        catch (System.Text.Json.JsonException) when (!context.Response.HasStarted)
        {
            await WriteAsync(context, StatusCodes.Status400BadRequest, ErrorKeys.BadRequest);
        }
    }

    private static Task WriteAsync(HttpContext context, int status, string key)
    {
        context.Response.Clear();
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(key);
    }
}
