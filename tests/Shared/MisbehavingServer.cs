using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PizzaPuzzle.Tests.Shared;

/// <summary>The ways a game server goes wrong in real life.</summary>
public enum ServerFault
{
    /// <summary>Takes the connection and the request, and never answers.</summary>
    Hang,

    /// <summary>Answers 200 and then one byte every two seconds.</summary>
    Drip,

    /// <summary>Answers 500 to everything.</summary>
    Error,

    /// <summary>Answers 200 with a body that is not JSON.</summary>
    Garbage,

    /// <summary>Closes the connection once the request has come.</summary>
    Close,

    /// <summary>Answers 200 without a length and sends bytes as fast as they are taken, up to half a gibibyte.</summary>
    Huge,
}

/// <summary>
/// An HTTP server on a free loopback port that answers every request with one <see cref="ServerFault"/>. Every
/// answer it sends is bounded in bytes and time, and disposing it ends them all.
/// </summary>
public sealed class MisbehavingServer : IDisposable
{
    private const long HugeBytes = 512L * 1024 * 1024;
    private static readonly TimeSpan DripInterval = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan LongestAnswer = TimeSpan.FromMinutes(2);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stopping = new();
    private readonly Task _accepting;
    private int _requests;
    private int _drippedBytes;

    public MisbehavingServer(ServerFault fault)
    {
        Fault = fault;
        _listener.Start();
        Address = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");
        _accepting = Task.Run(AcceptAsync);
    }

    public ServerFault Fault { get; }

    public Uri Address { get; }

    /// <summary>The requests whose head has arrived.</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>The bytes of the body a <see cref="ServerFault.Drip"/> has sent.</summary>
    public int DrippedBytes => Volatile.Read(ref _drippedBytes);

    public void Dispose()
    {
        _stopping.Cancel();
        _listener.Stop();
        _accepting.Wait(TimeSpan.FromSeconds(5));
        _stopping.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!_stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stopping.Token);
            }
            catch (Exception stopped) when (stopped is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using var _ = client;
        using var answering = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token);
        answering.CancelAfter(LongestAnswer);
        var cancellation = answering.Token;
        try
        {
            var stream = client.GetStream();
            await ReadHeadAsync(stream, cancellation);
            Interlocked.Increment(ref _requests);
            switch (Fault)
            {
                case ServerFault.Hang:
                    await Task.Delay(Timeout.Infinite, cancellation);
                    break;
                case ServerFault.Drip:
                    await WriteAsync(stream, Head(200, contentLength: 1000), cancellation);
                    for (var sent = 0; sent < 1000; sent++)
                    {
                        await stream.WriteAsync("{"u8.ToArray(), cancellation);
                        Interlocked.Increment(ref _drippedBytes);
                        await Task.Delay(DripInterval, cancellation);
                    }
                    break;
                case ServerFault.Error:
                    await WriteAsync(stream, Head(500, contentLength: 5) + "oops!", cancellation);
                    break;
                case ServerFault.Garbage:
                    await WriteAsync(stream, Head(200, contentLength: 13) + "<html>no</htm", cancellation);
                    break;
                case ServerFault.Close:
                    break;
                case ServerFault.Huge:
                    await WriteAsync(stream, Head(200, contentLength: null), cancellation);
                    var block = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
                    for (long sent = 0; sent < HugeBytes; sent += block.Length)
                        await stream.WriteAsync(block, cancellation);
                    break;
            }
        }
        catch (Exception ended) when (ended is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
            // The client gave up or the server stops: either way the answer is over.
        }
    }

    /// <summary>Reads up to the blank line that ends the request's head; the body, if any, is left unread.</summary>
    private static async Task ReadHeadAsync(NetworkStream stream, CancellationToken cancellation)
    {
        var tail = 0u;
        var buffer = new byte[1];
        for (var read = 0; read < 64 * 1024; read++)
        {
            if (await stream.ReadAsync(buffer, cancellation) == 0)
                throw new IOException("The client closed the connection before its request ended.");
            tail = (tail << 8) | buffer[0];
            if (tail == 0x0D0A0D0A)
                return;
        }
        throw new IOException("The request's head is too long.");
    }

    /// <param name="contentLength">Null for a body that the closed connection ends.</param>
    private static string Head(int status, long? contentLength) =>
        $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Internal Server Error")}\r\nContent-Type: application/json\r\n"
        + (contentLength is { } length ? $"Content-Length: {length}\r\n" : string.Empty) + "Connection: close\r\n\r\n";

    private static Task WriteAsync(NetworkStream stream, string text, CancellationToken cancellation) =>
        stream.WriteAsync(Encoding.ASCII.GetBytes(text), cancellation).AsTask();
}
