namespace PizzaPuzzle.Engine.Rendering;

/// <summary>
/// Sprites by name, usually regions of one texture; also the sprite source of inline sprites in text. An
/// atlas with no sprites stands in for one not yet available.
/// </summary>
public sealed class SpriteAtlas(string name)
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <exception cref="ArgumentException">Two of the sprites share a name.</exception>
    public SpriteAtlas(string name, IEnumerable<Sprite> sprites) : this(name)
    {
        foreach (var sprite in sprites)
            if (!_sprites.TryAdd(sprite.Name, sprite))
                throw new ArgumentException($"Atlas '{name}' has two sprites named '{sprite.Name}'.", nameof(sprites));
    }

    public string Name { get; } = name;

    public int Count => _sprites.Count;

    public IEnumerable<Sprite> Sprites => _sprites.Values;

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    public Sprite? GetSprite(string spriteName) => _sprites.GetValueOrDefault(spriteName);

    public bool TryGetSprite(string spriteName, out Sprite sprite) => _sprites.TryGetValue(spriteName, out sprite!);

    public override string ToString() => $"{Name} ({Count} sprites)";
}
