using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using PizzaPuzzle.Game.Online.Sync;

namespace PizzaPuzzle.Server.Tests;

/// <summary>
/// Sits between the game and the server: takes the server down, keeps every request that reaches it, and can
/// slow down or change the answer to a path.
/// </summary>
public sealed class BackendSwitch : DelegatingHandler
{
    public const string CountryHeader = "x-qf-country";

    private int _inFlight;
    private int _held;

    public bool IsDown { get; set; }

    /// <summary>The body the game receives in place of the server's answer to an upload.</summary>
    public string? SyncAnswer { get; set; }

    /// <summary>The status the game receives in place of the server's to an upload.</summary>
    public HttpStatusCode? SyncStatus { get; set; }

    /// <summary>The status the game receives in place of the server's, by path.</summary>
    public ConcurrentDictionary<string, HttpStatusCode> StatusOf { get; } = new();

    /// <summary>How long the answer to a path is held back.</summary>
    public ConcurrentDictionary<string, TimeSpan> DelayOf { get; } = new();

    /// <summary>The wire's clock: the answers are held back on it, and the game's time limits run on it.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>
    /// Steps of a <see cref="FakeTimeProvider"/> wire clock, each taken between two frames once every request under
    /// way is one held back, so that no request that is not waiting for its answer runs out of time.
    /// </summary>
    public Queue<TimeSpan> WireSteps { get; } = new();

    /// <summary>Requests that reached the switch and have not been answered yet.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Requests held back by <see cref="DelayOf"/> at the moment.</summary>
    public int Held => Volatile.Read(ref _held);

    /// <summary>The country header of every answer: as the server sets it when null, none when empty.</summary>
    public string? Country { get; set; }

    /// <summary>Every request that reached the server, in order, with its headers as the game put them on the wire: request headers, then content headers.</summary>
    public ConcurrentQueue<SentRequest> Requests { get; } = new();

    public int SyncRequests => Requests.Count(request => request.Path == DataSyncService.EndPoint);

    public IEnumerable<List<(string Name, string Value)>> SyncHeaders => Requests.Where(request => request.Path == DataSyncService.EndPoint).Select(request => request.Headers);

    public int CountOf(string path) => Requests.Count(request => request.Path == path);

    /// <summary>Takes the next wire step if its moment has come; the game's frame loop calls it between frames.</summary>
    public void BetweenFrames()
    {
        if (Time is FakeTimeProvider wire && WireSteps.Count > 0 && InFlight > 0 && InFlight == Held)
            wire.Advance(WireSteps.Dequeue());
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _inFlight);
        try
        {
            return await AnswerAsync(request, cancellationToken);
        }
        finally
        {
            Interlocked.Decrement(ref _inFlight);
        }
    }

    private async Task<HttpResponseMessage> AnswerAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (IsDown)
            throw new HttpRequestException("The server is down.");
        var path = request.RequestUri!.AbsolutePath;
        var body = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(cancellationToken);
        Requests.Enqueue(new SentRequest(path, request.Method.Method, request.Headers.Concat(request.Content?.Headers ?? Enumerable.Empty<KeyValuePair<string, IEnumerable<string>>>()).Select(header => (header.Key.ToLowerInvariant(), string.Join(", ", header.Value))).ToList(), body));
        if (DelayOf.TryGetValue(path, out var delay))
            await HoldAsync(delay, cancellationToken);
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

    private async Task HoldAsync(TimeSpan delay, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _held);
        try
        {
            await Task.Delay(delay, Time, cancellationToken);
        }
        finally
        {
            Interlocked.Decrement(ref _held);
        }
    }

    public sealed record SentRequest(string Path, string Method, List<(string Name, string Value)> Headers, byte[] Body);
}
