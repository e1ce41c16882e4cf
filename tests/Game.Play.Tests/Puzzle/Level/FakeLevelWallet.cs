/*
 * Stands in for the player's wallet in the level tests, applying each change to a plain field and
 * writing it down as text, so a test can check both the balance and the order of changes.
 */
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Level;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

/// <summary>Lives and coins in plain fields, with the source of every change.</summary>
public sealed class FakeLevelWallet : ILevelWallet
{
    public int Lives { get; set; } = 5;

    public int Coins { get; private set; }

    public bool HasUnlimitedLife { get; set; }

    public List<string> Changes { get; } = [];

    public bool IsUnlimitedLifeActive() => HasUnlimitedLife;

    public void TakeLife(string source)
    {
        Lives--;
        Changes.Add($"-life {source}");
    }

    public void GiveLife(string source)
    {
        Lives++;
        Changes.Add($"+life {source}");
    }

    /// <summary>
    /// Holding only records the reward. Coins grow when the same reward is handed to PayWinCoins.
    /// </summary>
    public LevelWinReward HoldWinCoins(string name, int amount)
    {
        Changes.Add($"held {amount} coins {name}");
        return new LevelWinReward(name, amount);
    }

    public void PayWinCoins(LevelWinReward reward)
    {
        Coins += reward.Coins;
        Changes.Add($"+{reward.Coins} coins {reward.Name}");
    }
}
