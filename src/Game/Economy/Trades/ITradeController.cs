using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Economy.Trades;

/// <summary>
/// What holds one kind of the player's goods and moves it. The source labels a change for the controller's
/// events and analytics; the additional information carries extra analytics parameters and may be null.
/// An operation a kind does not support throws <see cref="NotSupportedException"/>.
/// </summary>
public interface ITradeController
{
    /// <summary>
    /// Whether <see cref="Add"/> or <see cref="Remove"/> would carry the trade out: the operation is supported
    /// and the id names something that exists. Asked before anything moves, so that a stored transaction
    /// is either delivered whole or kept.
    /// </summary>
    bool CanCarryOut(TradeOperation operation, TradeInfo tradeInfo, [NotNullWhen(false)] out string? refusal);

    void Add(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo);

    void Remove(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo);

    /// <summary>What the player holds minus the trade's amount; negative when the player is short by that much.</summary>
    int Diff(TradeInfo tradeInfo);

    /// <summary>The trade's worth in coins.</summary>
    int ToGem(TradeInfo tradeInfo);

    Sprite? GetSprite(TradeInfo tradeInfo);

    Sprite? GetSpriteShadow(TradeInfo tradeInfo);

    Sprite? GetSpriteGlow(TradeInfo tradeInfo);

    /// <summary>The inline rich-text icon tag for texts that name the trade.</summary>
    string GetIconString(TradeInfo tradeInfo);

    /// <summary>The translation key of the trade's name.</summary>
    string GetTranslationKey(TradeInfo tradeInfo);

    int GetCurrentAmount(TradeInfo tradeInfo);
}
