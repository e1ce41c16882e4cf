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
    private const int MaxErrorKeyLength = 64;

    public CloudConditions Conditions { get; } = conditions;

    /// <returns>The answer; null for an answer without content (a listener whose wait ended without a change).</returns>
    public async Task<JToken?> PostAsync(string path, object? body, string? bearer, CancellationToken cancellation = default)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, path))
        {
            Content = new StringContent(body is null ? "{}" : JsonConvert.SerializeObject(body), new UTF8Encoding(false), "application/json"),
        };
        return await SendAsync(request, bearer, cancellation);
    }

    public async Task<JToken> GetAsync(string pathAndQuery, string bearer, CancellationToken cancellation = default)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server, pathAndQuery));
        return await SendAsync(request, bearer, cancellation) ?? throw new CloudException(CloudFailure.ServerError, $"{pathAndQuery} answered nothing.");
    }

    private async Task<JToken?> SendAsync(HttpRequestMessage request, string? bearer, CancellationToken cancellation)
    {
        await Conditions.BeforeCallAsync(cancellation);
        if (bearer is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        HttpResponseMessage response;
        try
        {
            response = await client.SendAsync(request, cancellation);
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException && !cancellation.IsCancellationRequested)
        {
            throw new CloudException(CloudFailure.Offline, $"The game's server at {server.Authority} could not be reached.", inner: failure);
        }
        using (response)
        {
            var text = await response.Content.ReadAsStringAsync(cancellation);
            if (response.StatusCode == HttpStatusCode.NoContent)
                return null;
            if (!response.IsSuccessStatusCode)
                throw Refused(response.StatusCode, text, request.RequestUri!.AbsolutePath);
            try
            {
                return JToken.Parse(text);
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
