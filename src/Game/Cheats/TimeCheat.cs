namespace PizzaPuzzle.Game.Cheats;

/// <summary>The menu of the game's clocks; it has no options yet, so the menus that link to it open an empty page.</summary>
public sealed class TimeCheat : SRCheat
{
    protected override void CreateOptions()
    {
    }
}
