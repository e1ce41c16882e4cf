namespace PizzaPuzzle.Game.Cheats;

/// <summary>The menu of the game's speed; it has no options yet, so the menus that link to it open an empty page.</summary>
public sealed class TimeScaleCheat : SRCheat
{
    protected override void CreateOptions()
    {
    }
}
