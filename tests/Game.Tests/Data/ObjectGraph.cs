/*
 * Gathers the distinct objects under a root by recursion, so that tests can compare which
 * instances two trees hold. Properties and non-public fields are not followed.
 */
using System.Collections;
using System.Reflection;

namespace PizzaPuzzle.Game.Tests.Data;

/// <summary>Walks a record tree through its public fields and collections.</summary>
internal static class ObjectGraph
{
    /// <summary>Every record, list and dictionary reachable from the root (texts and values left out).</summary>
    public static HashSet<object> References(object root)
    {
        // Compares by reference, because records that are equal by value must still count as
        // separate objects.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        Visit(root, seen);
        return seen;
    }

    private static void Visit(object? node, HashSet<object> seen)
    {
        // Add returns false for an object already seen, which ends cycles and keeps shared objects
        // from being walked twice.
        if (node is null or string || node.GetType().IsValueType || !seen.Add(node))
        {
            return;
        }

        // Has to come before the general collection case: a generic dictionary enumerates as
        // key-value structs, which the value type check would drop along with their contents.
        if (node is IDictionary dictionary)
        {
            foreach (DictionaryEntry entry in dictionary)
            {
                Visit(entry.Key, seen);
                Visit(entry.Value, seen);
            }

            return;
        }

        if (node is IEnumerable items)
        {
            foreach (var item in items)
            {
                Visit(item, seen);
            }

            return;
        }

        foreach (var field in node.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Visit(field.GetValue(node), seen);
        }
    }
}
