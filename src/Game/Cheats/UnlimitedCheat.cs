namespace PizzaPuzzle.Game.Cheats;

/// <summary>The menu of the unlimited goods; it has no options yet, so the menus that link to it open an empty page.</summary>
public sealed class UnlimitedCheat : SRCheat
{
    protected override void CreateOptions()
    {
    }
}
