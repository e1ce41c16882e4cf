namespace PizzaPuzzle.Game.Data.Tree.Economy;

/// <summary>What the next start does with a transaction that is still open.</summary>
public enum TransactionResolveType
{
    Finish = 0,
    Refund = 1,
    Keep = 2,
}
