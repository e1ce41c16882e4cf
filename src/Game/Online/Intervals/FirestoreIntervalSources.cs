/*
 * Holds one shared key per feature; each key's text is the nameof of its own field, so renaming a
 * field also changes the string that the source converts to.
 */
namespace PizzaPuzzle.Game.Online.Intervals;

/// <summary>The features intervals are meant for, each keyed by its own name.</summary>
public static class FirestoreIntervalSources
{
    public static readonly FirestoreIntervalSource FirstTryCompetition = FirestoreIntervalSource.Create(nameof(FirstTryCompetition));
    public static readonly FirestoreIntervalSource EndGameCompetition = FirestoreIntervalSource.Create(nameof(EndGameCompetition));
    public static readonly FirestoreIntervalSource ShortTermCompetition = FirestoreIntervalSource.Create(nameof(ShortTermCompetition));
    public static readonly FirestoreIntervalSource GoalBasedCompetition = FirestoreIntervalSource.Create(nameof(GoalBasedCompetition));
    public static readonly FirestoreIntervalSource TeamCompetition = FirestoreIntervalSource.Create(nameof(TeamCompetition));
}
