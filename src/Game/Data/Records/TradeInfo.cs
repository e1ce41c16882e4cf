using System.Globalization;
using MessagePack;
using PizzaPuzzle.Game.Core.Csv;
using PizzaPuzzle.Game.Core.Utilities;

namespace PizzaPuzzle.Game.Data.Records;

/// <summary>
/// One cost or one reward. Two trades are equal when they move the same thing, whatever the amount,
/// so a set of trades holds one entry per (type, id).
/// </summary>
[MessagePackObject(keyAsPropertyName: true)]
public class TradeInfo : IEquatable<TradeInfo>, ICsvSerializable
{
    public TradeType TradeType;
    public int IdInType;
    public int Amount;

    public TradeInfo()
    {
    }

    public TradeInfo(TradeType tradeInfoType, int typeId, int amount)
    {
        TradeType = tradeInfoType;
        IdInType = typeId;
        Amount = amount;
    }

    public TradeInfo(TradeInfo tradeInfo)
        : this(tradeInfo.TradeType, tradeInfo.IdInType, tradeInfo.Amount)
    {
    }

    public TradeIdentifier GetTradeIdentifier() => new(TradeType, IdInType);

    public string GetCsvLine() =>
        string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", (int)TradeType, IdInType, Amount);

    public bool Equals(TradeInfo? other) =>
        other is not null && (ReferenceEquals(this, other) || (TradeType == other.TradeType && IdInType == other.IdInType));

    /// <summary>Only an object of exactly the same class can be equal; a derived trade never is.</summary>
    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj) || (obj is not null && obj.GetType() == GetType() && Equals((TradeInfo)obj));

    public override int GetHashCode() => unchecked(((int)TradeType * 397) ^ IdInType);
}
