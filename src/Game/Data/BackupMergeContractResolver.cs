using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace PizzaPuzzle.Game.Data;

/// <summary>
/// Merges a backup onto a copy of the defaults: records are filled in place, so members the backup lacks keep
/// the defaults' values, but lists and dictionaries are replaced whole, so the saved entries come back without
/// the defaults' entries added to them.
/// </summary>
internal sealed class BackupMergeContractResolver : DefaultContractResolver
{
    public static BackupMergeContractResolver Instance { get; } = new();

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (property.PropertyType is { } type && type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type))
            property.ObjectCreationHandling = ObjectCreationHandling.Replace;
        return property;
    }
}
