/*
 * Runs the finished-tutorial records inside a whole game world and checks them from two sides: the
 * stored list, and the requirement that other code asks about. The first test completes one
 * tutorial twice, restarts the world, then resets it; the second needs no world, since the
 * tutorial map is static.
 */
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Puzzle.Tutorials;

/// <summary>The finished one-off tutorials, kept in the player's data across a restart.</summary>
public sealed class TutorialRecordsTests
{
    private const int DailyReward = 20;

    /// <summary>
    /// Looked up afresh on each use, so after the restart it gives the current world's manager
    /// rather than one held from before.
    /// </summary>
    private static TutorialDataManager Records => GameWorld.Get<TutorialDataManager>();

    private static bool IsRequirementMet() =>
        GameWorld.Get<RequirementService>().IsRequirementProvided(new RequirementInfo(RequirementType.TutorialFinished, DailyReward));

    [Fact]
    public void Completing_twice_keeps_one_entry_announces_twice_and_survives_a_restart_until_reset()
    {
        using var game = new GameWorld(dailyRewardTutorial: true);
        game.RunUntilPlaying();
        var announced = new List<int>();
        GameWorld.Get<TutorialCompleteEvent>().Subscribe(data => announced.Add(data.TutorialId));
        Assert.False(IsRequirementMet());
        Assert.False(Records.IsTutorialCompleted(0));

        Records.CompleteTutorial(DailyReward);
        Records.CompleteTutorial(DailyReward);

        // Two completions of 20 fire the event twice, yet the stored list stays [20]: listeners
        // must tolerate repeats.
        Assert.Equal([DailyReward, DailyReward], announced);
        Assert.Equal([DailyReward], Records.Data!.CompletedTutorials);
        game.Restart();
        game.RunUntilPlaying();
        Assert.True(IsRequirementMet());

        Records.ResetTutorial(DailyReward);
        Assert.False(IsRequirementMet());
    }

    [Fact]
    public void The_map_lists_eight_tutorials_and_no_puzzle_feature_tutorial()
    {
        var map = TutorialDataManager.GetTutorialMap();

        Assert.Equal([1, 2, 3, 4, 10, 11, 20, 200], map.Keys);
        Assert.DoesNotContain(map.Keys, id => id is >= 100 and <= 104);
    }
}
