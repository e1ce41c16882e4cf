using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Core.Assets;

/// <summary>Object templates kept by key, for parts that want one without a load. It never loads: a missing key gives null.</summary>
public sealed class AddressablePreloadService : Service<AddressablePreloadService>
{
    public const string NotFoundMessage = " is not found in cache";

    private readonly Dictionary<string, GameObject> _cache = new(StringComparer.Ordinal);

    /// <summary>The keys meant for the cache.</summary>
    public IReadOnlyList<string> PreloadKeys { get; } = [SceneConstants.PuzzleScene];

    public override void Init() => DependOn<AddressableService>();

    public override void Begin() => SetReady();

    public bool HasInCache(string key) => _cache.ContainsKey(key);

    public GameObject? Get(string key)
    {
        if (_cache.TryGetValue(key, out var template))
        {
            return template;
        }

        EngineLog.Warning(key + NotFoundMessage, this);
        return null;
    }
}
