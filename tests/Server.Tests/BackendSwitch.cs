using System.Collections.Concurrent;
using System.Net;
using System.Text;
using PizzaPuzzle.Game.Data.Sync;

namespace PizzaPuzzle.Server.Tests;

/// <summary>
/// Sits between the game and the server: takes the server down, counts the uploads that reach it, keeps their
/// headers and can change the answer to them.
/// </summary>
public sealed class BackendSwitch : DelegatingHandler
{
    private int _syncRequests;

    public bool IsDown { get; set; }

    /// <summary>The body the game receives in place of the server's answer to an upload.</summary>
    public string? SyncAnswer { get; set; }

    /// <summary>The status the game receives in place of the server's to an upload.</summary>
    public HttpStatusCode? SyncStatus { get; set; }

    public int SyncRequests => Volatile.Read(ref _syncRequests);

    /// <summary>The headers of each upload, in the order the game put them on the wire: request headers, then content headers.</summary>
    public ConcurrentQueue<List<(string Name, string Value)>> SyncHeaders { get; } = new();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (IsDown)
            throw new HttpRequestException("The server is down.");
        var response = await base.SendAsync(request, cancellationToken);
        if (request.RequestUri!.AbsolutePath != DataSyncService.EndPoint)
            return response;
        Interlocked.Increment(ref _syncRequests);
        SyncHeaders.Enqueue(request.Headers.Concat(request.Content!.Headers).Select(header => (header.Key.ToLowerInvariant(), string.Join(", ", header.Value))).ToList());
        if (SyncStatus is { } status)
            response.StatusCode = status;
        if (SyncAnswer is { } answer)
            response.Content = new StringContent(answer, Encoding.UTF8, "application/json");
        return response;
    }
}
