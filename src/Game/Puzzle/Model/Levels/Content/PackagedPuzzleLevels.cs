using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Model.Levels.Content;

/// <summary>
/// The levels shipped with the game, read from their text files through the same line readers and checks
/// as remote lines, and held by address so that every load of one address gives the same record. A bad
/// line is logged and left out, and the level map skips the numbers whose level did not load; the rest of
/// the content still loads.
/// </summary>
public sealed class PackagedPuzzleLevels : IPuzzleLevelAssets
{
    public const string LevelMapFile = "levelmap.csv";
    public const string LevelsFile = "levels.csv";
    public const string ConfigsFile = "configs.csv";
    public const string TutorialsFile = "tutorials.json";

    private const string NoTutorials = "{}";

    /// <summary>Where the program finds its level files: content/levels next to it.</summary>
    public static readonly string DefaultFolder = Path.Combine(AppContext.BaseDirectory, "content", "levels");

    private readonly Dictionary<string, PuzzleLevelData> _levels = [];
    private readonly Dictionary<string, PieceGenerationConfig> _configs = [];

    private PackagedPuzzleLevels(LevelMapData levelMap) => LevelMap = levelMap;

    /// <summary>The level numbers, each playing a level that loaded.</summary>
    public LevelMapData LevelMap { get; private set; }

    public IReadOnlyCollection<PuzzleLevelData> Levels => _levels.Values;

    public IReadOnlyCollection<PieceGenerationConfig> Configs => _configs.Values;

    /// <summary>Reads the content from its four texts: the level map, the configuration lines, the level lines and the tutorials.</summary>
    public static PackagedPuzzleLevels Read(string levelMap, string configLines, string levelLines, string tutorials)
    {
        var content = new PackagedPuzzleLevels(LevelMapLines.Read(levelMap));
        content.AddConfigs(configLines);
        content.AddLevels(levelLines, LevelTutorialFile.Read(tutorials));
        content.LevelMap = content.PlayableLevelMap();
        return content;
    }

    /// <summary>Reads the four files of a content folder.</summary>
    public static PackagedPuzzleLevels ReadFolder(string folder) => ReadFolder(folder, File.ReadAllText);

    /// <summary>
    /// The content of a folder for the game's start: the levels play without their tutorials when the tutorials
    /// cannot be read, and content that cannot be read at all is logged and the game goes on with no levels, so
    /// start-up still completes and the failure is visible.
    /// </summary>
    public static PackagedPuzzleLevels ReadFolderForStart(string folder)
    {
        try
        {
            return ReadFolder(folder, TutorialsOrNone);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException or PuzzleLineException)
        {
            EngineLog.Error($"The packaged levels in '{folder}' cannot be read; the game has no levels: {failure.Message}");
            return new PackagedPuzzleLevels(new LevelMapData());
        }
    }

    private static PackagedPuzzleLevels ReadFolder(string folder, Func<string, string> readTutorials) => Read(
        File.ReadAllText(Path.Combine(folder, LevelMapFile)),
        File.ReadAllText(Path.Combine(folder, ConfigsFile)),
        File.ReadAllText(Path.Combine(folder, LevelsFile)),
        readTutorials(Path.Combine(folder, TutorialsFile)));

    private static string TutorialsOrNone(string path)
    {
        try
        {
            var text = File.ReadAllText(path);
            JObject.Parse(text);
            return text;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            EngineLog.Error($"The tutorials in '{path}' cannot be read; the levels play without them: {failure.Message}");
            return NoTutorials;
        }
    }

    public PuzzleLevelData? LoadLevel(string address) => _levels.GetValueOrDefault(address);

    public PieceGenerationConfig? LoadGenerationConfig(string address) => _configs.GetValueOrDefault(address);

    private void AddConfigs(string lines)
    {
        foreach (var line in PuzzleLineText.Lines(lines))
        {
            if (GenerationConfigLine.TryRead(line, out var config, out var rejection))
                AddOnce(_configs, PuzzleAssetAddress.GenerationConfig(config.ConfigId), config);
            else
                EngineLog.Error($"Packaged configuration line '{PuzzleLineText.Printable(line)}' is left out: {rejection}.");
        }
    }

    private void AddLevels(string lines, Dictionary<int, (LevelTutorialData Tutorial, GenerationSetData? PieceSets)> tutorials)
    {
        foreach (var line in PuzzleLineText.Lines(lines))
        {
            if (!PuzzleLevelLine.TryRead(line, this, out var level, out var rejection))
            {
                EngineLog.Error($"Packaged level line '{PuzzleLineText.Printable(line)}' is left out: {rejection}.");
                continue;
            }
            if (tutorials.TryGetValue(level.LevelId, out var tutorial))
                (level.LevelTutorialData, level.PreDecidedGenerationSet) = tutorial;
            AddOnce(_levels, PuzzleAssetAddress.Level(level.LevelId), level);
        }
        foreach (var levelId in tutorials.Keys.Where(id => !_levels.ContainsKey(PuzzleAssetAddress.Level(id))))
            EngineLog.Error($"The tutorials name level {levelId}, which is not packaged.");
    }

    /// <summary>The level map without the numbers whose level did not load, renumbered from 1 in the same order.</summary>
    private LevelMapData PlayableLevelMap()
    {
        var playable = new LevelMapData();
        foreach (var (number, entry) in LevelMap.LevelToIdMap)
        {
            if (_levels.ContainsKey(PuzzleAssetAddress.Level(entry.LevelId)))
                playable.LevelToIdMap.Add(playable.LevelToIdMap.Count + 1, entry);
            else
                EngineLog.Error($"Level number {number} plays level {entry.LevelId}, which is not packaged; the number is skipped.");
        }
        playable.MaxLevelCount = playable.LevelToIdMap.Count;
        return playable;
    }

    private static void AddOnce<T>(Dictionary<string, T> records, string address, T record)
    {
        if (!records.TryAdd(address, record))
            EngineLog.Error($"'{address}' is packaged twice; the first one is kept.");
    }
}
