namespace PizzaPuzzle.Game.UI;

/// <summary>
/// Which HUD elements show while something is on screen. Compared by reference: whoever applies a
/// configuration releases that same object.
/// </summary>
public sealed class HudConfig(string name)
{
    public static readonly HudConfig ShowAll = new(nameof(ShowAll));

    public static readonly HudConfig HideAll = new(nameof(HideAll));

    public string Name { get; } = name;

    public override string ToString() => Name;
}
