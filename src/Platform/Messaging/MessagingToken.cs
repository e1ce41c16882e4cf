using System.Security.Cryptography;
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Platform.Messaging;

/// <summary>The install's random messaging token, made once and kept in the data folder.</summary>
public static class MessagingToken
{
    public const string FileName = "messaging-token.txt";

    public static string LoadOrCreate(string path)
    {
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: 64 } kept && kept.All(char.IsAsciiHexDigit))
            return kept;
        var made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        AtomicFileWriter.Default.Replace(path, System.Text.Encoding.ASCII.GetBytes(made));
        return made;
    }
}
