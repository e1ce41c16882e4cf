namespace PizzaPuzzle.Engine.Objects;

/// <summary>The project's object layers, by name and number, and one-layer masks for ray casts.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int RenderShape = 6;

    public const int Everything = ~0;

    private static readonly Dictionary<string, int> ByName = new(StringComparer.Ordinal)
    {
        ["Default"] = Default,
        ["UI"] = UI,
        ["RenderShape"] = RenderShape,
    };

    /// <summary>The layer's number, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => ByName.GetValueOrDefault(name, -1);

    public static string LayerToName(int layer)
    {
        foreach (var (name, number) in ByName)
            if (number == layer)
                return name;
        return string.Empty;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
