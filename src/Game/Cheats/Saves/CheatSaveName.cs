using PizzaPuzzle.Platform.Documents;

namespace PizzaPuzzle.Game.Cheats.Saves;

/// <summary>
/// A tester's save name, trimmed and checked once, so that the same value names the local save, the cloud document
/// and the remembered "last_save".
/// </summary>
public static class CheatSaveName
{
    public const string LastSaveKey = "last_save";
    public const string LocalSavePrefix = "Save_";

    /// <summary>The typed name without surrounding white space.</summary>
    /// <exception cref="ArgumentException">What is left is not a name a save can have.</exception>
    public static string Read(string typed)
    {
        var name = typed.Trim();
        return DocumentPath.IsId(name)
            ? name
            : throw new ArgumentException($"'{name}' is not a save name: use letters, digits, space, '_', '.' and '-', at most 100.", nameof(typed));
    }
}
