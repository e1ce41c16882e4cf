using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Engine.Web;

namespace PizzaPuzzle.Platform.Cloud;

/// <summary>
/// Calls the game's server with JSON bodies and turns its refusals into <see cref="CloudException"/>s. The
/// bearer token comes from the caller and is never logged or put in a message. Each call has a few seconds,
/// besides the time the server was asked to hold it, and an answer of at most <see cref="MaxAnswerBytes"/>:
/// a server that hangs, drips or floods ends the call as unreachable or failed, never holds up the game.
/// </summary>
/// <param name="time">Runs the calls' time limits and the back-off after a 429.</param>
public sealed class CloudHttp(HttpClient client, Uri server, CloudConditions conditions, TimeProvider time)
{
    public const string UserBannedKey = "user-banned";

    public const int MaxAnswerBytes = 4 * 1024 * 1024;

    public static readonly TimeSpan DefaultCallTimeLimit = TimeSpan.FromSeconds(4);

    private const int MaxErrorKeyLength = 64;

    private readonly ServerBackOff _backOff = new(time);

    public CloudConditions Conditions { get; } = conditions;

    /// <summary>The server's origin.</summary>
    public Uri Server { get; } = server;

    /// <summary>How long a call may take, the answer's last byte included, besides the time it asks the server to hold it.</summary>
    public TimeSpan CallTimeLimit { get; init; } = DefaultCallTimeLimit;

    /// <summary>
    /// Raised with each answer that tells the player's standing: true when the server turned the player away as
    /// banned, false when it served a call made with the player's token. It comes on the thread of the call.
    /// </summary>
    public event Action<bool>? StandingAnswered;

    /// <param name="heldFor">How long the call asks the server to hold its answer (a listener's wait).</param>
    /// <returns>The answer; null for an answer without content (a listener whose wait ended without a change).</returns>
    public async Task<JToken?> PostAsync(string path, object? body, string? bearer, CancellationToken cancellation = default, TimeSpan heldFor = default) =>
        (await PostAsync(path, body, bearer, [], cancellation, heldFor)).Body;

    /// <summary>Posts with <paramref name="headers"/> sent after the authorization, in their order, and gives the answer with its headers.</summary>
    public async Task<CloudAnswer> PostAsync(string path, object? body, string? bearer, IReadOnlyList<(string Name, string Value)> headers, CancellationToken cancellation = default, TimeSpan heldFor = default)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(Server, path))
        {
            Content = new StringContent(body is null ? "{}" : JsonConvert.SerializeObject(body), new UTF8Encoding(false), "application/json"),
        };
        return await SendAsync(request, bearer, headers, cancellation, heldFor);
    }

    /// <param name="heldFor">How long the call asks the server to hold its answer (a listener's wait).</param>
    public async Task<JToken> GetAsync(string pathAndQuery, string bearer, CancellationToken cancellation = default, TimeSpan heldFor = default)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(Server, pathAndQuery));
        return (await SendAsync(request, bearer, [], cancellation, heldFor)).Body ?? throw new CloudException(CloudFailure.ServerError, $"{pathAndQuery} answered nothing.");
    }

    private async Task<CloudAnswer> SendAsync(HttpRequestMessage request, string? bearer, IReadOnlyList<(string Name, string Value)> headers, CancellationToken cancellation, TimeSpan heldFor)
    {
        await Conditions.BeforeCallAsync(cancellation);
        var path = request.RequestUri!.AbsolutePath;
        _backOff.ThrowIfWaiting(path);
        if (bearer is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        foreach (var (name, value) in headers)
            request.Headers.TryAddWithoutValidation(name, value);
        var timeLimit = CallTimeLimit + heldFor;
        using var timeUp = new CancellationTokenSource(timeLimit, time);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation, timeUp.Token);
        try
        {
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
                throw _backOff.Throttled(path, response.Headers.RetryAfter);
            _backOff.Succeeded(path);
            return Answer(response, await ReadCappedAsync(response, path, limit.Token), path, bearer is not null);
        }
        // A client closed by the quitting game leaves the server as unreachable as a dropped connection does.
        catch (Exception failure) when (failure is OperationCanceledException or HttpRequestException or IOException or ObjectDisposedException)
        {
            // A call its caller stopped ends as cancelled, however the transport reported it.
            cancellation.ThrowIfCancellationRequested();
            throw new CloudException(CloudFailure.Offline, failure is OperationCanceledException
                ? $"The game's server at {Server.Authority} did not answer {path} within {timeLimit.TotalSeconds:0.#} s."
                : $"The game's server at {Server.Authority} could not be reached.", inner: failure);
        }
    }

    private CloudAnswer Answer(HttpResponseMessage response, string text, string path, bool isSignedIn)
    {
        if (!response.IsSuccessStatusCode)
        {
            var refusal = Refused(response.StatusCode, text, path);
            if (refusal is { Failure: CloudFailure.Refused, ErrorKey: UserBannedKey })
                StandingAnswered?.Invoke(true);
            throw refusal;
        }
        if (isSignedIn)
            StandingAnswered?.Invoke(false);
        var answerHeaders = response.Headers.Concat(response.Content.Headers)
            .ToDictionary(header => header.Key, header => string.Join(", ", header.Value), StringComparer.OrdinalIgnoreCase);
        if (response.StatusCode == HttpStatusCode.NoContent)
            return new CloudAnswer(null, answerHeaders);
        try
        {
            return new CloudAnswer(JToken.Parse(text), answerHeaders);
        }
        catch (JsonReaderException failure)
        {
            throw new CloudException(CloudFailure.ServerError, $"The answer to {path} is not JSON.", inner: failure);
        }
    }

    /// <summary>The answer's text, refused unread past its first <see cref="MaxAnswerBytes"/>.</summary>
    private static async Task<string> ReadCappedAsync(HttpResponseMessage response, string path, CancellationToken cancellation)
    {
        var body = await CappedBody.ReadAsync(response.Content, MaxAnswerBytes, cancellation) ?? throw TooLarge(path);
        return Encoding.UTF8.GetString(body);
    }

    private static CloudException TooLarge(string path) =>
        new(CloudFailure.ServerError, $"The answer to {path} is larger than the {MaxAnswerBytes} bytes an answer may have; it was not read.");

    private static CloudException Refused(HttpStatusCode status, string body, string path)
    {
        var key = body.Length <= MaxErrorKeyLength && body.All(c => char.IsAsciiLetterOrDigit(c) || c == '-') ? body : null;
        var failure = status switch
        {
            HttpStatusCode.Unauthorized => CloudFailure.NotSignedIn,
            HttpStatusCode.Forbidden => CloudFailure.Refused,
            HttpStatusCode.BadRequest or HttpStatusCode.RequestEntityTooLarge => CloudFailure.Invalid,
            HttpStatusCode.Conflict => CloudFailure.Conflict,
            _ => CloudFailure.ServerError,
        };
        return new CloudException(failure, $"The server answered {(int)status} {key} to {path}.", key);
    }
}
