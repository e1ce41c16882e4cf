using System.Globalization;

namespace PizzaPuzzle.Game.Marketing.Ads;

/// <summary>The interstitial rule of one ad group: from which level interstitials are due, and after how many level loads each.</summary>
public sealed record IntervalInfo(string SegmentName, int MinLevel, IReadOnlyList<int> Intervals)
{
    public const string DefaultText = "A,10000,3,3,1_B,10,2,2_C,50,2,2_D,1,1,1";

    private const char SegmentSeparator = '_';
    private const char FieldSeparator = ',';

    /// <summary>
    /// Reads "group,minimum level,interval,..." segments joined by "_". The whole text must be well formed, every
    /// number whole and none negative; otherwise nothing is read.
    /// </summary>
    public static bool TryParseAll(string text, out List<IntervalInfo> rules)
    {
        rules = [];
        foreach (var segment in text.Split(SegmentSeparator))
        {
            var fields = segment.Split(FieldSeparator);
            if (fields.Length < 2 || fields[0].Length == 0 || !TryParseCount(fields[1], out var minLevel))
                return false;
            var intervals = new List<int>(fields.Length - 2);
            foreach (var field in fields.Skip(2))
            {
                if (!TryParseCount(field, out var interval))
                    return false;
                intervals.Add(interval);
            }

            rules.Add(new IntervalInfo(fields[0], minLevel, intervals));
        }

        return true;
    }

    /// <summary>The interval at <paramref name="index"/>, or the last one past the list's end; null without any.</summary>
    public int? IntervalAt(int index) => Intervals.Count == 0 ? null : Intervals[Math.Clamp(index, 0, Intervals.Count - 1)];

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}: MinLevel={1}, Intervals=[{2}]", SegmentName, MinLevel, string.Join(", ", Intervals));

    private static bool TryParseCount(string field, out int value) =>
        int.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
