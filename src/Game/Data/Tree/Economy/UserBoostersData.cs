using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Economy;

/// <summary>Booster stock and unlock state, one entry per booster type.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserBoostersData
{
    private const int PeelId = 1;
    private const int FreezerId = 2;
    private const int PeelUnlockLevel = 14;
    private const int FreezerUnlockLevel = 5;

    public List<UserBoosterData>? Boosters;

    /// <summary>The unlocked entries themselves, in list order; empty when none is unlocked.</summary>
    public List<UserBoosterData> GetUnlockedBoosters() =>
        Boosters?.Where(booster => booster.Unlocked).ToList() ?? [];

    /// <summary>Unlocks the booster once the level reaches its unlock level; never locks one.</summary>
    public void TryUnlockBooster(UserBoosterData data, int currentLevel)
    {
        if (UnlockLevel(data.BoosterId) is { } unlockLevel && unlockLevel <= currentLevel)
        {
            data.Unlocked = true;
        }
    }

    private static int? UnlockLevel(int boosterId) => boosterId switch
    {
        PeelId => PeelUnlockLevel,
        FreezerId => FreezerUnlockLevel,
        _ => null,
    };
}
