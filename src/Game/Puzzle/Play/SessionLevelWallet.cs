using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Level;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>The player's lives and coins for this run, kept in memory until the currency service keeps them in the save data.</summary>
public sealed class SessionLevelWallet : ILevelWallet
{
    public const int StartLives = 5;

    public int Lives { get; private set; } = StartLives;

    public int Coins { get; private set; }

    public bool IsUnlimitedLifeActive() => false;

    public void TakeLife(string source) => Lives = Math.Max(0, Lives - 1);

    public void GiveLife(string source) => Lives++;

    public void GiveCoins(int amount, string source) => Coins += amount;
}
