using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.Core.Services;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Core.Assets;

/// <summary>
/// Sprite atlases by name, and the answer to pictures that ask for an atlas nobody handed them. Atlases
/// drawn at start are added here; the others come from the asset catalogue, unless they still need a
/// download, in which case the empty <see cref="NullAtlas"/> stands in and a later request tries again.
/// Requests made before the service begins are kept, every one of them, and answered a frame after it begins.
/// </summary>
public sealed class SpriteAtlasService : Service<SpriteAtlasService>
{
    public const string NotCachedWarning = " requested but not cached. Download asset not allowed.";

    private readonly Dictionary<string, SpriteAtlas> _atlasCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action<SpriteAtlas>>> _earlyRequests = new(StringComparer.Ordinal);
    private readonly Dictionary<SpriteAtlas, Dictionary<string, Sprite?>> _atlasSpritesMap = [];
    private AddressableService? _addressableService;
    private int? _beginFrame;
    private bool _isAnsweringRequests;

    /// <summary>Handed out for an atlas that is not available here; it has no sprites.</summary>
    public SpriteAtlas NullAtlas { get; set; } = new(nameof(NullAtlas));

    /// <summary>Atlases are always loaded when asked for; they are never downloaded here.</summary>
    public static bool IsAtlasLoadPermitted() => true;

    public override void Init()
    {
        // Without a catalogue (a scene run on its own) only the atlases drawn at start are known.
        _addressableService = Provider.Get<AddressableService>();
        SetDependencies(_addressableService is null ? [] : [_addressableService]);
    }

    /// <summary>Usable at once; the requests made before now are answered at the next frame's update, in the order they came.</summary>
    public override void Begin()
    {
        _beginFrame = Host.Time.FrameCount;
        SetReady();
    }

    /// <summary>An atlas drawn at start: every later request for its name gets it.</summary>
    public void AddAtlas(SpriteAtlas atlas) => _atlasCache[atlas.Name] = atlas;

    public SpriteAtlas GetAtlas(string atlasName)
    {
        if (_atlasCache.TryGetValue(atlasName, out var cached))
        {
            return cached;
        }

        if (_addressableService is null || _addressableService.IsDownloadRequired(atlasName, ignoreDeadlockSafety: true))
        {
            EngineLog.Warning(atlasName + NotCachedWarning, this);
            return NullAtlas;
        }

        if (_addressableService.LoadAsset<SpriteAtlas>(atlasName, ignoreDeadlockSafety: true) is not { } loaded)
        {
            return NullAtlas;
        }

        _atlasCache[atlasName] = loaded;
        return loaded;
    }

    /// <summary>The sprite of that name in the atlas, or null; the answer, a miss too, is kept, so asking again gives the same object.</summary>
    public Sprite? GetSprite(string atlasName, string spriteName)
    {
        var atlas = GetAtlas(atlasName);
        if (!_atlasSpritesMap.TryGetValue(atlas, out var sprites))
        {
            _atlasSpritesMap[atlas] = sprites = new Dictionary<string, Sprite?>(StringComparer.Ordinal);
        }

        if (!sprites.TryGetValue(spriteName, out var sprite))
        {
            sprites[spriteName] = sprite = atlas.GetSprite(spriteName);
        }

        return sprite;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SpriteAtlasRequests.AtlasRequested += OnAtlasRequested;
    }

    protected override void OnUpdate()
    {
        if (_beginFrame is { } beginFrame && Host.Time.FrameCount > beginFrame)
        {
            _beginFrame = null;
            AnswerEarlyRequests();
        }
    }

    protected override void OnDestroyed()
    {
        SpriteAtlasRequests.AtlasRequested -= OnAtlasRequested;
        base.OnDestroyed();
    }

    private void OnAtlasRequested(string atlasName, Action<SpriteAtlas> callback)
    {
        if ((IsReady() && _beginFrame is null) || _isAnsweringRequests)
        {
            callback(GetAtlas(atlasName));
            return;
        }

        if (!_earlyRequests.TryGetValue(atlasName, out var callbacks))
        {
            _earlyRequests[atlasName] = callbacks = [];
        }

        callbacks.Add(callback);
    }

    private void AnswerEarlyRequests()
    {
        _isAnsweringRequests = true;
        try
        {
            foreach (var (atlasName, callbacks) in _earlyRequests)
            {
                var atlas = GetAtlas(atlasName);
                foreach (var callback in callbacks)
                {
                    callback(atlas);
                }
            }
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }

        _earlyRequests.Clear();
        _isAnsweringRequests = false;
    }
}
