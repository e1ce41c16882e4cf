using System.Globalization;
using System.Text;
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Platform.Messaging;

/// <summary>The id of the last push delivered, kept in the data folder so a restart does not deliver it again.</summary>
public static class MessagingCursor
{
    public const string FileName = "messaging-cursor.txt";

    public static long Load(string path) =>
        File.Exists(path) && long.TryParse(File.ReadAllText(path).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var last) ? last : 0;

    public static void Save(string path, long last) =>
        AtomicFileWriter.Default.Replace(path, Encoding.ASCII.GetBytes(last.ToString(CultureInfo.InvariantCulture)));
}
