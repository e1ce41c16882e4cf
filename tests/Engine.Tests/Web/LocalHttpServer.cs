/*
 * Serves real HTTP requests on a random loopback port for the web client tests. The constructor
 * starts the listener and then a background loop, which hands each request to its own task. That
 * task reads the body, records the request, runs the test's handler and closes the response.
 * Dispose closes the listener, which makes the pending wait fail and so ends the loop.
 */
using System.Net;

namespace PizzaPuzzle.Engine.Tests.Web;

/// <summary>An HTTP server on 127.0.0.1 that records each request and answers with a test's handler.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Func<HttpListenerContext, Task> _respond;
    private readonly Task _serving;

    public LocalHttpServer(Func<HttpListenerContext, Task> respond)
    {
        _respond = respond;
        (_listener, BaseAddress) = StartOnFreePort();
        // The loop reads _listener, so it starts only after that field is set.
        _serving = Task.Run(ServeAsync);
    }

    public Uri BaseAddress { get; }

    public List<RecordedRequest> Requests { get; } = [];

    public void Dispose()
    {
        _listener.Close();
        // Waits for the accept loop only, for at most five seconds; handlers still running are not
        // awaited.
        _serving.Wait(TimeSpan.FromSeconds(5));
    }

    private static (HttpListener, Uri) StartOnFreePort()
    {
        // A port already taken makes Start throw, and another is drawn. Attempts 0 to 19 are
        // retried; a failure at attempt 20 leaves the method.
        for (var attempt = 0; ; attempt++)
        {
            var address = new Uri($"http://127.0.0.1:{Random.Shared.Next(20000, 60000)}/");
            var listener = new HttpListener { Prefixes = { address.ToString() } };
            try
            {
                listener.Start();
                return (listener, address);
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            // A listener closed between the check and the wait refuses as "not started".
            catch (Exception failure) when (failure is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        using var body = new MemoryStream();
        await context.Request.InputStream.CopyToAsync(body);
        var headers = context.Request.Headers;
        var recorded = new RecordedRequest(
            context.Request.HttpMethod,
            context.Request.Url!.AbsolutePath,
            headers.AllKeys.Select(name => (name!.ToLowerInvariant(), headers[name]!)).ToList(),
            body.ToArray());
        // Requests can be answered in parallel, so adding is locked. It happens before the handler
        // runs, so a client that has its response finds the request recorded.
        lock (Requests)
            Requests.Add(recorded);
        try
        {
            await _respond(context);
            context.Response.Close();
        }
        catch (Exception failure) when (failure is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            // The client gave up first.
        }
    }

    public sealed record RecordedRequest(string Method, string Path, List<(string Name, string Value)> Headers, byte[] Body);
}
