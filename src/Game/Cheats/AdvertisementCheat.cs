namespace PizzaPuzzle.Game.Cheats;

/// <summary>The menu of the ads; it has no options yet, so the menus that link to it open an empty page.</summary>
public sealed class AdvertisementCheat : SRCheat
{
    protected override void CreateOptions()
    {
    }
}
