namespace PizzaPuzzle.Engine.Assets;

/// <summary>A font file of the game's content, by address; a renderer loads it from <see cref="FilePath"/>.</summary>
public sealed class FontAsset(string name, string filePath)
{
    public string Name { get; } = name;

    public string FilePath { get; } = filePath;

    public override string ToString() => Name;
}
