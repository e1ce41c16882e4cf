namespace PizzaPuzzle.Game.Puzzle.Level.Neighbours;

/// <summary>What a level takes from and gives to the player's currencies: the life it costs and the coins it wins.</summary>
public interface ILevelWallet
{
    /// <summary>An unlimited-life timer is running, so starting a level costs no life.</summary>
    bool IsUnlimitedLifeActive();

    void TakeLife(string source);

    void GiveLife(string source);

    /// <summary>
    /// Keeps a won level's coins for the player under <paramref name="name"/> until they are claimed. They are saved at
    /// once, so a game stopped before the claim pays them at its next start.
    /// </summary>
    LevelWinReward HoldWinCoins(string name, int amount);

    /// <summary>Pays held coins under their name; nothing when they were paid already.</summary>
    void PayWinCoins(LevelWinReward reward);
}
