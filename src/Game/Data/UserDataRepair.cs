using System.Collections;
using System.Reflection;

namespace PizzaPuzzle.Game.Data;

/// <summary>
/// Gives a decoded tree back the records and lists that damage to its file left out: wherever the defaults
/// hold a record or a list and the tree holds null, the tree takes the defaults' object. Everything the tree
/// does hold is kept as it is.
/// </summary>
public static class UserDataRepair
{
    /// <summary>Fills the tree's missing records and lists from <paramref name="freshDefaults"/>, whose objects move into the tree.</summary>
    /// <returns>The dotted paths of the members that were filled, in tree order.</returns>
    public static IReadOnlyList<string> FillMissing<T>(T tree, T freshDefaults)
        where T : class
    {
        var filled = new List<string>();
        Fill(tree, freshDefaults, typeof(T).Name, filled);
        return filled;
    }

    private static void Fill(object target, object defaults, string path, List<string> filled)
    {
        foreach (var member in ReferenceMembers(target.GetType()))
        {
            if (member.GetValue(defaults) is not { } defaultValue)
                continue;
            var memberPath = path + "." + member.Name;
            if (member.GetValue(target) is not { } value)
            {
                member.SetValue(target, defaultValue);
                filled.Add(memberPath);
            }
            else if (value is not IEnumerable)
            {
                Fill(value, defaultValue, memberPath, filled);
            }
        }
    }

    /// <summary>The stored members that hold records or lists: public writable fields and properties of reference types other than text.</summary>
    private static IEnumerable<StoredMember> ReferenceMembers(Type type)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        foreach (var field in type.GetFields(Public))
        {
            if (!field.IsInitOnly && IsRecordOrList(field.FieldType))
                yield return new StoredMember(field.Name, field.GetValue, field.SetValue);
        }

        foreach (var property in type.GetProperties(Public))
        {
            if (property is { CanRead: true, CanWrite: true } && property.GetIndexParameters().Length == 0 && IsRecordOrList(property.PropertyType))
                yield return new StoredMember(property.Name, property.GetValue, property.SetValue);
        }
    }

    private static bool IsRecordOrList(Type type) => !type.IsValueType && type != typeof(string) && type != typeof(object);

    private sealed record StoredMember(string Name, Func<object?, object?> GetValue, Action<object?, object?> SetValue);
}
