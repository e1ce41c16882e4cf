/*
 * Maps trades of the ad-removal good onto one flag in the ad service: adding sets it, removing
 * clears it, and the icons come from that same service.
 */
using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Trades;

namespace PizzaPuzzle.Game.Marketing.Ads;

/// <summary>Moves the NoAd goods: a grant or purchase that removes ads, and its removal. It counts no amount of them.</summary>
public sealed class NoAdTradeController(AdService ads) : ITradeController
{
    /// <summary>
    /// No trade is refused here, so the refusal stays null, which the attribute permits only
    /// together with a true result.
    /// </summary>
    public bool CanCarryOut(TradeOperation operation, TradeInfo tradeInfo, [NotNullWhen(false)] out string? refusal)
    {
        refusal = null;
        return true;
    }

    /// <summary>
    /// Passes a flag, not a count: a second grant sends true again, and one Remove sends false
    /// however many grants came before.
    /// </summary>
    public void Add(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo) => ads.SetNoAd(true);

    public void Remove(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo) => ads.SetNoAd(false);

    public int Diff(TradeInfo tradeInfo) => 0;

    public int ToGem(TradeInfo tradeInfo) => 0;

    public Sprite? GetSprite(TradeInfo tradeInfo) => ads.Icon;

    public Sprite? GetSpriteShadow(TradeInfo tradeInfo) => ads.IconShadow;

    public Sprite? GetSpriteGlow(TradeInfo tradeInfo) => ads.IconGlow;

    public string GetIconString(TradeInfo tradeInfo) => string.Empty;

    public string GetTranslationKey(TradeInfo tradeInfo) => string.Empty;

    public int GetCurrentAmount(TradeInfo tradeInfo) => 0;
}
