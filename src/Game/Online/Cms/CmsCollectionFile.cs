using Newtonsoft.Json;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online.Cms;

/// <summary>
/// Reads a packaged content collection: one JSON file per collection, named after the collection's class
/// ("CurrencyInfoCollection.json"), whose keys are the stored field names.
/// </summary>
public static class CmsCollectionFile
{
    /// <summary>Where the program finds its collections: content/collections next to it.</summary>
    public static readonly string DefaultFolder = Path.Combine(AppContext.BaseDirectory, "content", "collections");

    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    public static string PathOf<TCollection>(string folder) => Path.Combine(folder, typeof(TCollection).Name + ".json");

    /// <exception cref="JsonException">The text is not a collection of that kind.</exception>
    public static TCollection Parse<TCollection>(string json)
        where TCollection : class
        => JsonConvert.DeserializeObject<TCollection>(json, Settings) ?? throw new JsonException($"The text holds no {typeof(TCollection).Name}.");

    /// <summary>The collection in <paramref name="folder"/>; null, with the failure logged, when it cannot be read.</summary>
    public static TCollection? ReadForStart<TCollection>(string folder)
        where TCollection : class
    {
        var path = PathOf<TCollection>(folder);
        try
        {
            return Parse<TCollection>(File.ReadAllText(path));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            EngineLog.Error($"The content collection '{path}' cannot be read: {failure.Message}");
            return null;
        }
    }
}
