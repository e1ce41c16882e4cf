namespace PizzaPuzzle.Game.Cheats;

/// <summary>The menu of the A/B overrides; it has no options yet, so the menus that link to it open an empty page.</summary>
public sealed class ABGroupCheat : SRCheat
{
    protected override void CreateOptions()
    {
    }
}
