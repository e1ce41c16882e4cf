using System.Text;
using PizzaPuzzle.Game.Data.Sync;

namespace PizzaPuzzle.Server.Tests;

/// <summary>Sits between the game and the server: takes the server down, counts the uploads that reach it and can change its answer to them.</summary>
public sealed class BackendSwitch : DelegatingHandler
{
    private int _syncRequests;

    public bool IsDown { get; set; }

    /// <summary>The body the game receives in place of the server's answer to an upload.</summary>
    public string? SyncAnswer { get; set; }

    public int SyncRequests => Volatile.Read(ref _syncRequests);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (IsDown)
            throw new HttpRequestException("The server is down.");
        var response = await base.SendAsync(request, cancellationToken);
        if (request.RequestUri!.AbsolutePath != DataSyncService.EndPoint)
            return response;
        Interlocked.Increment(ref _syncRequests);
        if (SyncAnswer is { } answer)
            response.Content = new StringContent(answer, Encoding.UTF8, "application/json");
        return response;
    }
}
