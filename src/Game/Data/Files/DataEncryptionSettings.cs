namespace PizzaPuzzle.Game.Data.Files;

/// <summary>
/// The AES key and initialisation vector of the backup and of encrypted preference values, read from
/// the game's configuration at start. The default pair is fixed for good: files and preference values
/// written by one build are read by the next only while the pair stays the same. This obfuscates
/// saved text; it protects nothing against someone who holds the configuration.
/// </summary>
public sealed class DataEncryptionSettings
{
    public const string KeySetting = "DataEncryptionKey";
    public const string IVSetting = "DataEncryptionIV";

    private const int ByteLength = 16;
    private const string DefaultKey = "863vyZaSpcJxXYGotwQjDg==";
    private const string DefaultIV = "X7BahVFYS+fNzddI1sOZqA==";

    private DataEncryptionSettings(byte[] key, byte[] iv)
    {
        Key = key;
        IV = iv;
    }

    public static DataEncryptionSettings Default { get; } = FromBase64(DefaultKey, DefaultIV);

    internal byte[] Key { get; }

    internal byte[] IV { get; }

    /// <summary>The pair under <see cref="KeySetting"/> and <see cref="IVSetting"/> (Base64 of 16 bytes each), or the default pair where a setting is absent.</summary>
    /// <exception cref="FormatException">A setting is present but is not Base64 of 16 bytes.</exception>
    public static DataEncryptionSettings FromConfiguration(IReadOnlyDictionary<string, string> configuration) => FromBase64(
        configuration.GetValueOrDefault(KeySetting, DefaultKey),
        configuration.GetValueOrDefault(IVSetting, DefaultIV));

    /// <summary>Never shows the key or the vector.</summary>
    public override string ToString() => "DataEncryptionSettings([redacted])";

    private static DataEncryptionSettings FromBase64(string key, string iv) => new(Decode(key, KeySetting), Decode(iv, IVSetting));

    private static byte[] Decode(string base64, string setting)
    {
        var bytes = new byte[ByteLength];
        if (!Convert.TryFromBase64String(base64, bytes, out var written) || written != ByteLength)
        {
            throw new FormatException($"The setting {setting} must be Base64 of {ByteLength} bytes.");
        }

        return bytes;
    }
}
