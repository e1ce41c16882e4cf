using System.Globalization;

namespace PizzaPuzzle.Engine.Assets.Bundles;

/// <summary>
/// Fetches bundles over HTTP as base address + name_hash.bundle. A fetch fails when the server cannot be
/// reached, answers with an error, sends more bytes than the catalogue lists, goes <see cref="SilenceLimit"/>
/// without sending anything or has not finished within <see cref="TimeLimit"/>, so a dead, stalled or dripping
/// server never hangs a download.
/// </summary>
public sealed class HttpBundleSource : IBundleSource, IDisposable
{
    public static readonly TimeSpan DefaultSilenceLimit = TimeSpan.FromSeconds(15);
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromMinutes(5);

    private readonly HttpClient _http;

    /// <param name="baseAddress">An https address, or an http one on the loopback interface for a local server.</param>
    public HttpBundleSource(Uri baseAddress, HttpMessageHandler? handler = null)
    {
        BaseAddress = ContentServerAddress.Require(baseAddress);
        _http = new HttpClient(handler ?? new SocketsHttpHandler()) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public Uri BaseAddress { get; }

    /// <summary>The longest wait for the answer or for the next bytes of it.</summary>
    public TimeSpan SilenceLimit { get; init; } = DefaultSilenceLimit;

    /// <summary>The longest a whole download may take, however steadily its bytes come.</summary>
    public TimeSpan TimeLimit { get; init; } = DefaultTimeLimit;

    /// <summary>The clock both limits run on.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    public async Task<byte[]> FetchAsync(RemoteBundle bundle, Action<long> onBytes, CancellationToken cancellation)
    {
        var address = new Uri(BaseAddress, bundle.FileName);
        using var deadline = new CancellationTokenSource(TimeLimit, Time);
        using var silence = new CancellationTokenSource(SilenceLimit, Time);
        using var stopped = CancellationTokenSource.CreateLinkedTokenSource(cancellation, deadline.Token, silence.Token);
        try
        {
            using var response = await _http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, stopped.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new BundleDownloadException($"Downloading bundle '{bundle.Name}' failed: the server answered {(int)response.StatusCode} {response.ReasonPhrase}.");
            await using var body = await response.Content.ReadAsStreamAsync(stopped.Token).ConfigureAwait(false);
            return await ReadLimitedAsync(bundle, body, onBytes, silence, stopped.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException failure) when (deadline.IsCancellationRequested && !cancellation.IsCancellationRequested)
        {
            throw new BundleDownloadException($"Downloading bundle '{bundle.Name}' failed: it did not finish within {Seconds(TimeLimit)} s.", failure);
        }
        catch (OperationCanceledException failure) when (silence.IsCancellationRequested && !cancellation.IsCancellationRequested)
        {
            throw new BundleDownloadException($"Downloading bundle '{bundle.Name}' failed: the server sent nothing for {Seconds(SilenceLimit)} s.", failure);
        }
        catch (HttpRequestException failure)
        {
            throw new BundleDownloadException($"Downloading bundle '{bundle.Name}' failed: the content server could not be reached ({failure.Message}).", failure);
        }
        catch (IOException failure)
        {
            throw new BundleDownloadException($"Downloading bundle '{bundle.Name}' failed: the connection broke ({failure.Message}).", failure);
        }
    }

    public void Dispose() => _http.Dispose();

    private static string Seconds(TimeSpan span) => span.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);

    /// <param name="silence">Put off by <see cref="SilenceLimit"/> after each read.</param>
    private async Task<byte[]> ReadLimitedAsync(RemoteBundle bundle, Stream body, Action<long> onBytes, CancellationTokenSource silence, CancellationToken stopped)
    {
        var received = new MemoryStream(checked((int)Math.Min(bundle.Size, int.MaxValue)));
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = await body.ReadAsync(buffer, stopped).ConfigureAwait(false)) > 0)
        {
            if (received.Length + read > bundle.Size)
                throw new BundleIntegrityException($"Bundle '{bundle.Name}' is larger than the {bundle.Size} bytes the catalogue lists; it was not cached.");
            await received.WriteAsync(buffer.AsMemory(0, read), stopped).ConfigureAwait(false);
            onBytes(read);
            silence.CancelAfter(SilenceLimit);
        }
        return received.ToArray();
    }
}
