/*
 * Checks the grid, set and null helpers at their limits. Random picks are made predictable by a
 * scripted source that GameRandom.Use installs until the returned handle is disposed.
 */
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Core.Utilities;

namespace PizzaPuzzle.Game.Tests.Core.Utilities;

public class CollectionExtensionsTests
{
    /// <summary>
    /// Two rows by three columns, the row index first: (1, 2) is 6, while (0, 3) and (2, 0) each
    /// lie one step outside. A miss leaves 0 in the out value.
    /// </summary>
    private static readonly int[,] Grid = { { 1, 2, 3 }, { 4, 5, 6 } };

    [Theory]
    [InlineData(0, 0, true, 1)]
    [InlineData(1, 2, true, 6)]
    [InlineData(-1, 0, false, 0)]
    [InlineData(0, 3, false, 0)]
    [InlineData(2, 0, false, 0)]
    public void TryGetValue_reads_inside_the_grid_only(int row, int column, bool found, int expected)
    {
        Assert.Equal(found, Grid.TryGetValue(row, column, out var value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void GetRandomValue_picks_by_position_in_enumeration_order()
    {
        var set = new HashSet<string> { "a", "b", "c" };
        // Read from the set itself, because a HashSet promises no enumeration order.
        var expected = set.ElementAt(2);
        using var random = GameRandom.Use(new ScriptedRandomSource(ints: [2]));

        Assert.Equal(expected, set.GetRandomValue("none"));
    }

    [Fact]
    public void GetRandomValue_of_an_empty_set_is_the_default_value()
    {
        Assert.Equal("none", new HashSet<string>().GetRandomValue("none"));
    }

    [Fact]
    public void ThrowIfNull_names_the_parameter()
    {
        string? missing = null;

        var failure = Assert.Throws<ArgumentNullException>(() => missing.ThrowIfNull("level"));

        Assert.Equal("level", failure.ParamName);
        // A value that is not null is handed back, so the check can stand inside an expression.
        Assert.Equal("x", "x".ThrowIfNull("level"));
    }
}
