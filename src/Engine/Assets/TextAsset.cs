using System.Text;

namespace PizzaPuzzle.Engine.Assets;

/// <summary>Text loaded by address: a plain, CSV or JSON file of the game's content.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;

    public static TextAsset FromUtf8(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble))
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        return new TextAsset(name, Encoding.UTF8.GetString(bytes));
    }

    public override string ToString() => Name;
}
