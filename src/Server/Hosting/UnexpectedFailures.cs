using System.Data.Common;

namespace PizzaPuzzle.Server.Hosting;

/// <summary>
/// Answers a request that failed for a reason no rule refused it for: 503 "server-unavailable" when the database
/// did not answer, 500 "server-error" otherwise, never with the stack; the failure goes to the <see cref="FailureLog"/>.
/// </summary>
public sealed class UnexpectedFailures(RequestDelegate next, FailureLog failures)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The caller went away; nobody is left to answer.
        }
        catch (Exception failure) when (failure is not Refusal)
        {
            failures.Report(failure, $"answering {context.Request.Method} {context.GetEndpoint()?.DisplayName ?? context.Request.Path.Value}");
            if (context.Response.HasStarted)
                return;
            var unavailable = failure is DbException or TimeoutException;
            context.Response.Clear();
            context.Response.StatusCode = unavailable ? StatusCodes.Status503ServiceUnavailable : StatusCodes.Status500InternalServerError;
            context.Response.ContentType = "text/plain; charset=utf-8";
            await context.Response.WriteAsync(unavailable ? ErrorKeys.ServerUnavailable : ErrorKeys.ServerError);
        }
    }
}
