using MessagePack;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Data.Tree.Economy;

/// <summary>The daily-reward cycle.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserDailyRewardData
{
    public bool FreeClaimed;

    /// <summary>Ad-watched rewards collected in the current cycle.</summary>
    public int CurrentIndex;

    /// <summary>The ad-reward cycle timer; when it ends the cycle's index returns to 0.</summary>
    public TimeData TimeData = new();

    /// <summary>The free-reward timer; when it ends the free reward can be claimed again.</summary>
    public TimeData FreeTimeData = new();
}
