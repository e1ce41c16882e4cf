namespace PizzaPuzzle.Game.Cheats;

/// <summary>The menu of the level in play; it has no options yet, so the menus that link to it open an empty page.</summary>
public sealed class PuzzleCheat : SRCheat
{
    protected override void CreateOptions()
    {
    }
}
