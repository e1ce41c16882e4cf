namespace PizzaPuzzle.Game.Cheats;

/// <summary>The menu of the game's events; there are no event cheats, so it opens empty.</summary>
public sealed class EventsMenuCheat : SRCheat
{
    protected override void CreateOptions()
    {
    }
}
