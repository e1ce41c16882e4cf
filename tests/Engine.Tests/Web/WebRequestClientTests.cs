/*
 * Exercises WebRequestClient against a real loopback server, covering what goes over the wire, how
 * responses are read and how failures are reported. Most tests start a LocalHttpServer with a
 * handler, send one request and inspect either the recorded request or the response. Failures are
 * expected as a WebRequestException whose Result tells a connection, protocol or data processing
 * error apart. The last tests need no server, because they check how addresses are resolved and
 * accepted.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using PizzaPuzzle.Engine.Hosting.Headless;
using Microsoft.Extensions.Time.Testing;
using PizzaPuzzle.Engine.Web;

namespace PizzaPuzzle.Engine.Tests.Web;

public sealed class WebRequestClientTests
{
    /// <summary>
    /// The order matters to the header test. "content-type" stands first so that its move to the
    /// end can be told apart from the order of the rest.
    /// </summary>
    private static readonly (string Name, string Value)[] BackendHeaders =
    [
        ("content-type", "application/json"),
        ("authorization", "Bearer test-token"),
        ("x-qf-game-version", "1.2.3"),
        ("x-qf-build-no", "45"),
        ("x-qf-request-id", "5b0c7e52-0d38-4f43-b2a4-6d2b8e4a9c11"),
        ("x-qf-operating-system", "Linux 6.1"),
    ];

    [Theory]
    [InlineData("api/v1/signup")]
    [InlineData("/api/v1/signup")]
    public async Task A_get_carries_every_header_in_order_and_lands_under_the_origin(string path)
    {
        // A handler that does nothing still yields an empty 200 response, because the server
        // closes the response after it.
        using var server = new LocalHttpServer(_ => Task.CompletedTask);
        using var client = new WebRequestClient(server.BaseAddress);

        await client.GetAsync(path, BackendHeaders, WebRequestClient.DefaultTimeLimit);

        var request = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/api/v1/signup"), (request.Method, request.Path));
        // Headers that HttpClient adds by itself, such as "host", are dropped before the order is
        // compared.
        var sent = request.Headers.Where(header => BackendHeaders.Any(expected => expected.Name == header.Name)).ToList();
        // HttpClient writes content headers ("content-type") after the request headers; the rest keep their order.
        Assert.Equal([.. BackendHeaders[1..], BackendHeaders[0]], sent);
        Assert.Empty(request.Body);
    }

    [Fact]
    public async Task A_post_sends_its_body_as_utf8_without_a_byte_order_mark()
    {
        using var server = new LocalHttpServer(_ => Task.CompletedTask);
        using var client = new WebRequestClient(server.BaseAddress);
        const string body = "{\"name\":\"Größe 🍕\"}";

        await client.PostAsync("/api/v1/users/data-sync", BackendHeaders, body, WebRequestClient.DefaultTimeLimit);

        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        // The comparison is on raw bytes, so a byte order mark would show as three extra bytes in
        // front, and another encoding would change the umlaut, the sharp s and the emoji.
        Assert.Equal(new UTF8Encoding(false).GetBytes(body), request.Body);
    }

    [Fact]
    public async Task The_response_gives_its_body_and_every_header_without_regard_to_case()
    {
        using var server = new LocalHttpServer(async context =>
        {
            context.Response.Headers["X-QF-Country"] = "DE";
            context.Response.ContentType = "application/json; charset=utf-8";
            // The body starts with a byte order mark, which must be gone from Content: a JSON
            // parser could otherwise stumble over its first character.
            await context.Response.OutputStream.WriteAsync("\uFEFF{\"ok\":\"ü\"}"u8.ToArray());
        });
        using var client = new WebRequestClient(server.BaseAddress);

        var response = await client.GetAsync("/api/v1/server-info", BackendHeaders, WebRequestClient.DefaultTimeLimit);

        Assert.Equal(WebRequestResult.Success, response.Result);
        Assert.Equal(200, response.StatusCode);
        Assert.Equal("{\"ok\":\"ü\"}", response.Content);
        // Looked up in lower case here and in upper case below. HttpClient keeps content headers
        // apart from response headers, so the two lookups also show that both groups end up in one
        // collection.
        Assert.Equal("DE", response.Headers["x-qf-country"]);
        Assert.Equal("application/json; charset=utf-8", response.Headers["CONTENT-TYPE"]);
        // The handler never sets a date; HttpListener adds it, and the "r" format is the fixed
        // HTTP date form.
        Assert.True(DateTimeOffset.TryParseExact(response.Headers["date"], "r", null, System.Globalization.DateTimeStyles.None, out _));
    }

    [Theory]
    [InlineData(HttpStatusCode.BadRequest)]
    [InlineData(HttpStatusCode.NotFound)]
    [InlineData(HttpStatusCode.InternalServerError)]
    public async Task An_error_status_fails_as_a_protocol_error_carrying_the_body(HttpStatusCode status)
    {
        using var server = new LocalHttpServer(async context =>
        {
            context.Response.StatusCode = (int)status;
            await context.Response.OutputStream.WriteAsync("server-in-maintenance"u8.ToArray());
        });
        using var client = new WebRequestClient(server.BaseAddress);

        var failure = await Assert.ThrowsAsync<WebRequestException>(() => client.GetAsync("/api/v1/server-info", BackendHeaders, WebRequestClient.DefaultTimeLimit));

        Assert.Equal(WebRequestResult.ProtocolError, failure.Result);
        Assert.Equal((int)status, failure.StatusCode);
        // The body must survive on the exception, since a caller gets no response object when the
        // call throws.
        Assert.Equal("server-in-maintenance", failure.ResponseText);
        Assert.Contains(((int)status).ToString(), failure.Error);
    }

    [Fact]
    public void An_awaiting_caller_resumes_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        using var server = new LocalHttpServer(async context => await context.Response.OutputStream.WriteAsync("{}"u8.ToArray()));
        using var client = new WebRequestClient(server.BaseAddress);
        // Stays null until the awaited call returns. A call that throws also leaves it null, and
        // the assertion then fails after the deadline.
        bool? resumedOnMainThread = null;
        // Posting starts the call from within the host's main thread work, so its await has that
        // thread to return to.
        host.Host.MainThread.Post(_ => _ = CallAndNoteThread(), null);

        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (resumedOnMainThread is null && DateTime.UtcNow < deadline)
        {
            // Frames must keep running here, because this thread is the main thread: blocking on
            // the request would leave the continuation with nothing to run it.
            host.RunFrame();
            Thread.Sleep(1);
        }

        Assert.True(resumedOnMainThread);

        async Task CallAndNoteThread()
        {
            await client.GetAsync("/api/v1/server-info", BackendHeaders, WebRequestClient.DefaultTimeLimit);
            resumedOnMainThread = host.Host.MainThread.IsMainThread;
        }
    }

    [Fact]
    public async Task A_server_slower_than_the_time_limit_ends_as_a_connection_error()
    {
        // One semaphore tells the test that the request has arrived, the other holds the handler
        // back until the assertions are done.
        using var arrived = new SemaphoreSlim(0);
        using var release = new SemaphoreSlim(0);
        var answered = false;
        using var server = new LocalHttpServer(async _ =>
        {
            arrived.Release();
            // Answers only once the client has given up, so the server stops at once after the test.
            await release.WaitAsync(TimeSpan.FromSeconds(10));
            answered = true;
        });
        // A limit no real wait of the test reaches: only the client's clock running out ends the request.
        var limit = TimeSpan.FromMinutes(10);
        var time = new FakeTimeProvider();
        using var client = new WebRequestClient(server.BaseAddress, time: time);

        var request = client.GetAsync("/slow", BackendHeaders, limit);
        // The fake clock moves only once the request is known to be in flight, so the expiry is
        // tested against a server that is really holding it.
        Assert.True(await arrived.WaitAsync(TimeSpan.FromSeconds(10)), "The request never reached the server.");
        // At 9 minutes 59.999 seconds the request must still be pending; the last millisecond
        // reaches the ten minute limit exactly.
        time.Advance(limit - TimeSpan.FromMilliseconds(1));
        Assert.False(request.IsCompleted);
        time.Advance(TimeSpan.FromMilliseconds(1));
        // The 30 seconds are real time and only keep a broken limit from hanging the run. Their
        // TimeoutException would not satisfy the expected type.
        var failure = await Assert.ThrowsAsync<WebRequestException>(() => request.WaitAsync(TimeSpan.FromSeconds(30)));

        Assert.Equal(WebRequestResult.ConnectionError, failure.Result);
        // No status line was received, so the code is 0.
        Assert.Equal(0, failure.StatusCode);
        Assert.False(answered);
        release.Release();
    }

    [Fact]
    public async Task A_body_cut_short_ends_as_a_data_processing_error()
    {
        using var server = new LocalHttpServer(async context =>
        {
            // Promises 100 bytes but sends 5. The flush pushes status and headers out before the
            // abort, so the client has already seen a 200 when the body breaks off; without it the
            // failure could look like a lost connection.
            context.Response.ContentLength64 = 100;
            await context.Response.OutputStream.WriteAsync("{\"cut"u8.ToArray());
            await context.Response.OutputStream.FlushAsync();
            context.Response.Abort();
        });
        using var client = new WebRequestClient(server.BaseAddress);

        var failure = await Assert.ThrowsAsync<WebRequestException>(() => client.GetAsync("/api/v1/server-info", BackendHeaders, WebRequestClient.DefaultTimeLimit));

        Assert.Equal(WebRequestResult.DataProcessingError, failure.Result);
        Assert.Equal(200, failure.StatusCode);
    }

    [Fact]
    public async Task A_refused_connection_ends_as_a_connection_error()
    {
        // A port bound but never listened on refuses connections, and nobody else can take it meanwhile.
        using var bound = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system pick a free port, which is read back from LocalEndPoint below.
        bound.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        using var client = new WebRequestClient(new Uri($"http://127.0.0.1:{((IPEndPoint)bound.LocalEndPoint!).Port}/"));

        var failure = await Assert.ThrowsAsync<WebRequestException>(() => client.PostAsync("api/v1/signup", BackendHeaders, "{}", WebRequestClient.DefaultTimeLimit));

        Assert.Equal(WebRequestResult.ConnectionError, failure.Result);
        Assert.NotEmpty(failure.Error);
    }

    [Fact]
    public async Task A_request_made_after_the_client_closed_ends_as_a_connection_error()
    {
        var client = new WebRequestClient(new Uri("http://127.0.0.1:9/"));
        // Disposed before use on purpose. Callers then handle the same WebRequestException as for
        // a network failure, not an ObjectDisposedException.
        client.Dispose();

        var failure = await Assert.ThrowsAsync<WebRequestException>(() => client.GetAsync("api/v1/server-info", BackendHeaders, WebRequestClient.DefaultTimeLimit));

        Assert.Equal(WebRequestResult.ConnectionError, failure.Result);
    }

    /// <summary>
    /// The cases differ from the base in turn by a host given without a scheme, a full address on
    /// another host, the scheme alone, and the port together with an explicit scheme and the same
    /// host.
    /// </summary>
    [Theory]
    [InlineData("//evil.example/api")]
    [InlineData("https://evil.example/api")]
    [InlineData("http://backend.example/api")]
    [InlineData("https://backend.example:8443/api")]
    public void References_that_leave_the_origin_are_refused(string reference)
    {
        using var client = new WebRequestClient(new Uri("https://backend.example"));

        Assert.Throws<ArgumentException>(() => client.Resolve(reference));
        // The same client still resolves a plain relative path, so the refusal above comes from
        // the reference and not from the base.
        Assert.Equal(new Uri("https://backend.example/api/v1/signup"), client.Resolve("api/v1/signup"));
    }

    /// <summary>
    /// Plain http fails for a named host, though the tests above use it on loopback. Being on
    /// loopback is not enough either: the ftp case is refused for its scheme.
    /// </summary>
    [Theory]
    [InlineData("http://backend.example")]
    [InlineData("ftp://127.0.0.1")]
    public void Only_https_bases_are_accepted_outside_loopback(string baseAddress)
    {
        Assert.Throws<ArgumentException>(() => new WebRequestClient(new Uri(baseAddress)));
    }
}
