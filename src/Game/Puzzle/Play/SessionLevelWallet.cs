using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Level;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>Lives and coins in memory for the board played on its own, which has no saved currencies; the game uses <see cref="CurrencyLevelWallet"/>.</summary>
public sealed class SessionLevelWallet : ILevelWallet
{
    public const int StartLives = 5;

    public int Lives { get; private set; } = StartLives;

    public int Coins { get; private set; }

    public bool IsUnlimitedLifeActive() => false;

    public void TakeLife(string source) => Lives = Math.Max(0, Lives - 1);

    public void GiveLife(string source) => Lives++;

    /// <summary>Nothing is saved here, so the coins are only kept in memory until the claim.</summary>
    public LevelWinReward HoldWinCoins(string name, int amount) => new(name, amount);

    public void PayWinCoins(LevelWinReward reward) => Coins += reward.Coins;
}
