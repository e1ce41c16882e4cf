using System.Globalization;

namespace PizzaPuzzle.Game.Data.Records;

/// <summary>What a trade moves, without the amount; the key of the HUD's fly-to targets.</summary>
public readonly struct TradeIdentifier : IEquatable<TradeIdentifier>
{
    public readonly TradeType TradeType;
    public readonly int IdInType;

    public TradeIdentifier(TradeType tradeType, int idInType)
    {
        TradeType = tradeType;
        IdInType = idInType;
    }

    public bool Equals(TradeIdentifier other) => TradeType == other.TradeType && IdInType == other.IdInType;

    public override bool Equals(object? obj) => obj is TradeIdentifier other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(TradeType, IdInType);

    /// <summary>"Currency_1"; a type without a member name is written as its number ("9_1").</summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", TradeType, IdInType);

    public static bool operator ==(TradeIdentifier left, TradeIdentifier right) => left.Equals(right);

    public static bool operator !=(TradeIdentifier left, TradeIdentifier right) => !left.Equals(right);
}
