using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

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

    /// <summary>Reads every entry; an entry that is malformed, names a member that does not exist or a slice off the plate is logged and left out.</summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static Dictionary<int, (LevelTutorialData Tutorial, GenerationSetData? PieceSets)> Read(string json)
    {
        var entries = new Dictionary<int, (LevelTutorialData, GenerationSetData?)>();
        foreach (var (key, value) in JObject.Parse(json))
        {
            try
            {
                var levelId = ReadEntry(key, value, out var tutorial, out var sets);
                entries.Add(levelId, (tutorial, sets));
            }
            catch (JsonException failure)
            {
                EngineLog.Error($"Tutorial entry '{PuzzleLineText.Printable(key)}' is left out: {failure.Message}");
            }
        }
        return entries;
    }

    /// <exception cref="JsonException">The entry cannot be used.</exception>
    private static int ReadEntry(string key, JToken? value, out LevelTutorialData tutorial, out GenerationSetData? sets)
    {
        if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var levelId) || value is not JObject entry)
            throw new JsonSerializationException("it is not a level id with an object.");
        sets = entry[PieceSetsMember] is { } setsToken
            ? new GenerationSetData { PieceSets = setsToken.ToObject<List<GenerationSet>>(Serializer) ?? [] }
            : null;
        if (sets?.PieceSets.SelectMany(set => set?.Pieces ?? []).FirstOrDefault(piece => !IsOnThePlate(piece)) is { } offPlate)
            throw new JsonSerializationException($"a piece covers the cells [{string.Join(", ", offPlate?.Slices ?? [])}]; a piece covers one to {PuzzleConstants.PizzaSize} different cells from 0 to {PuzzleConstants.PizzaSize - 1}.");
        entry.Remove(PieceSetsMember);
        tutorial = entry.ToObject<LevelTutorialData>(Serializer)
            ?? throw new JsonSerializationException("it holds no tutorial.");
        return levelId;
    }

    private static bool IsOnThePlate(GeneratedSimulationPiece? piece) =>
        piece is { Slices: { Count: > 0 and <= PuzzleConstants.PizzaSize } slices }
        && slices.TrueForAll(cell => cell is >= 0 and < PuzzleConstants.PizzaSize)
        && slices.Distinct().Count() == slices.Count;
}
