namespace PizzaPuzzle.Server.Hosting;

/// <summary>Stamps every answer with the server's time ("date", RFC 1123) and the player's country ("x-qf-country").</summary>
public sealed class AnswerHeaders(RequestDelegate next, ServerSettings settings, TimeProvider time)
{
    public const string CountryHeader = "x-qf-country";

    public Task InvokeAsync(HttpContext context)
    {
        context.Response.OnStarting(() =>
        {
            context.Response.Headers.Date = time.GetUtcNow().ToString("r", System.Globalization.CultureInfo.InvariantCulture);
            context.Response.Headers[CountryHeader] = settings.Country;
            return Task.CompletedTask;
        });
        return next(context);
    }
}
