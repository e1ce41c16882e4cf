using System.Security.Cryptography;
using PizzaPuzzle.Server.Hosting;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Auth;

/// <summary>
/// The key that signs ID tokens: the setting (environment or configuration file) or the key file when there is
/// one, otherwise a random key made once and kept in the data folder, so tokens stay valid across restarts.
/// Several instances must share the setting or the file.
/// </summary>
public static class SigningKey
{
    public const string FileName = "signing.key";
    private const int KeyBytes = 32;

    /// <exception cref="InvalidOperationException">
    /// The key is not base64 of at least 32 bytes, or its file is missing or readable by other users.
    /// </exception>
    public static byte[] Resolve(ServerSettings settings)
    {
        if (settings.SigningKey is { } configured)
            return Decode(configured, "the signing-key setting");
        if (settings.SigningKeyFile is { } given)
            return ReadPrivate(given);
        OwnerOnly.MakeFolder(settings.DataFolder, tightenExisting: true);
        var path = Path.Combine(settings.DataFolder, FileName);
        if (!File.Exists(path))
            WriteOwnerOnly(path, Convert.ToBase64String(RandomNumberGenerator.GetBytes(KeyBytes)));
        return ReadPrivate(path);
    }

    private static byte[] ReadPrivate(string path)
    {
        if (!File.Exists(path))
            throw new InvalidOperationException($"The signing key file {path} does not exist.");
        if (OwnerOnly.IsOpenToOthers(path))
            throw new InvalidOperationException($"The signing key file {path} is open to other users: make it readable by its owner only (chmod 600).");
        return Decode(File.ReadAllText(path).Trim(), path);
    }

    private static void WriteOwnerOnly(string path, string text)
    {
        var temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly.FileBits;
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
