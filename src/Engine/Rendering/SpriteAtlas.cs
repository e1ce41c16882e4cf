namespace PizzaPuzzle.Engine.Rendering;

/// <summary>
/// Sprites by name, usually regions of one texture; also the sprite source of inline sprites in text. An atlas
/// with no sprites stands in for one not yet available.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, IEnumerable<Sprite>? sprites = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        foreach (var sprite in sprites ?? [])
            Add(sprite);
    }

    public string Name { get; }

    public int Count => _sprites.Count;

    public IEnumerable<Sprite> Sprites => _sprites.Values;

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    /// <summary>Adds a sprite; two sprites of one name in one atlas are a mistake in the art, not a replacement.</summary>
    public void Add(Sprite sprite)
    {
        if (!_sprites.TryAdd(sprite.Name, sprite))
            throw new ArgumentException($"Atlas '{Name}' has two sprites named '{sprite.Name}'.", nameof(sprite));
    }

    public Sprite? GetSprite(string spriteName) => _sprites.GetValueOrDefault(spriteName);

    public override string ToString() => $"{Name} ({Count} sprites)";
}
