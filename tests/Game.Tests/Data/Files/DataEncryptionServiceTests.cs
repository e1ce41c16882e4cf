using System.Security.Cryptography;
using System.Text;
using PizzaPuzzle.Game.Data.Files;

namespace PizzaPuzzle.Game.Tests.Data.Files;

public class DataEncryptionServiceTests
{
    private readonly DataEncryptionService encryption = new(DataEncryptionSettings.Default);

    [Theory]
    [InlineData("", 16)]
    [InlineData("12345678", 32)]
    [InlineData("1234567", 16)]
    public void Text_encrypts_to_whole_padded_blocks(string text, int cipherLength)
    {
        var encrypted = encryption.Encrypt(text);

        Assert.Equal(cipherLength, Convert.FromBase64String(encrypted).Length);
        Assert.Equal(text, encryption.Decrypt(encrypted));
    }

    [Theory]
    [InlineData("{\"Level\":12}")]
    [InlineData("pizza \U0001F355 and \U0001F9C0, ünïcødé")]
    [InlineData("\0 nul and \uFFFF")]
    public void Well_formed_text_round_trips(string text)
    {
        Assert.Equal(text, encryption.Decrypt(encryption.Encrypt(text)));
        Assert.Equal(text, encryption.Decrypt(encryption.Encrypt(text, Encoding.UTF8), Encoding.UTF8));
    }

    [Fact]
    public void The_same_text_always_gives_the_same_cipher_text()
    {
        Assert.Equal(encryption.Encrypt("same"), encryption.Encrypt("same"));
    }

    [Fact]
    public void Text_from_another_key_or_not_base64_fails()
    {
        var other = new DataEncryptionService(DataEncryptionSettings.FromConfiguration(new Dictionary<string, string>
        {
            [DataEncryptionSettings.KeySetting] = Convert.ToBase64String(new byte[16]),
        }));

        Assert.ThrowsAny<CryptographicException>(() => encryption.Decrypt(other.Encrypt("secret text that spans blocks")));
        Assert.Throws<FormatException>(() => encryption.Decrypt("not base64!"));
    }

    [Fact]
    public void Settings_default_to_the_fixed_pair_and_never_show_it()
    {
        var fromEmpty = new DataEncryptionService(DataEncryptionSettings.FromConfiguration(new Dictionary<string, string>()));

        Assert.Equal(encryption.Encrypt("x"), fromEmpty.Encrypt("x"));
        Assert.DoesNotContain(Convert.ToBase64String(DataEncryptionSettings.Default.Key), DataEncryptionSettings.Default.ToString());
        Assert.Equal(16, DataEncryptionSettings.Default.IV.Length);
    }

    [Theory]
    [InlineData("AAAA")]
    [InlineData("not base64")]
    public void A_setting_that_is_not_16_bytes_is_refused(string value)
    {
        var configuration = new Dictionary<string, string> { [DataEncryptionSettings.IVSetting] = value };

        Assert.Throws<FormatException>(() => DataEncryptionSettings.FromConfiguration(configuration));
    }

    [Fact]
    public void Only_root_json_counts_as_data_json()
    {
        Assert.True(encryption.IsDataJson("{\"DataVersion\":3}"));
        Assert.False(encryption.IsDataJson("{\"DataVersion\":\"x\"}"));
        Assert.False(encryption.IsDataJson("not json"));
    }
}
