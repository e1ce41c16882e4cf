using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Economy;

/// <summary>The stock and unlock state of one booster type (Peel 1, Freezer 2).</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserBoosterData
{
    public int BoosterId;

    /// <summary>Set once the player reaches the booster's level; never cleared.</summary>
    public bool Unlocked;
    public int Amount;

    public UserBoosterData(int boosterId, bool unlocked, int amount)
    {
        BoosterId = boosterId;
        Unlocked = unlocked;
        Amount = amount;
    }
}
