/*
 * Applies remote text line by line to the records held by the asset source. A line is parsed
 * twice: TryRead builds a throwaway record that proves the line good and supplies its id, then
 * Apply writes the same fields onto the loaded record. Because repeated loads return the same
 * record, the change is what later loads see.
 */
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;

/// <summary>
/// Patches the loaded levels and configurations from remote lines, in memory only. Each line is read and
/// checked whole before it touches a record; a bad line is logged with its id and skipped, and the other
/// lines still apply. Nothing here throws for bad text.
/// </summary>
public sealed class PuzzleRemotePatcher(LevelMapData levelMap, IPuzzleLevelAssets assets)
{
    public void UpdateLevels(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        EngineLog.Info("Level update is available on remote config. Checking updates");
        foreach (var line in PuzzleLineText.Lines(text))
            TryUpdateLevel(line);
        EngineLog.Info("Level update completed");
    }

    public void UpdateConfigs(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        EngineLog.Info("Config update is available on remote config. Checking updates");
        foreach (var line in PuzzleLineText.Lines(text))
            TryUpdateConfig(line);
        EngineLog.Info("Config update completed");
    }

    private void TryUpdateLevel(string line)
    {
        if (!PuzzleLevelLine.TryRead(line, assets, out var update, out var rejection))
        {
            EngineLog.Error($"Level line for level '{IdText(line)}' is skipped: {rejection}.");
            return;
        }
        // A valid line for a level that no level number plays is dropped without a log entry.
        if (!levelMap.IsLevelUsed(update.LevelId))
            return;
        var address = PuzzleAssetAddress.Level(update.LevelId);
        if (assets.LoadLevel(address) is not { } level)
        {
            EngineLog.Warning($"Level line for level {update.LevelId} is skipped: '{address}' cannot be loaded.");
            return;
        }
        // Tests for a difference, not for a newer version: a line with version 3 also replaces a
        // loaded version 5. Applying it stores the new version, so repeating the line does
        // nothing.
        if (level.LevelVersion == update.LevelVersion)
            return;
        EngineLog.Info($"Level {update.LevelId} will be updated from V:{level.LevelVersion} to V: {update.LevelVersion}");
        PuzzleLevelLine.Apply(PuzzleLineText.Fields(line), level, assets);
    }

    private void TryUpdateConfig(string line)
    {
        if (!GenerationConfigLine.TryRead(line, out var update, out var rejection))
        {
            EngineLog.Error($"Configuration line for configuration '{IdText(line)}' is skipped: {rejection}.");
            return;
        }
        // An unknown id is passed over silently. Configurations carry no version, so a valid line
        // is written on each call.
        if (assets.LoadGenerationConfig(PuzzleAssetAddress.GenerationConfig(update.ConfigId)) is not { } config)
            return;
        EngineLog.Info($"Config {update.ConfigId} updating");
        GenerationConfigLine.Apply(PuzzleLineText.Fields(line), config);
    }

    /// <summary>
    /// Split gives at least one field, so index 0 exists even on a line without commas.
    /// </summary>
    private static string IdText(string line) => PuzzleLineText.Printable(PuzzleLineText.Fields(line)[0]);
}
