namespace PizzaPuzzle.Game.Cheats;

/// <summary>The menu of saving and loading the player's data; it has no options yet, so the menus that link to it open an empty page.</summary>
public sealed class SaveCheat : SRCheat
{
    protected override void CreateOptions()
    {
    }
}
