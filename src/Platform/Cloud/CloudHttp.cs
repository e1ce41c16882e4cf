using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PizzaPuzzle.Platform.Cloud;

/// <summary>
/// Calls the game's server with JSON bodies and turns its refusals into <see cref="CloudException"/>s. The
/// bearer token comes from the caller and is never logged or put in a message.
/// </summary>
public sealed class CloudHttp(HttpClient client, Uri server, CloudConditions conditions)
{
    public const string UserBannedKey = "user-banned";

    private const int MaxErrorKeyLength = 64;

    private readonly ServerBackOff _backOff = new(TimeProvider.System);

    public CloudConditions Conditions { get; } = conditions;

    /// <summary>The server's origin.</summary>
    public Uri Server { get; } = server;

    /// <summary>
    /// Raised with each answer that tells the player's standing: true when the server turned the player away as
    /// banned, false when it served a call made with the player's token. It comes on the thread of the call.
    /// </summary>
    public event Action<bool>? StandingAnswered;

    /// <returns>The answer; null for an answer without content (a listener whose wait ended without a change).</returns>
    public async Task<JToken?> PostAsync(string path, object? body, string? bearer, CancellationToken cancellation = default) =>
        (await PostAsync(path, body, bearer, [], cancellation)).Body;

    /// <summary>Posts with <paramref name="headers"/> sent after the authorization, in their order, and gives the answer with its headers.</summary>
    public async Task<CloudAnswer> PostAsync(string path, object? body, string? bearer, IReadOnlyList<(string Name, string Value)> headers, CancellationToken cancellation = default)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(Server, path))
        {
            Content = new StringContent(body is null ? "{}" : JsonConvert.SerializeObject(body), new UTF8Encoding(false), "application/json"),
        };
        return await SendAsync(request, bearer, headers, cancellation);
    }

    public async Task<JToken> GetAsync(string pathAndQuery, string bearer, CancellationToken cancellation = default)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(Server, pathAndQuery));
        return (await SendAsync(request, bearer, [], cancellation)).Body ?? throw new CloudException(CloudFailure.ServerError, $"{pathAndQuery} answered nothing.");
    }

    private async Task<CloudAnswer> SendAsync(HttpRequestMessage request, string? bearer, IReadOnlyList<(string Name, string Value)> headers, CancellationToken cancellation)
    {
        await Conditions.BeforeCallAsync(cancellation);
        var path = request.RequestUri!.AbsolutePath;
        _backOff.ThrowIfWaiting(path);
        if (bearer is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        foreach (var (name, value) in headers)
            request.Headers.TryAddWithoutValidation(name, value);
        HttpResponseMessage response;
        try
        {
            response = await client.SendAsync(request, cancellation);
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException && !cancellation.IsCancellationRequested)
        {
            throw new CloudException(CloudFailure.Offline, $"The game's server at {Server.Authority} could not be reached.", inner: failure);
        }
        using (response)
        {
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
                throw _backOff.Throttled(path, response.Headers.RetryAfter);
            _backOff.Succeeded(path);
            var text = await response.Content.ReadAsStringAsync(cancellation);
            if (!response.IsSuccessStatusCode)
            {
                var refusal = Refused(response.StatusCode, text, request.RequestUri!.AbsolutePath);
                if (refusal is { Failure: CloudFailure.Refused, ErrorKey: UserBannedKey })
                    StandingAnswered?.Invoke(true);
                throw refusal;
            }
            if (bearer is not null)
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
                throw new CloudException(CloudFailure.ServerError, $"The answer to {request.RequestUri!.AbsolutePath} is not JSON.", inner: failure);
            }
        }
    }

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
