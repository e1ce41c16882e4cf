/*
 * Checks the list helpers for picking, ordering, filtering, CSV text and paths. The random ones
 * run under GameRandom.Use with a ScriptedRandomSource, whose fixed draws make the result exact
 * and whose DrawCount shows how many were used. The private records implement the interfaces that
 * the weighted, prioritised and CSV helpers ask for.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Core.Csv;
using PizzaPuzzle.Game.Core.Utilities;

namespace PizzaPuzzle.Game.Tests.Core.Utilities;

public class ListExtensionsTests
{
    private sealed record Weighted(string Name, int Weight) : IWeighted
    {
        public int GetWeight() => Weight;
    }

    private sealed record Prioritised(string Name, int Priority) : IPrioritised
    {
        public int GetPriority() => Priority;
    }

    private sealed record Line(string Text) : ICsvSerializable
    {
        public string GetCsvLine() => Text;
    }

    /// <summary>
    /// A list of n elements takes n - 1 draws, and none when empty. Shuffle's rows fit swaps from
    /// the end: draws 1 and 0 turn 1,2,3 into 1,3,2 and then 3,1,2. ShuffleAll's rows fit swaps
    /// from the second position on, with an earlier one each time: draws 0 and 0 give 2,1,3 and
    /// then 3,1,2, so no element keeps its place.
    /// </summary>
    [Theory]
    [InlineData(false, new int[0], new int[0], new int[0])]
    [InlineData(false, new[] { 7 }, new int[0], new[] { 7 })]
    [InlineData(false, new[] { 1, 2, 3, 4 }, new[] { 0, 0, 0 }, new[] { 2, 3, 4, 1 })]
    [InlineData(false, new[] { 1, 2, 3, 4 }, new[] { 3, 2, 1 }, new[] { 1, 2, 3, 4 })]
    [InlineData(false, new[] { 1, 2, 3 }, new[] { 1, 0 }, new[] { 3, 1, 2 })]
    [InlineData(true, new[] { 7 }, new int[0], new[] { 7 })]
    [InlineData(true, new[] { 1, 2 }, new[] { 0 }, new[] { 2, 1 })]
    [InlineData(true, new[] { 1, 2, 3 }, new[] { 0, 0 }, new[] { 3, 1, 2 })]
    [InlineData(true, new[] { 1, 2, 3 }, new[] { 0, 1 }, new[] { 2, 3, 1 })]
    public void ShufflesMakeOneDrawPerStep(bool moveEveryElement, int[] items, int[] draws, int[] expected)
    {
        var list = items.ToList();
        var random = new ScriptedRandomSource(draws);
        using (GameRandom.Use(random))
        {
            if (moveEveryElement)
                list.ShuffleAll();
            else
                list.Shuffle();
        }
        Assert.Equal(expected, list);
        Assert.Equal(draws.Length, random.DrawCount);
    }

    /// <summary>
    /// Draws 2 and 1 are used as indexes. The empty lists return null, and the count of 2 shows
    /// that they took no draw.
    /// </summary>
    [Fact]
    public void RandomElementsDrawOnceAndEmptyListsDrawNothing()
    {
        List<string> names = ["a", "b", "c"];
        var random = new ScriptedRandomSource([2, 1]);
        using (GameRandom.Use(random))
        {
            Assert.Equal("c", names.GetRandomElement());
            Assert.Equal("b", names.PopRandomElement());
            Assert.Null(new List<string>().GetRandomElement());
            Assert.Null(new List<string>().PopRandomElement());
        }
        Assert.Equal(["a", "c"], names);
        Assert.Equal(2, random.DrawCount);
    }

    /// <summary>
    /// The draw is compared with the running sum of the weights: for 1 and 3, draw 0 falls to the
    /// first element and draw 1 already to the second. If all weights are 0 the draw is the index
    /// itself, so draw 2 picks the third.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 2, 2)]
    [InlineData(new[] { 0, 5, 0 }, 4, 1)]
    [InlineData(new[] { 1, 3 }, 0, 0)]
    [InlineData(new[] { 1, 3 }, 1, 1)]
    public void WeightedPicksDrawOnce(int[] weights, int draw, int expected)
    {
        var list = weights.Select((weight, i) => new Weighted($"w{i}", weight)).ToList();
        var random = new ScriptedRandomSource([draw]);
        using (GameRandom.Use(random))
            Assert.Same(list[expected], list.GetWeightedRandom());
        Assert.Equal(1, random.DrawCount);
    }

    [Fact]
    public void AnEmptyWeightedListGivesNothingWithoutADraw()
    {
        using (GameRandom.Use(new ScriptedRandomSource()))
            Assert.Null(new List<Weighted>().GetWeightedRandom());
    }

    [Fact]
    public void StackQueueAndHistoryUse()
    {
        List<int> list = [1, 2, 3];
        Assert.Equal(3, list.GetLast());
        Assert.Equal(3, list.Pop());
        Assert.Equal(1, list.Dequeue());
        Assert.Equal([2], list);
        Assert.False(list.IsEmpty());
        Assert.True(((List<int>?)null).IsNullOrEmpty());
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().Pop());

        var history = Enumerable.Range(1, 12).ToList();
        // A list already at the limit stays as it is. At limit 10 the two oldest entries, 1 and 2,
        // go and 3 to 12 remain.
        history.RemoveRangeFromStartUntilCountLimit(12);
        Assert.Equal(12, history.Count);
        history.RemoveRangeFromStartUntilCountLimit(10);
        Assert.Equal(Enumerable.Range(3, 10), history);
        history.RemoveRangeFromStartUntilCountLimit(0);
        Assert.Empty(history);
    }

    [Fact]
    public void SearchingAndFiltering()
    {
        List<int> list = [4, 1, 6, 1];
        list.Swap(0, 2);
        Assert.Equal([6, 1, 4, 1], list);
        // The bad index is refused before anything is written, as the unchanged list shows.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Swap(0, 9));
        Assert.Equal([6, 1, 4, 1], list);

        Assert.Equal(-1, list.IndexOfOrDefault(9, -1));
        // The caller's default comes back as it is, so a default of 0 looks the same as a match at
        // the first place.
        Assert.Equal(0, list.IndexOfOrDefault(9, 0));
        Assert.Equal(1, list.IndexOfOrDefault(1, -1));

        Assert.True(list.TryGet(value => value < 5, out var found));
        Assert.Equal(1, found);
        Assert.False(list.TryGet(value => value > 9, out var missing));
        Assert.Equal(0, missing);

        // One matching element is enough: 4 occurs once among the four. An empty list gives false
        // whatever the condition.
        Assert.True(list.ContainsAll(value => value == 4));
        Assert.False(new List<int>().ContainsAll(_ => true));

        var appended = new List<int>();
        list.AppendByCondition(appended, value => value != 1);
        Assert.Equal([6, 4], appended);
        // Changes the list itself and keeps the matches, whereas AppendByCondition above only read
        // it.
        list.FilterByCondition(value => value == 1);
        Assert.Equal([1, 1], list);
    }

    /// <summary>
    /// The lowest number is the highest priority. Both items with 1 stay, in their old order.
    /// </summary>
    [Fact]
    public void OnlyTheHighestPriorityStays()
    {
        var items = new[] { 2, 1, 1, 3 }.Select((priority, i) => new Prioritised($"p{i}", priority)).ToList();
        items.FilterNonPrioritisedItems();
        Assert.Equal(["p1", "p2"], items.Select(item => item.Name));
    }

    /// <summary>
    /// A line has commas only between its values, while the multi-line text ends each line with a
    /// break, the last one included.
    /// </summary>
    [Fact]
    public void CsvTexts()
    {
        Assert.Equal("1,2,3", new List<int> { 1, 2, 3 }.GetCSVLine());
        Assert.Equal("0.5,2", new List<float> { 0.5f, 2f }.GetCSVLine());
        Assert.Equal("", new List<int>().GetCSVLine());
        Assert.Equal("a,1\nb,2\n", new List<Line> { new("a,1"), new("b,2") }.GetCSV());
        Assert.Equal("", new List<Line>().GetCSV());
    }

    /// <summary>
    /// The first argument is a speed and the second the time left before the end: 2 * 3 = 6 back
    /// from 10 gives 4. With 60 left the way back is longer than the path and stops at its start.
    /// The duration is length over speed, (5 + 12) / 2 = 8.5, and a single point takes no time.
    /// </summary>
    [Fact]
    public void PathsAreWalkedBackFromTheirEnd()
    {
        List<Vector3> line = [Vector3.Zero, new(10, 0, 0)];
        Assert.Equal(new Vector3(4, 0, 0), line.GetPositionOnPath(2, 3));
        Assert.Equal(new Vector3(10, 0, 0), line.GetPositionOnPath(2, 0));
        Assert.Equal(Vector3.Zero, line.GetPositionOnPath(2, 60));
        Assert.Equal(8.5f, new List<Vector3> { Vector3.Zero, new(3, 4, 0), new(3, 4, 12) }.GetPathDuration(2));
        Assert.Equal(0f, new List<Vector3> { Vector3.One }.GetPathDuration(2));
    }
}
