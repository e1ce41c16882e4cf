using PizzaPuzzle.Engine.Input;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The way to the menus of the player's coins, lives, trades and unlimited goods.</summary>
public sealed class CurrencyAndGoodsMenuCheat : SRCheat
{
    protected override void CreateOptions()
    {
        Text("--", "--");
        SubCheatButton<CoinCurrencyCheat>(Key.C);
        SubCheatButton<LifeCurrencyCheat>(Key.L);
        SubCheatButton<TradeCheat>(Key.T);
        SubCheatButton<UnlimitedCheat>(Key.U);
    }
}
