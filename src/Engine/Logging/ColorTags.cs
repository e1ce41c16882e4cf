using System.Text.RegularExpressions;

namespace PizzaPuzzle.Engine.Logging;

/// <summary>Rich-text colour tags in log text: the console shows them, file sinks strip them.</summary>
public static partial class ColorTags
{
    public static string Strip(string text) => text.Contains('<') ? Tag().Replace(text, string.Empty) : text;

    [GeneratedRegex(@"</?color(?:=[^>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Tag();
}
