using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Game.Core.Utilities;
using Semver;

namespace PizzaPuzzle.Game.Online.Cms;

/// <summary>A new content entry for one version of the game: its kind and the whole entry as JSON, with the stored field names as keys.</summary>
public sealed class CmsPatch
{
    private static readonly JsonSerializer EntryReader = JsonSerializer.Create(new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    });

    public string? Version { get; set; }

    public string? InfoType { get; set; }

    public string? Value { get; set; }

    /// <summary>The version as major.minor.patch; none, with the reason, when the text is no version.</summary>
    public SemVersion? GetVersion(out string? problem)
    {
        problem = null;
        try
        {
            return SemVerParser.Parse(Version ?? throw new FormatException("there is no version"));
        }
        catch (Exception failure) when (failure is FormatException or ArgumentException)
        {
            problem = "Invalid version " + Version + ": " + failure.Message;
            return null;
        }
    }

    /// <summary>The entry, checked whole: a JSON object of a known kind with a whole-number id, its fields of their types. Missing fields keep their defaults.</summary>
    /// <exception cref="InvalidDataException">The patch holds no such entry.</exception>
    public CmsInfo GetInfo()
    {
        if (!CmsEntryKinds.TryGetRecordType(InfoType, out var recordType))
            throw new InvalidDataException($"'{InfoType}' is no kind of content entry.");
        try
        {
            if (JToken.Parse(Value ?? string.Empty) is not JObject entry)
                throw new InvalidDataException("its value is no JSON object.");
            if (entry.GetValue(nameof(CmsInfo.UnityId), StringComparison.OrdinalIgnoreCase)?.Type != JTokenType.Integer)
                throw new InvalidDataException($"its value has no whole-number {nameof(CmsInfo.UnityId)}.");
            return (CmsInfo)entry.ToObject(recordType, EntryReader)!;
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            throw new InvalidDataException($"its value is no {InfoType}: {failure.Message}", failure);
        }
    }
}
