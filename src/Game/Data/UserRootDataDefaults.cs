using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Data.Tree.LiveOps;

namespace PizzaPuzzle.Game.Data;

/// <summary>The tree a new player starts with; its data version is this build's. Every new tree is a copy of it.</summary>
public sealed class UserRootDataDefaults
{
    public const int CurrentDataVersion = 1;

    public const int StartCoins = 100;

    public const int StartLives = 5;

    public UserRootData Data { get; init; } = new()
    {
        DataVersion = CurrentDataVersion,
        Sound = true,
        Music = true,
        Haptic = true,
        SystemInfos = new UserSystemInfosData { UserSystemInfos = [] },
        Messages = new UserMessagesData { Messages = [] },
        GameData = new UserGameData
        {
            Currencies = new UserCurrenciesData
            {
                Currencies = [new UserCurrencyData("Coin", StartCoins), new UserCurrencyData("Life", StartLives)],
                // The lives' refill timer waits, not running, until a life is spent.
                Timers = [new TimeData("Currency", "Life")],
            },
            Boosters = new UserBoostersData
            {
                Boosters = [new UserBoosterData(1, unlocked: false, amount: 0), new UserBoosterData(2, unlocked: false, amount: 0)],
            },
            UserProperties = new UserPropertiesData { UserProperties = [] },
        },
    };

    /// <summary>A deep copy that shares nothing with <see cref="Data"/>.</summary>
    public UserRootData GetCopy() => Data.GetCopy();
}
