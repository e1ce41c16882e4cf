using System.Globalization;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// The level timer's "m:ss" texts, each made once and kept: the timer shows a new one every second, and the first asked
/// for (a level's whole time) makes every shorter one with it, so a level in play makes no text as it counts down.
/// </summary>
internal static class CountdownTexts
{
    // An hour of texts is some hundred kilobytes; a longer time is written afresh.
    private const int MostKept = 60 * 60;

    private static string[] _texts = [];

    public static string Of(int seconds)
    {
        if (seconds > MostKept)
            return Written(seconds);
        var texts = _texts;
        if (seconds >= texts.Length)
        {
            texts = Grown(texts, Math.Min(MostKept + 1, Math.Max(seconds + 1, 2 * texts.Length)));
            _texts = texts;
        }
        return texts[seconds];
    }

    private static string[] Grown(string[] texts, int length)
    {
        var grown = new string[length];
        texts.CopyTo(grown, 0);
        for (var seconds = texts.Length; seconds < length; seconds++)
            grown[seconds] = Written(seconds);
        return grown;
    }

    private static string Written(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
}
