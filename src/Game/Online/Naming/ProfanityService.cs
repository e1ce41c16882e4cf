namespace PizzaPuzzle.Game.Online.Naming;

/// <summary>
/// Decides whether a text a player typed may be used as a name: no piece between white space, and not the whole
/// text with its white space removed, may be a listed word. Case plays no role; punctuation and digits are kept as typed.
/// </summary>
public sealed class ProfanityService
{
    // Every white-space character separates, so consecutive ones leave empty pieces, which are never listed.
    private static readonly char[] WhiteSpace = [.. Enumerable.Range(0, char.MaxValue + 1).Select(unit => (char)unit).Where(char.IsWhiteSpace)];

    private static ProfanityService? _instance;

    private ProfanityService()
    {
        EnglishBadWords = ReadWords(nameof(EnglishBadWords));
        CatNameSafeEnglishBadWords = ReadWords(nameof(CatNameSafeEnglishBadWords));
    }

    /// <summary>The one filter of the process; the first call reads the lists.</summary>
    public static ProfanityService Instance => _instance ??= new ProfanityService();

    /// <summary>Swear words, slurs and sexual terms, each inflected form and look-alike spelling an entry of its own.</summary>
    public IReadOnlySet<string> EnglishBadWords { get; }

    /// <summary>The forms of a word that is also an everyday name for a cat; consulted like the others.</summary>
    public IReadOnlySet<string> CatNameSafeEnglishBadWords { get; }

    public bool IsNameSafe(string name)
    {
        var pieces = name.Split(WhiteSpace);
        return !pieces.Any(IsListed) && !IsListed(string.Concat(pieces));
    }

    public bool IsDescriptionSafe(string description) => !description.Split(WhiteSpace).Any(IsListed);

    private bool IsListed(string piece) => EnglishBadWords.Contains(piece) || CatNameSafeEnglishBadWords.Contains(piece);

    private static HashSet<string> ReadWords(string list)
    {
        using var stream = typeof(ProfanityService).Assembly.GetManifestResourceStream("Profanity." + list)
            ?? throw new InvalidOperationException($"The word list {list} is not compiled into the game.");
        using var reader = new StreamReader(stream);
        var words = new HashSet<string>(StringComparer.InvariantCultureIgnoreCase);
        while (reader.ReadLine() is { } line)
        {
            if (line.Length > 0)
                words.Add(line);
        }

        return words;
    }
}
