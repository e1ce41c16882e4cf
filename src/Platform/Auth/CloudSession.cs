using System.Text;
using Newtonsoft.Json;
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Platform.Auth;

/// <summary>The signed-in user, its providers and its refresh token, kept in the data folder readable by its owner only.</summary>
public sealed record CloudSession(string UserId, string RefreshToken)
{
    /// <summary>The sign-in providers tied to the user when the server last said; none in a session kept before they were.</summary>
    public IReadOnlyList<string> Providers { get; init; } = [];

    public const string FileName = "cloud-session.json";

    public static CloudSession? Load(string path)
    {
        try
        {
            var session = File.Exists(path) ? JsonConvert.DeserializeObject<CloudSession>(File.ReadAllText(path)) : null;
            return session is { UserId.Length: > 0, RefreshToken.Length: > 0 } ? session : null;
        }
        catch (JsonException)
        {
            // A damaged session only costs a new sign-in.
            return null;
        }
    }

    public void Save(string path) =>
        AtomicFileWriter.Default.Replace(path, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(this)), UnixFileMode.UserRead | UnixFileMode.UserWrite);

    public static void Forget(string path) => File.Delete(path);
}
