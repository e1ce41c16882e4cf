namespace PizzaPuzzle.Engine.Rendering;

/// <summary>
/// Late binding of atlases: a picture that needs an atlas nobody has handed it asks here, and whoever
/// provides atlases answers through the callback, now or later.
/// </summary>
public static class SpriteAtlasRequests
{
    public static event Action<string, Action<SpriteAtlas>>? AtlasRequested;

    /// <summary>Asks for the atlas named <paramref name="atlasName"/>; false when no provider is listening.</summary>
    public static bool Request(string atlasName, Action<SpriteAtlas> callback)
    {
        if (AtlasRequested is not { } handlers)
            return false;
        handlers(atlasName, callback);
        return true;
    }
}
