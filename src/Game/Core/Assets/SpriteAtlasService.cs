using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Core.Assets;

/// <summary>
/// Sprite atlases by name. Atlases drawn at start are added here; an atlas that is not available gives
/// an empty stand-in, so its sprites read as missing rather than failing.
/// </summary>
public sealed class SpriteAtlasService : Service<SpriteAtlasService>
{
    private readonly Dictionary<string, SpriteAtlas> _atlasCache = new(StringComparer.Ordinal);

    public override void Begin() => SetReady();

    public void AddAtlas(SpriteAtlas atlas) => _atlasCache[atlas.Name] = atlas;

    public SpriteAtlas GetAtlas(string atlasName) =>
        _atlasCache.TryGetValue(atlasName, out var atlas) ? atlas : _atlasCache[atlasName] = new SpriteAtlas(atlasName);

    public Sprite? GetSprite(string atlasName, string spriteName) => GetAtlas(atlasName).GetSprite(spriteName);
}
