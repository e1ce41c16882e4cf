/*
 * Turns a JSON object into an AppInfo, or throws InvalidDataException at the first bad member, so
 * a caller never gets a partly filled result. AppInfoService passes it both the decrypted cache
 * and each cloud snapshot, and keeps the information it already has when this throws. Keys are the
 * property names of AppInfo, which is also how the cache is serialized, so renaming a property
 * changes what both sources must contain.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Semver;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>
/// Reads application information that comes from outside, the operator's document or its cached copy, and checks it
/// whole before any of it is used: every member of its type, the versions real versions, the content patches a JSON
/// list, the rollouts "experiment_group" entries, and every text within its size. An absent version is the lowest one.
/// </summary>
public static partial class AppInfoReader
{
    public const int MaxVersionLength = 64;
    public const int MaxBannedVersions = 256;
    public const int MaxCmsPatchLength = 256 * 1024;
    public const int MaxRolloutsLength = 4096;

    private const string LowestVersion = "0.0.0";

    /// <exception cref="InvalidDataException">A member has the wrong type or form; the message names it.</exception>
    public static AppInfo Read(JObject fields) => new()
    {
        MinVersion = Version(fields, nameof(AppInfo.MinVersion)),
        BannedVersions = BannedVersions(fields),
        CloudDataBackup = Flag(fields, nameof(AppInfo.CloudDataBackup)),
        ReleaseVersion = Version(fields, nameof(AppInfo.ReleaseVersion)),
        CmsPatch = CmsPatch(fields),
        LocalAbRollouts = Rollouts(fields),
        DisableMemoryPreference = Flag(fields, nameof(AppInfo.DisableMemoryPreference)),
        BackendMaintenance = Flag(fields, nameof(AppInfo.BackendMaintenance)),
    };

    private static string Version(JObject fields, string name)
    {
        // The fallback covers only an absent or null member; a text that is present must parse.
        var text = Text(fields, name, MaxVersionLength) ?? LowestVersion;
        return IsVersion(text) ? text : throw Invalid(name, "is not a version");
    }

    private static List<string> BannedVersions(JObject fields)
    {
        const string name = nameof(AppInfo.BannedVersions);
        var token = fields[name];
        if (token is null || token.Type == JTokenType.Null)
            return [];
        if (token is not JArray entries)
            throw Invalid(name, "is not a list");
        if (entries.Count > MaxBannedVersions)
            throw Invalid(name, $"holds more than {MaxBannedVersions} entries");
        // The type is tested first because Value would turn a number such as 1.2 into text. The
        // spread runs the lazy Select here, so one bad entry rejects the whole document.
        return [.. entries.Select(entry => entry.Type == JTokenType.String && entry.Value<string>() is { Length: <= MaxVersionLength } text && IsVersion(text)
            ? text
            : throw Invalid(name, "holds an entry that is not a version"))];
    }

    private static string CmsPatch(JObject fields)
    {
        const string name = nameof(AppInfo.CmsPatch);
        var text = Text(fields, name, MaxCmsPatchLength) ?? string.Empty;
        if (text.Length == 0)
            return text;
        try
        {
            // The throw inside the try is an InvalidDataException, which the JsonException catch
            // lets through with its own message.
            return JToken.Parse(text) is JArray ? text : throw Invalid(name, "is not a JSON list");
        }
        catch (Newtonsoft.Json.JsonException)
        {
            throw Invalid(name, "is not JSON");
        }
    }

    private static string Rollouts(JObject fields)
    {
        const string name = nameof(AppInfo.LocalAbRollouts);
        var text = Text(fields, name, MaxRolloutsLength) ?? string.Empty;
        if (string.IsNullOrWhiteSpace(text))
            return text;
        foreach (var entry in text.Split(','))
        {
            // Empty pieces are skipped, so "12_a,,7_b" passes, but "12_a, 7_b" fails because the
            // space precedes the digits.
            if (entry.Length > 0 && !RolloutPattern().IsMatch(entry))
                throw Invalid(name, "holds an entry that is not experiment_group");
        }

        return text;
    }

    /// <returns>Null when the member is absent or null.</returns>
    private static string? Text(JObject fields, string name, int maxLength)
    {
        var token = fields[name];
        if (token is null || token.Type == JTokenType.Null)
            return null;
        if (token.Type != JTokenType.String)
            throw Invalid(name, "is not a text");
        var text = token.Value<string>()!;
        return text.Length <= maxLength ? text : throw Invalid(name, $"is longer than {maxLength} characters");
    }

    /// <summary>
    /// Absent or null means false; the text "true" or the number 1 is refused, not converted.
    /// </summary>
    private static bool Flag(JObject fields, string name)
    {
        var token = fields[name];
        if (token is null || token.Type == JTokenType.Null)
            return false;
        return token.Type == JTokenType.Boolean ? token.Value<bool>() : throw Invalid(name, "is not true or false");
    }

    /// <summary>
    /// The Any style also accepts loose forms such as "v1.2", and callers keep the text as written,
    /// not normalized.
    /// </summary>
    private static bool IsVersion(string text) => SemVersion.TryParse(text, SemVersionStyles.Any, out _);

    private static InvalidDataException Invalid(string member, string problem) => new($"The application information's {member} {problem}.");

    /// <summary>
    /// Nine digits at most keep the experiment number within an int. The group may hold no further
    /// underscore, so "12_blue" matches and "12_a_b" does not; \z, unlike $, also refuses a
    /// trailing newline.
    /// </summary>
    [GeneratedRegex(@"^[0-9]{1,9}_[^_,]{1,64}\z")]
    private static partial Regex RolloutPattern();
}
