/*
 * Names the shop's product icons and draws their coin piles, which UiArt adds to the interface
 * atlas.
 */
using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Game.Content.Art;

/// <summary>Shop product icons: piles of coins that grow with the product number.</summary>
public static class ShopArt
{
    public const int ProductIconCount = 8;

    public static string ProductIconName(int iconId) => string.Create(CultureInfo.InvariantCulture, $"product_icon_{iconId}");

    internal static void CoinPile(DrawList list, RectF cell, int size)
    {
        // Sizes 0 to 7 give 1 to 15 coins, laid left to right in rows of three, each row 16 above
        // the last.
        var coins = 1 + size * 2;
        for (var i = 0; i < coins; i++)
        {
            var column = i % 3 - 1;
            var row = i / 3;
            Brush.Coin(list, cell.Center + new Vector2(column * 34f, -30f + row * 16f), 24f);
        }
    }
}
