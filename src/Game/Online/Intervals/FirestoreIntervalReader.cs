/*
 * Turns the raw JSON fields of the interval document into a FirestoreInterval, or throws at the
 * first member that fails, so a caller gets the whole list or nothing. Read passes the list to
 * Windows, which has Window build each entry; Window draws its strings through Text, then tests
 * the id parts by pattern and the days and times by parsing them with IntervalWeek. It keeps no
 * state between calls.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace PizzaPuzzle.Game.Online.Intervals;

/// <summary>
/// Reads the interval document that comes from outside, a snapshot or its cached copy, and checks it whole before
/// any of it is used: every window's day names, times of day and its id and region, which make its identifier.
/// </summary>
public static partial class FirestoreIntervalReader
{
    /// <summary>
    /// A list of 256 windows still passes; one of 257 is refused whole, not cut short.
    /// </summary>
    public const int MaxIntervals = 256;

    /// <exception cref="InvalidDataException">A member has the wrong type or form; the message names it.</exception>
    public static FirestoreInterval Read(JObject fields) => new()
    {
        Intervals = Windows(fields[nameof(FirestoreInterval.Intervals)]),
        Disabled = fields[nameof(FirestoreInterval.Disabled)] switch
        {
            null or { Type: JTokenType.Null } => false,
            { Type: JTokenType.Boolean } flag => flag.Value<bool>(),
            _ => throw new InvalidDataException($"{nameof(FirestoreInterval.Disabled)} is not true or false."),
        },
    };

    private static List<FirestoreIntervalInfo> Windows(JToken? token)
    {
        // A missing or null list means no windows and is no error, unlike a value of another type.
        if (token is null || token.Type == JTokenType.Null)
            return [];
        if (token is not JArray { Count: <= MaxIntervals } entries)
            throw new InvalidDataException($"{nameof(FirestoreInterval.Intervals)} is not a list of at most {MaxIntervals} windows.");
        // The spread runs the lazy Select to its end here, so a bad entry throws before Read
        // returns. The index in the messages counts from 0.
        return [.. entries.Select((entry, index) => Window(entry as JObject ?? throw new InvalidDataException($"Window {index} is not an object."), index))];
    }

    private static FirestoreIntervalInfo Window(JObject entry, int index)
    {
        var window = new FirestoreIntervalInfo
        {
            IntervalId = Text(entry, nameof(FirestoreIntervalInfo.IntervalId), index),
            Region = Text(entry, nameof(FirestoreIntervalInfo.Region), index),
            StartDay = Text(entry, nameof(FirestoreIntervalInfo.StartDay), index),
            EndDay = Text(entry, nameof(FirestoreIntervalInfo.EndDay), index),
            StartTime = Text(entry, nameof(FirestoreIntervalInfo.StartTime), index),
            EndTime = Text(entry, nameof(FirestoreIntervalInfo.EndTime), index),
        };
        // Neither part may be empty or hold an underscore, so an identifier splits in one way
        // only: "a_b" can come only from "a" and "b".
        if (!IdPart().IsMatch(window.IntervalId) || !IdPart().IsMatch(window.Region))
            throw new InvalidDataException($"Window {index} is not named id_region: '{window.GetIdentifier()}'.");
        try
        {
            // The results are dropped: the calls serve only to throw on unreadable text, such as
            // "24:00". The window keeps its strings, and IntervalWeek.Contains parses them again.
            IntervalWeek.DayNumber(window.StartDay);
            IntervalWeek.DayNumber(window.EndDay);
            IntervalWeek.TimeOfDay(window.StartTime);
            IntervalWeek.TimeOfDay(window.EndTime);
        }
        catch (FormatException bad)
        {
            throw new InvalidDataException($"Window {index} ({window.GetIdentifier()}): {bad.Message}", bad);
        }

        return window;
    }

    /// <summary>
    /// A number, null or missing member is refused, not converted; an empty string passes here and
    /// fails the later checks.
    /// </summary>
    private static string Text(JObject entry, string name, int index) =>
        entry[name] is { Type: JTokenType.String } text
            ? text.Value<string>()!
            : throw new InvalidDataException($"Window {index} has no text {name}.");

    [GeneratedRegex("^[A-Za-z0-9-]{1,64}$")]
    private static partial Regex IdPart();
}
