namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>The player's session as every analytics event tells it; the flow's session service keeps it.</summary>
public interface IPlaySession
{
    /// <summary>How many sessions the player has started, this one included.</summary>
    int SessionCount { get; }

    /// <summary>Seconds played in this session.</summary>
    float SessionDuration { get; }
}
