using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Game.Content.Art;

/// <summary>
/// Gives the currencies, boosters and unlimited lives their pictures, and the same pictures as their shadows, from the interface's
/// atlas as it is made, so that every reward slot shows the goods it holds.
/// </summary>
internal static class TradeArt
{
    /// <summary>Hands the pictures to the trade controllers among <paramref name="services"/>; without services it only returns the atlas.</summary>
    public static SpriteAtlas Bind(SpriteAtlas atlas, ServiceProvider? services)
    {
        if (services?.Get<CurrencyTradeController>() is { CurrencySprites.Count: 0 } currencies)
        {
            foreach (var name in UiSprites.Currencies)
            {
                var sprite = atlas.GetSprite(name);
                currencies.CurrencySprites.Add(sprite);
                currencies.CurrencySpriteShadows.Add(sprite);
            }
        }

        if (services?.Get<BoosterTradeController>() is { } boosters)
        {
            // In the order of the booster ids, from 1.
            for (var index = 0; index < UiSprites.Boosters.Length; index++)
            {
                if (atlas.GetSprite(UiSprites.Boosters[index]) is { } sprite)
                {
                    boosters.BoosterSprites[index + 1] = sprite;
                    boosters.BoosterShadows[index + 1] = sprite;
                }
            }
        }

        if (services?.Get<UnlimitedTradeController>() is { UnlimitedSprites.Count: 0 } unlimited && atlas.GetSprite("Unlimited") is { } infinity)
        {
            unlimited.UnlimitedSprites[(int)UnlimitedType.UnlimitedLife] = infinity;
            unlimited.UnlimitedSpriteShadows[(int)UnlimitedType.UnlimitedLife] = infinity;
        }

        return atlas;
    }
}
