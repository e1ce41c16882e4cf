using MessagePack;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Data.Tree.Economy;

/// <summary>Unlimited-life timers, group "Unlimited", each named after its unlimited type.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserUnlimitedData
{
    public List<TimeData> Timers = [];
}
