using System.Collections.Concurrent;
using PizzaPuzzle.Engine.Assets.Bundles;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

/// <summary>
/// A content server the test drives: each fetch sends half its bytes at once, then waits for the gate of its
/// bundle, and either sends the rest or fails, as the test says.
/// </summary>
public sealed class GatedBundleSource : IBundleSource
{
    private readonly ConcurrentDictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, TaskCompletionSource<bool>> _gates = new(StringComparer.Ordinal);

    public int FetchCount;

    /// <summary>A bundle holding one text file, served from here.</summary>
    public RemoteBundle Serve(string name, string file, string text)
    {
        var served = TextBundle.Make(name, file, text);
        _bytes[name] = served.Bytes;
        return served.Bundle;
    }

    /// <summary>Lets the waiting fetch of the bundle finish, or fail.</summary>
    public void Open(string name, bool succeed = true) => Gate(name).TrySetResult(succeed);

    public async Task<byte[]> FetchAsync(RemoteBundle bundle, Action<long> onBytes, CancellationToken cancellation)
    {
        Interlocked.Increment(ref FetchCount);
        var bytes = _bytes[bundle.Name];
        onBytes(bytes.Length / 2);
        var succeed = await Gate(bundle.Name).Task.WaitAsync(cancellation).ConfigureAwait(false);
        _gates.TryRemove(bundle.Name, out _);
        if (!succeed)
            throw new BundleDownloadException($"Downloading bundle '{bundle.Name}' failed: the test server stopped.");
        onBytes(bytes.Length - (bytes.Length / 2));
        return bytes;
    }

    private TaskCompletionSource<bool> Gate(string name) =>
        _gates.GetOrAdd(name, _ => new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously));
}
