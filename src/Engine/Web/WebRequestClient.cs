using System.Net;
using System.Text;

namespace PizzaPuzzle.Engine.Web;

/// <summary>
/// Sends GET and POST requests to one HTTPS origin. Paths are relative references resolved against the base
/// (RFC 3986) and must stay on its origin. Each request is given its own time limit; when it runs out the
/// exchange is aborted and ends as a connection error. Headers go out in the caller's order (HttpClient writes
/// content headers such as "content-type" after the others), and every request, GET included, carries a
/// body so it can carry "content-type". Awaiting callers resume on their own synchronization context, so game
/// code continues on the main thread. An answer longer than <see cref="MaxResponseBytes"/> fails unread. Nothing
/// here logs: headers and bodies can hold tokens.
/// </summary>
public sealed class WebRequestClient : IDisposable
{
    public const int MaxConnectionsPerServer = 50;

    /// <summary>The longest answer read; a longer one fails unread, so a flooding server cannot fill the memory.</summary>
    public const int MaxResponseBytes = 4 * 1024 * 1024;

    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(3);

    private static readonly UTF8Encoding Utf8WithoutBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly HttpClient _http;

    /// <param name="baseAddress">An https origin, or an http one on the loopback interface for local servers.</param>
    /// <param name="handler">The transport, which stays the caller's; a pooled socket handler of its own when none is given.</param>
    /// <param name="time">The clock the time limits run on; the system's when none is given.</param>
    public WebRequestClient(Uri baseAddress, HttpMessageHandler? handler = null, TimeProvider? time = null)
    {
        if (!baseAddress.IsAbsoluteUri || !(baseAddress.Scheme == Uri.UriSchemeHttps || (baseAddress.Scheme == Uri.UriSchemeHttp && baseAddress.IsLoopback)))
            throw new ArgumentException($"The base address must be https (http only on loopback): {baseAddress}", nameof(baseAddress));
        BaseAddress = baseAddress;
        Time = time ?? TimeProvider.System;
        _http = new HttpClient(handler ?? new SocketsHttpHandler { MaxConnectionsPerServer = MaxConnectionsPerServer, PooledConnectionLifetime = TimeSpan.FromMinutes(5) }, disposeHandler: handler is null)
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    public Uri BaseAddress { get; }

    /// <summary>The clock the time limits run on.</summary>
    public TimeProvider Time { get; }

    /// <exception cref="WebRequestException">The request did not succeed within <paramref name="timeLimit"/>.</exception>
    public Task<WebRequestResponse> GetAsync(string relativeReference, IReadOnlyList<(string Name, string Value)> headers, TimeSpan timeLimit) =>
        SendAsync(HttpMethod.Get, relativeReference, headers, [], timeLimit);

    /// <summary>Posts <paramref name="body"/> as UTF-8 bytes without a byte-order mark.</summary>
    /// <exception cref="WebRequestException">The request did not succeed within <paramref name="timeLimit"/>.</exception>
    public Task<WebRequestResponse> PostAsync(string relativeReference, IReadOnlyList<(string Name, string Value)> headers, string body, TimeSpan timeLimit) =>
        SendAsync(HttpMethod.Post, relativeReference, headers, Utf8WithoutBom.GetBytes(body), timeLimit);

    /// <summary>The absolute address of <paramref name="relativeReference"/>, refused when it leaves the base's origin.</summary>
    public Uri Resolve(string relativeReference)
    {
        var target = new Uri(BaseAddress, relativeReference);
        if (Uri.Compare(target, BaseAddress, UriComponents.SchemeAndServer, UriFormat.UriEscaped, StringComparison.OrdinalIgnoreCase) != 0)
            throw new ArgumentException($"'{relativeReference}' leaves the origin {BaseAddress.GetLeftPart(UriPartial.Authority)}.", nameof(relativeReference));
        return target;
    }

    public void Dispose() => _http.Dispose();

    private async Task<WebRequestResponse> SendAsync(HttpMethod method, string relativeReference, IReadOnlyList<(string Name, string Value)> headers, byte[] body, TimeSpan timeLimit)
    {
        using var request = new HttpRequestMessage(method, Resolve(relativeReference)) { Content = new ByteArrayContent(body) };
        foreach (var (name, value) in headers)
        {
            if (!request.Headers.TryAddWithoutValidation(name, value) && !request.Content.Headers.TryAddWithoutValidation(name, value))
                throw new ArgumentException($"'{name}' cannot be sent as a request header.", nameof(headers));
        }

        using var limit = new CancellationTokenSource(timeLimit, Time);
        HttpResponseMessage response;
        try
        {
            response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException failure) when (limit.IsCancellationRequested)
        {
            throw TimedOut(timeLimit, failure);
        }
        // A client closed by the quitting game leaves the server as unreachable as a refused connection does.
        catch (Exception failure) when (failure is HttpRequestException or ObjectDisposedException)
        {
            throw new WebRequestException(WebRequestResult.ConnectionError, failure.Message, 0, string.Empty, failure);
        }

        using (response)
        {
            var status = (int)response.StatusCode;
            string content;
            try
            {
                content = Decode(await CappedBody.ReadAsync(response.Content, MaxResponseBytes, limit.Token).ConfigureAwait(false) ?? throw TooLarge(status));
            }
            catch (OperationCanceledException failure) when (limit.IsCancellationRequested)
            {
                throw TimedOut(timeLimit, failure);
            }
            catch (Exception failure) when (failure is HttpRequestException or IOException)
            {
                throw new WebRequestException(WebRequestResult.DataProcessingError, failure.Message, status, string.Empty, failure);
            }

            if (status >= 400)
                throw new WebRequestException(WebRequestResult.ProtocolError, StatusLine(response), status, content);
            return new WebRequestResponse { Result = WebRequestResult.Success, StatusCode = status, Content = content, Headers = MergedHeaders(response) };
        }
    }

    private static WebRequestException TooLarge(int status) =>
        new(WebRequestResult.DataProcessingError, $"The answer is larger than the {MaxResponseBytes} bytes an answer may have; it was not read.", status, string.Empty);

    private static WebRequestException TimedOut(TimeSpan timeLimit, Exception failure) =>
        new(WebRequestResult.ConnectionError, $"Request timeout ({timeLimit.TotalSeconds:0.###} s)", 0, string.Empty, failure);

    private static string Decode(ArraySegment<byte> bytes)
    {
        var text = bytes.AsSpan();
        return Utf8WithoutBom.GetString(text.StartsWith(Encoding.UTF8.Preamble) ? text[Encoding.UTF8.Preamble.Length..] : text);
    }

    private static string StatusLine(HttpResponseMessage response) =>
        $"HTTP/{response.Version.ToString(2)} {(int)response.StatusCode} {response.ReasonPhrase ?? ((HttpStatusCode)response.StatusCode).ToString()}";

    private static Dictionary<string, string> MergedHeaders(HttpResponseMessage response)
    {
        var merged = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
            merged[name] = string.Join(", ", values);
        return merged;
    }
}
