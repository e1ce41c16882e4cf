/*
 * Pins down the text encryption that backups and encrypted preferences rest on: the size of the
 * cipher text, the way back to the same text, the exact output of the shipped key and IV, and the
 * exceptions for bad input. One service built from the shipped settings serves the tests. Cases
 * that need a different or broken setting go through WithSetting, which changes a copy of the
 * shipped ones.
 */
using System.Security.Cryptography;
using System.Text;
using PizzaPuzzle.Game.Core.Configuration;
using PizzaPuzzle.Game.Data.Files;

namespace PizzaPuzzle.Game.Tests.Data.Files;

public class DataEncryptionServiceTests
{
    private readonly DataEncryptionService encryption = new() { Settings = DataEncryptionSettings.FromConfiguration(GameSettings.LoadShipped()) };

    /// <summary>
    /// Padding fills the last 16-byte block and adds a whole block when the text already ends on a
    /// boundary. The default encoding takes two bytes per character here: eight characters make 16
    /// bytes and so 32 with padding, seven make 14 and fit in 16.
    /// </summary>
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
        // An encoding given to Encrypt has to be given to Decrypt as well, since the cipher text
        // does not record it.
        Assert.Equal(text, encryption.Decrypt(encryption.Encrypt(text, Encoding.UTF8), Encoding.UTF8));
    }

    [Fact]
    public void The_shipped_pair_is_the_one_earlier_builds_wrote_with()
    {
        // Changing the pair would make every backup and encrypted preference unreadable.
        Assert.Equal("VQPibwqKKi9zdo1vZiM7nQ==", encryption.Encrypt(""));
        Assert.Equal("1Lhx1vxusSVQ1vxlgQznfg==", encryption.Encrypt("pizza"));
        Assert.Equal("DataEncryptionSettings([redacted])", DataEncryptionSettings.FromConfiguration(GameSettings.LoadShipped()).ToString());
    }

    [Fact]
    public void Without_a_given_pair_the_service_begins_with_the_one_that_ships_with_the_game()
    {
        var shipped = new DataEncryptionService();

        shipped.Begin();

        Assert.True(shipped.IsReady());
        // With a fixed key and IV the same text gives the same cipher text, so equal output shows
        // that Begin took the shipped pair.
        Assert.Equal(encryption.Encrypt("pizza"), shipped.Encrypt("pizza"));
    }

    [Fact]
    public void Text_from_another_key_or_not_base64_fails()
    {
        // Only the key is replaced; the IV stays the shipped one.
        var other = new DataEncryptionService { Settings = DataEncryptionSettings.FromConfiguration(WithSetting(DataEncryptionSettings.KeySetting, Convert.ToBase64String(new byte[16]))) };

        Assert.ThrowsAny<CryptographicException>(() => encryption.Decrypt(other.Encrypt("secret text that spans blocks")));
        Assert.Throws<FormatException>(() => encryption.Decrypt("not base64!"));
    }

    [Theory]
    [InlineData(DataEncryptionSettings.KeySetting, "AAAA")]
    [InlineData(DataEncryptionSettings.IVSetting, "not base64")]
    [InlineData(DataEncryptionSettings.IVSetting, "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData(DataEncryptionSettings.KeySetting, null)]
    public void A_setting_that_is_missing_or_not_16_bytes_is_refused_without_showing_it(string setting, string? value)
    {
        var failure = Assert.Throws<FormatException>(() => DataEncryptionSettings.FromConfiguration(WithSetting(setting, value)));

        Assert.Contains(setting, failure.Message);
        // A removed setting has no value to search for, so the equals sign that ends the Base64
        // form of 16 bytes is sought instead.
        Assert.DoesNotContain(value ?? "=", failure.Message);
    }

    [Fact]
    public void Only_root_json_counts_as_data_json()
    {
        Assert.True(encryption.IsDataJson("{\"DataVersion\":3}"));
        // Valid JSON is not enough: a DataVersion that is no number makes the text fail.
        Assert.False(encryption.IsDataJson("{\"DataVersion\":\"x\"}"));
        Assert.False(encryption.IsDataJson("not json"));
    }

    /// <summary>The shipped settings with one setting replaced, or removed when <paramref name="value"/> is null.</summary>
    private static Dictionary<string, string> WithSetting(string setting, string? value)
    {
        // The copy keeps the change out of the dictionary that LoadShipped returned.
        var settings = new Dictionary<string, string>(GameSettings.LoadShipped());
        if (value is null)
        {
            settings.Remove(setting);
        }
        else
        {
            settings[setting] = value;
        }

        return settings;
    }
}
