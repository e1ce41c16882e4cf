/*
 * Plays each packaged level with a bot under twenty fixed seeds and demands at least one win, as a
 * check that no level is impossible. The win rates go to the test output, which helps to judge
 * difficulty after a level is changed.
 */
using Xunit.Abstractions;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Levels;

public sealed class ContentLevelsBotTests(ITestOutputHelper output)
{
    private const int Runs = 20;

    [Fact]
    public void EveryLevelIsWonByTheBotInAtLeastOneOfTwentySeededRuns()
    {
        using var log = new PuzzleLogCapture();
        var map = ContentLevels.Content.LevelMap;
        var neverWon = new List<int>();
        for (var number = 1; number <= map.MaxLevelCount; number++)
        {
            // The level is loaded once and the same object is passed to all twenty runs.
            var level = ContentLevels.Content.LoadLevel(PuzzleAssetAddress.Level(map.LevelToIdMap[number].LevelId))!;
            var wins = Enumerable.Range(0, Runs).Count(seed => LevelBot.Play(level, seed));
            output.WriteLine($"Level {number,2} ({map.LevelToIdMap[number].LevelType,-9} {level.LevelTimeDuration,3} s): bot wins {wins,2} of {Runs} ({100 * wins / Runs,3} %)");
            // Collected instead of asserted at once, so a failure lists each unwinnable level and
            // the output still covers the whole map.
            if (wins == 0)
                neverWon.Add(number);
        }

        Assert.Empty(neverWon);
        Assert.Empty(log.Errors);
    }
}
