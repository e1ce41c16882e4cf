namespace PizzaPuzzle.Engine.Rendering;

/// <summary>Sprites by name, usually regions of one texture; also the sprite source of inline sprites in text.</summary>
public sealed class SpriteAtlas(string name)
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public int Count => _sprites.Count;

    public IEnumerable<Sprite> Sprites => _sprites.Values;

    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    public Sprite? GetSprite(string spriteName) => _sprites.GetValueOrDefault(spriteName);

    public bool TryGetSprite(string spriteName, out Sprite sprite) => _sprites.TryGetValue(spriteName, out sprite!);
}
