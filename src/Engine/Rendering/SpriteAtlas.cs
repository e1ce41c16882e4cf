namespace PizzaPuzzle.Engine.Rendering;

/// <summary>Sprites that share textures, found by name. An atlas with no sprites stands in for one not yet available.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, IEnumerable<Sprite> sprites)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        foreach (var sprite in sprites)
            if (!_sprites.TryAdd(sprite.Name, sprite))
                throw new ArgumentException($"Atlas '{name}' has two sprites named '{sprite.Name}'.", nameof(sprites));
    }

    public string Name { get; }

    public int SpriteCount => _sprites.Count;

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    public override string ToString() => $"{Name} ({SpriteCount} sprites)";
}
