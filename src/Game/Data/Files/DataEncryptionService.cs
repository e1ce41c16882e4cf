using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using PizzaPuzzle.Game.Core.Configuration;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Data.Files;

/// <summary>
/// Text to Base64 of its AES-128-CBC/PKCS #7 encryption and back, with the configured key and the fixed
/// initialisation vector. The text encoding defaults to UTF-16 little-endian.
/// </summary>
public sealed class DataEncryptionService : Service<DataEncryptionService>
{
    private static readonly Encoding DefaultEncoding = new UnicodeEncoding(bigEndian: false, byteOrderMark: false);

    private DataEncryptionSettings? settings;

    /// <summary>The key and vector; when none are given, <see cref="Begin"/> reads the pair that ships with the game.</summary>
    public DataEncryptionSettings Settings
    {
        get => settings ?? throw new InvalidOperationException($"{nameof(DataEncryptionService)} is used before it has its key.");
        set => settings = value;
    }

    /// <exception cref="InvalidDataException">The shipped settings cannot be read.</exception>
    /// <exception cref="FormatException">The shipped key or vector is missing or malformed.</exception>
    public override void Begin()
    {
        settings ??= DataEncryptionSettings.FromConfiguration(GameSettings.LoadShipped());
        SetReady();
    }

    public string Encrypt(string source) => Encrypt(source, DefaultEncoding);

    public string Encrypt(string source, Encoding encoding)
    {
        using var aes = CreateCipher();
        return Convert.ToBase64String(aes.EncryptCbc(encoding.GetBytes(source), Settings.IV, PaddingMode.PKCS7));
    }

    public string Decrypt(string source) => Decrypt(source, DefaultEncoding);

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The data was made with another key or is damaged.</exception>
    public string Decrypt(string encrypted, Encoding encoding)
    {
        using var aes = CreateCipher();
        return encoding.GetString(aes.DecryptCbc(Convert.FromBase64String(encrypted), Settings.IV, PaddingMode.PKCS7));
    }

    public bool IsDataJson(string data)
    {
        try
        {
            return JsonConvert.DeserializeObject<UserRootData>(data) is not null;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.Key = Settings.Key;
        return aes;
    }
}
