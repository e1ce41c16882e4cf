namespace PizzaPuzzle.Engine.Rendering;

/// <summary>
/// The sorting layers in draw order. A draw command's <see cref="DrawCommand.SortingLayer"/> is the
/// layer's position here, so later layers draw on top.
/// </summary>
public static class SortingLayers
{
    public const int Default = 0;

    private static readonly string[] Names = ["Default", "Pizza", "PizzaPiece", "WorldTint", "PizzaStartAnimBot", "PizzaStartAnimTop", "PizzaUI"];

    public static IReadOnlyList<string> All => Names;

    /// <summary>The layer's draw position, or -1 when no sorting layer has that name.</summary>
    public static int IndexOf(string name) => Array.IndexOf(Names, name);

    public static string NameOf(int index) => (uint)index < (uint)Names.Length ? Names[index] : string.Empty;
}
