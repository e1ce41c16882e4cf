using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Economy;

/// <summary>Transactions whose cost is paid and whose reward is pending, in opening order.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserTransactionsData
{
    public List<UserTransactionData> Transactions = [];
}
