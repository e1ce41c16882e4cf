
namespace PizzaPuzzle.Game.Flow.Loading;

/// <summary>What went wrong at the start of the game: what to tell the player, and the detail for the log.</summary>
/// <param name="Message">What failed, in the player's words.</param>
/// <param name="Detail">The services or files concerned, for the log.</param>
/// <param name="CanGoOn">The game can go on from here with a fresh start instead of a restart or a quit.</param>
/// <param name="CanRetry">A restart of the game might get further; when not, the player can only quit.</param>
public sealed record StartupFailure(string Message, string Detail, bool CanGoOn = false, bool CanRetry = true)
{
    public const string Title = "The game could not start";
    public const string UnreadableSaveTitle = "The saved game could not be read";

    private static readonly (string KeyStart, string Words)[] PartsByService =
    [
        ("UserService", "your saved game"),
        ("Data", "your saved game"),
        ("PuzzleLevel", "the levels"),
        ("Puzzle", "the board"),
        ("Pizza", "the board"),
        ("Translation", "the game's texts"),
        ("TextBox", "the game's texts"),
        ("Time", "the game's clock"),
        ("Duration", "the game's clock"),
        ("Sound", "the sound"),
    ];

    /// <summary>Some services failed to begin; <paramref name="waiting"/> can never begin because of them.</summary>
    public static StartupFailure Failed(IReadOnlyList<string> failed, IReadOnlyList<string> waiting) =>
        new($"{Capitalised(PartsOf(failed))} could not be opened.",
            $"failed: {string.Join(", ", failed)}; waiting on them: {(waiting.Count == 0 ? "none" : string.Join(", ", waiting))}");

    /// <summary>Nothing failed, but <paramref name="slow"/> did not get ready within the start's time limit.</summary>
    public static StartupFailure TooSlow(IReadOnlyList<string> slow, double seconds) =>
        new($"{Capitalised(PartsOf(slow))} took too long to get ready.",
            $"not ready after {seconds:0} s: {(slow.Count == 0 ? "none" : string.Join(", ", slow))}");

    /// <summary>Nothing can be written in the player's data folder, so nothing could be saved: the game does not begin.</summary>
    public static StartupFailure UnwritableFolder(string folder, string reason) =>
        new($"Nothing can be saved in {folder}: {reason}.", $"the data folder {folder} cannot be written: {reason}", CanRetry: false);

    /// <summary>The saved game was unreadable and had no backup: the file is kept aside and a new game begins.</summary>
    public static StartupFailure UnreadableSave(string detail) =>
        new("Its file is kept aside; a new game can begin.", detail, CanGoOn: true);

    /// <summary>The title over <see cref="Message"/>.</summary>
    public string Heading => CanGoOn ? UnreadableSaveTitle : Title;

    /// <summary>The parts of the game the services stand for, each once, as a list for a sentence.</summary>
    private static string PartsOf(IEnumerable<string> serviceKeys)
    {
        var parts = serviceKeys.Select(WordsFor).Distinct().ToList();
        return parts.Count switch
        {
            0 => "A part of the game",
            1 => parts[0],
            _ => string.Join(", ", parts[..^1]) + " and " + parts[^1],
        };
    }

    private static string WordsFor(string serviceKey)
    {
        foreach (var (keyStart, words) in PartsByService)
        {
            if (serviceKey.StartsWith(keyStart, StringComparison.Ordinal))
                return words;
        }
        return "a part of the game";
    }

    private static string Capitalised(string text) => char.ToUpperInvariant(text[0]) + text[1..];
}
