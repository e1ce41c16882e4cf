namespace PizzaPuzzle.Game.Puzzle.Level.Neighbours;

/// <summary>What a level takes from and gives to the player's currencies: the life it costs and the coins it wins.</summary>
public interface ILevelWallet
{
    /// <summary>An unlimited-life timer is running, so starting a level costs no life.</summary>
    bool IsUnlimitedLifeActive();

    void TakeLife(string source);

    void GiveLife(string source);

    void GiveCoins(int amount, string source);
}
