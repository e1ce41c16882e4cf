using MessagePack;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Data.Tree.Economy;

/// <summary>A transaction whose cost is paid and whose reward is pending; its name is also its trades' source.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserTransactionData
{
    public string? Name;
    public List<TradeInfo>? Cost;
    public List<TradeInfo>? Reward;
    public TransactionResolveType ResolveType;

    public UserTransactionData()
    {
    }

    /// <summary>Holds the given lists themselves, not copies.</summary>
    [SerializationConstructor]
    public UserTransactionData(string? name, List<TradeInfo>? cost, List<TradeInfo>? reward, TransactionResolveType resolveType)
    {
        Name = name;
        Cost = cost;
        Reward = reward;
        ResolveType = resolveType;
    }
}
