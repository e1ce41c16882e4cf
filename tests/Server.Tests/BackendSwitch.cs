using System.Collections.Concurrent;
using System.Net;
using System.Text;
using PizzaPuzzle.Game.Online.Sync;

namespace PizzaPuzzle.Server.Tests;

/// <summary>
/// Sits between the game and the server: takes the server down, keeps every request that reaches it, and can
/// slow down or change the answer to a path.
/// </summary>
public sealed class BackendSwitch : DelegatingHandler
{
    public const string CountryHeader = "x-qf-country";

    public bool IsDown { get; set; }

    /// <summary>The body the game receives in place of the server's answer to an upload.</summary>
    public string? SyncAnswer { get; set; }

    /// <summary>The status the game receives in place of the server's to an upload.</summary>
    public HttpStatusCode? SyncStatus { get; set; }

    /// <summary>The status the game receives in place of the server's, by path.</summary>
    public ConcurrentDictionary<string, HttpStatusCode> StatusOf { get; } = new();

    /// <summary>How long the answer to a path is held back.</summary>
    public ConcurrentDictionary<string, TimeSpan> DelayOf { get; } = new();

    /// <summary>The country header of every answer: as the server sets it when null, none when empty.</summary>
    public string? Country { get; set; }

    /// <summary>Every request that reached the server, in order, with its headers as the game put them on the wire: request headers, then content headers.</summary>
    public ConcurrentQueue<SentRequest> Requests { get; } = new();

    public int SyncRequests => Requests.Count(request => request.Path == DataSyncService.EndPoint);

    public IEnumerable<List<(string Name, string Value)>> SyncHeaders => Requests.Where(request => request.Path == DataSyncService.EndPoint).Select(request => request.Headers);

    public int CountOf(string path) => Requests.Count(request => request.Path == path);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (IsDown)
            throw new HttpRequestException("The server is down.");
        var path = request.RequestUri!.AbsolutePath;
        var body = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(cancellationToken);
        Requests.Enqueue(new SentRequest(path, request.Method.Method, request.Headers.Concat(request.Content?.Headers ?? Enumerable.Empty<KeyValuePair<string, IEnumerable<string>>>()).Select(header => (header.Key.ToLowerInvariant(), string.Join(", ", header.Value))).ToList(), body));
        if (DelayOf.TryGetValue(path, out var delay))
            await Task.Delay(delay, cancellationToken);
        var response = await base.SendAsync(request, cancellationToken);
        if (StatusOf.TryGetValue(path, out var pathStatus))
            response.StatusCode = pathStatus;
        if (Country is { } country)
        {
            response.Headers.Remove(CountryHeader);
            if (country.Length > 0)
                response.Headers.TryAddWithoutValidation(CountryHeader, country);
        }

        if (path != DataSyncService.EndPoint)
            return response;
        if (SyncStatus is { } status)
            response.StatusCode = status;
        if (SyncAnswer is { } answer)
            response.Content = new StringContent(answer, Encoding.UTF8, "application/json");
        return response;
    }

    public sealed record SentRequest(string Path, string Method, List<(string Name, string Value)> Headers, byte[] Body);
}
