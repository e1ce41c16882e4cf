namespace PizzaPuzzle.Game.Cheats;

/// <summary>The menu of the coins; it has no options yet, so the menus that link to it open an empty page.</summary>
public sealed class CoinCurrencyCheat : SRCheat
{
    protected override void CreateOptions()
    {
    }
}
