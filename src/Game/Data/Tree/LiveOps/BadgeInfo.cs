using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>An attention marker in the interface; two badges are equal when type, id and value all are.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class BadgeInfo : IEquatable<BadgeInfo>
{
    public BadgeType Type;
    public int IdInType;
    public int Value;

    public BadgeInfo(BadgeType type, int idInType, int value)
    {
        Type = type;
        IdInType = idInType;
        Value = value;
    }

    public bool Equals(BadgeInfo? other) =>
        other is not null && (ReferenceEquals(this, other) || (Type == other.Type && IdInType == other.IdInType && Value == other.Value));

    /// <summary>Only an object of exactly the same class can be equal; a derived badge never is.</summary>
    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj) || (obj is not null && obj.GetType() == GetType() && Equals((BadgeInfo)obj));

    public override int GetHashCode() => unchecked(((((int)Type * 397) ^ IdInType) * 397) ^ Value);
}
