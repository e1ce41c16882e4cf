namespace PizzaPuzzle.Engine.Web;

/// <summary>Reads an answer's body up to a limit, so that a server sending more than it should cannot fill the memory.</summary>
public static class CappedBody
{
    private const int BufferSize = 16 * 1024;

    /// <returns>The body; null when it is longer than <paramref name="maxBytes"/>, which is then not read further.</returns>
    public static async Task<ArraySegment<byte>?> ReadAsync(HttpContent content, int maxBytes, CancellationToken cancellation)
    {
        if (content.Headers.ContentLength > maxBytes)
            return null;
        await using var body = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        var received = new MemoryStream();
        var buffer = new byte[BufferSize];
        int read;
        while ((read = await body.ReadAsync(buffer, cancellation).ConfigureAwait(false)) > 0)
        {
            if (received.Length + read > maxBytes)
                return null;
            await received.WriteAsync(buffer.AsMemory(0, read), cancellation).ConfigureAwait(false);
        }
        return new ArraySegment<byte>(received.GetBuffer(), 0, (int)received.Length);
    }
}
