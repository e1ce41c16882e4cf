using System.Security.Cryptography;
using PizzaPuzzle.Server.Hosting;

namespace PizzaPuzzle.Server.Auth;

/// <summary>
/// The key that signs ID tokens: the setting when there is one, otherwise a random key made once and kept in
/// the data folder, so tokens stay valid across restarts. Several instances must share the setting.
/// </summary>
public static class SigningKey
{
    public const string FileName = "signing.key";
    private const int KeyBytes = 32;

    /// <exception cref="InvalidOperationException">The setting or the kept key is not base64 of at least 32 bytes.</exception>
    public static byte[] Resolve(ServerSettings settings)
    {
        if (settings.SigningKey is { } configured)
            return Decode(configured, "the signing-key setting");
        var path = Path.Combine(settings.DataFolder, FileName);
        if (File.Exists(path))
            return Decode(File.ReadAllText(path).Trim(), path);
        Directory.CreateDirectory(settings.DataFolder);
        WriteOwnerOnly(path, Convert.ToBase64String(RandomNumberGenerator.GetBytes(KeyBytes)));
        return Decode(File.ReadAllText(path).Trim(), path);
    }

    private static void WriteOwnerOnly(string path, string text)
    {
        var temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        try
        {
            // Another instance may have made its key first; then both use that one.
            File.Move(temporary, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            File.Delete(temporary);
        }
    }

    private static byte[] Decode(string text, string source)
    {
        byte[] key;
        try
        {
            key = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            throw new InvalidOperationException($"The signing key in {source} is not base64.");
        }
        return key.Length >= KeyBytes ? key : throw new InvalidOperationException($"The signing key in {source} is shorter than {KeyBytes} bytes.");
    }
}
