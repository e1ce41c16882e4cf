using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PizzaPuzzle.Game.Puzzle.Model.Levels.Content;

/// <summary>
/// What a level line cannot carry: each tutorial level's settings and hand-made piece sets, as one JSON
/// object keyed by level id whose entries hold the tutorial fields and "PieceSets".
/// </summary>
public static class LevelTutorialFile
{
    private const string PieceSetsMember = nameof(GenerationSetData.PieceSets);

    // A misspelt member in hand-written content is an error, not a silently missing setting.
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.None,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Error,
    });

    /// <exception cref="JsonException">The text is not such an object, or an entry names a member that does not exist.</exception>
    public static Dictionary<int, (LevelTutorialData Tutorial, GenerationSetData? PieceSets)> Read(string json)
    {
        var entries = new Dictionary<int, (LevelTutorialData, GenerationSetData?)>();
        foreach (var (key, value) in JObject.Parse(json))
        {
            if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var levelId) || value is not JObject entry)
                throw new JsonSerializationException($"Tutorial entry '{key}' is not a level id with an object.");
            var sets = entry[PieceSetsMember] is { } setsToken
                ? new GenerationSetData { PieceSets = setsToken.ToObject<List<GenerationSet>>(Serializer)! }
                : null;
            entry.Remove(PieceSetsMember);
            entries.Add(levelId, (entry.ToObject<LevelTutorialData>(Serializer)!, sets));
        }
        return entries;
    }
}
