using System.Text.Json;

namespace PizzaPuzzle.Server.Hosting;

/// <summary>Reads a request's JSON body, never more than a cap, whatever its declared length says.</summary>
public static class JsonBody
{
    public const int DefaultLimit = 64 * 1024;
    public const int UserDataLimit = 1024 * 1024;

    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web);

    /// <exception cref="Refusal">The body is over <paramref name="limit"/> bytes (413), or is not whole JSON text of a <typeparamref name="T"/> (400).</exception>
    public static async Task<T> ReadAsync<T>(HttpRequest request, int limit = DefaultLimit)
    {
        if (request.ContentLength > limit)
            throw new Refusal(StatusCodes.Status413PayloadTooLarge, ErrorKeys.BodyTooLarge);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, request.HttpContext.RequestAborted)) > 0)
        {
            if (buffer.Length + read > limit)
                throw new Refusal(StatusCodes.Status413PayloadTooLarge, ErrorKeys.BodyTooLarge);
            await buffer.WriteAsync(chunk.AsMemory(0, read), request.HttpContext.RequestAborted);
        }
        var body = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        if (body.IsEmpty || !JsonText.IsValid(body))
            throw Refusal.BadRequest();
        return JsonSerializer.Deserialize<T>(body, Options) ?? throw Refusal.BadRequest();
    }
}
