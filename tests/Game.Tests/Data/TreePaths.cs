/*
 * Walks a record tree by reflection so that tests can name, read and clear its branches by path.
 * RecordsAndLists makes the paths, and Read and SetToNull take them back; the first segment is the
 * root's type name, which reading skips.
 */
using System.Collections;
using System.Reflection;

namespace PizzaPuzzle.Game.Tests.Data;

/// <summary>Dotted member paths into a record tree ("UserRootData.GameData.PuzzleData"), through public fields.</summary>
internal static class TreePaths
{
    /// <summary>Every record and list member that holds an object in <paramref name="root"/>, parents before children.</summary>
    public static List<string> RecordsAndLists(object root)
    {
        var paths = new List<string>();
        Collect(root, root.GetType().Name, paths);
        return paths;
    }

    public static object? Read(object root, string path)
    {
        object? node = root;
        // A null on the way gives null, but an unknown name under a live object throws in Field.
        foreach (var name in path.Split('.').Skip(1))
            node = node is null ? null : Field(node, name).GetValue(node);
        return node;
    }

    public static void SetToNull(object root, string path)
    {
        // The path needs a dot: "A.B.C" splits into parent "A.B" and field "C", while a bare root
        // name gives index -1 and throws.
        var parentPath = path[..path.LastIndexOf('.')];
        var parent = Read(root, parentPath) ?? throw new ArgumentException($"{parentPath} is null.");
        Field(parent, path[(path.LastIndexOf('.') + 1)..]).SetValue(parent, null);
    }

    private static void Collect(object node, string path, List<string> paths)
    {
        foreach (var field in node.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType || field.FieldType == typeof(string) || field.GetValue(node) is not { } value)
                continue;
            var fieldPath = path + "." + field.Name;
            paths.Add(fieldPath);
            // A list gets a path but its items do not. The recursion has no cycle check, so the
            // tree must not refer back to itself.
            if (value is not IEnumerable)
                Collect(value, fieldPath, paths);
        }
    }

    private static FieldInfo Field(object node, string name) =>
        node.GetType().GetField(name) ?? throw new ArgumentException($"{node.GetType().Name} has no field {name}.");
}
