using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Economy.Trades;

/// <summary>
/// Holds the place of a kind of goods this version does not keep yet. It answers as a player who holds
/// none, and refuses to move any: a stored transaction that needs it stays stored until a version that
/// keeps the goods delivers it.
/// </summary>
/// <param name="knownIds">The ids that name something of this kind; null when the id is not used.</param>
public sealed class StandInTradeController(TradeType type, IReadOnlyCollection<int>? knownIds) : ITradeController
{
    public TradeType Type { get; } = type;

    public bool CanCarryOut(TradeOperation operation, TradeInfo tradeInfo, [NotNullWhen(false)] out string? refusal)
    {
        refusal = knownIds is not null && !knownIds.Contains(tradeInfo.IdInType)
            ? $"there is no {Type} with id {tradeInfo.IdInType}"
            : $"{Type} trades are not kept in this version";
        return false;
    }

    public void Add(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo) => throw Refused(TradeOperation.Add, tradeInfo);

    public void Remove(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo) => throw Refused(TradeOperation.Remove, tradeInfo);

    public int Diff(TradeInfo tradeInfo) => -tradeInfo.Amount;

    public int ToGem(TradeInfo tradeInfo) => 0;

    public Sprite? GetSprite(TradeInfo tradeInfo) => null;

    public Sprite? GetSpriteShadow(TradeInfo tradeInfo) => null;

    public Sprite? GetSpriteGlow(TradeInfo tradeInfo) => null;

    public string GetIconString(TradeInfo tradeInfo) => string.Empty;

    public string GetTranslationKey(TradeInfo tradeInfo) => string.Empty;

    public int GetCurrentAmount(TradeInfo tradeInfo) => 0;

    private NotSupportedException Refused(TradeOperation operation, TradeInfo tradeInfo)
    {
        CanCarryOut(operation, tradeInfo, out var refusal);
        return new NotSupportedException($"Can't {operation} {tradeInfo.GetCsvLine()}: {refusal}.");
    }
}
