using System.Text.Json;

namespace PizzaPuzzle.Platform.Logs;

/// <summary>
/// A line of a <see cref="RotatingJsonLines"/> encoded by the writer when its turn comes, off the caller's thread: it
/// holds its own copy of what it writes, which nothing changes once it is queued.
/// </summary>
public interface IJsonLine
{
    void WriteMembers(Utf8JsonWriter json);
}
