/*
 * Plays a level to its end and checks that finished pizzas leave no praise in the queue, then
 * loads a level again and checks that the combo counters are back at their starting values.
 */
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Puzzle.Flow;

/// <summary>The combo counters through a played level: they count, but no praise waits to be shown.</summary>
public sealed class PuzzleFeedbackServiceTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Completed_pizzas_queue_no_praise_and_a_new_level_starts_the_counters_afresh()
    {
        _game.RunUntilPlaying();
        var feedback = GameWorld.Get<PuzzleFeedbackService>();
        Assert.Equal(-1, feedback.LastCompleterPieceIndex);

        _game.PlayUntilTheLevelEnds();
        // Makes sure that pizzas were completed at all, as the queue would be empty without them
        // too.
        Assert.True(_game.Targets.NonTargetPizzaCount + _game.Targets.LevelProgress.Sum(target => target.Count) > 0);
        Assert.Empty(feedback.FeedbacksToShow);

        _game.LevelService!.LoadLevel(false);
        Assert.Equal((-1, 0), (feedback.LastCompleterPieceIndex, feedback.RoundComboCount));
        Assert.Empty(feedback.FeedbacksToShow);
    }
}
