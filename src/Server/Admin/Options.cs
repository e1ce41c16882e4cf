/*
 * Reads the words after a command into a dictionary against the lists of options that command
 * allows, and throws AdminUsageException for any other word.
 */
namespace PizzaPuzzle.Server.Admin;

/// <summary>The options after an admin command: some take a value, some are switches.</summary>
public sealed class Options
{
    private readonly Dictionary<string, string?> _given = new(StringComparer.Ordinal);

    /// <summary>
    /// A repeated option keeps its last value. The word after a value option is taken as it stands,
    /// even if it looks like an option.
    /// </summary>
    public static Options Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> withValue, IReadOnlyCollection<string> switches)
    {
        var options = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            if (switches.Contains(args[i]))
                options._given[args[i]] = null;
            else if (withValue.Contains(args[i]) && i + 1 < args.Count)
                options._given[args[i]] = args[++i];
            else
                throw new AdminUsageException($"Unknown or incomplete option '{args[i]}'.");
        }
        return options;
    }

    /// <summary>
    /// Null both for an option not given and for a switch; only Has tells these apart.
    /// </summary>
    public string? Value(string option) => _given.GetValueOrDefault(option);

    public bool Has(string option) => _given.ContainsKey(option);
}
