using PizzaPuzzle.Game.Puzzle.Model.Levels.Content;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Levels;

/// <summary>The game's packaged levels, read once from the content folder copied next to the tests.</summary>
public static class ContentLevels
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "levels");

    private static readonly Lazy<(PackagedPuzzleLevels Content, List<string> Errors)> Loaded = new(() =>
    {
        using var log = new PuzzleLogCapture();
        var content = PackagedPuzzleLevels.ReadFolder(Folder);
        return (content, log.Errors.ToList());
    });

    public static PackagedPuzzleLevels Content => Loaded.Value.Content;

    /// <summary>What was logged as an error while the content was read; empty for sound content.</summary>
    public static List<string> LoadErrors => Loaded.Value.Errors;
}
