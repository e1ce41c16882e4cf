namespace PizzaPuzzle.Game.Data.Files;

/// <summary>
/// The AES key and initialisation vector of the backup and of encrypted preference values, read from
/// the game's settings at start. The pair that ships with the game is fixed for good: files and
/// preference values written by one build are read by the next only while the pair stays the same.
/// This obfuscates saved text; it protects nothing against someone who holds the settings.
/// </summary>
public sealed class DataEncryptionSettings
{
    public const string KeySetting = "DataEncryptionKey";
    public const string IVSetting = "DataEncryptionIV";

    private const int ByteLength = 16;

    private DataEncryptionSettings(byte[] key, byte[] iv)
    {
        Key = key;
        IV = iv;
    }

    internal byte[] Key { get; }

    internal byte[] IV { get; }

    /// <summary>The pair under <see cref="KeySetting"/> and <see cref="IVSetting"/>, each Base64 of 16 bytes.</summary>
    /// <exception cref="FormatException">A setting is missing or is not Base64 of 16 bytes; the message never holds its value.</exception>
    public static DataEncryptionSettings FromConfiguration(IReadOnlyDictionary<string, string> configuration) =>
        new(Read(configuration, KeySetting), Read(configuration, IVSetting));

    /// <summary>Never shows the key or the vector.</summary>
    public override string ToString() => "DataEncryptionSettings([redacted])";

    private static byte[] Read(IReadOnlyDictionary<string, string> configuration, string setting)
    {
        if (!configuration.TryGetValue(setting, out var base64))
        {
            throw new FormatException($"The setting {setting} is missing.");
        }

        var bytes = new byte[ByteLength];
        if (!Convert.TryFromBase64String(base64, bytes, out var written) || written != ByteLength)
        {
            throw new FormatException($"The setting {setting} must be Base64 of {ByteLength} bytes.");
        }

        return bytes;
    }
}
