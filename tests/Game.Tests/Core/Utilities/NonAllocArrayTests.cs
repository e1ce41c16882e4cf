/*
 * Covers a growable array filled through collection initializers, which call Add once per element,
 * and read back by enumeration, index or CopyTo. Growth is seen in two ways: the Capacity, and the
 * error lines a LogRecorder gathers while the array is filled. Several tests remove an element
 * first, so that the count falls below the capacity and the unused slots would show up in a wrong
 * result.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Utilities;

namespace PizzaPuzzle.Game.Tests.Core.Utilities;

public class NonAllocArrayTests
{
    [Fact]
    public void Adding_past_the_capacity_doubles_it_keeps_the_order_and_logs_the_new_size()
    {
        using var log = new LogRecorder();
        // The third Add finds both slots taken, so the capacity goes from 2 to 4 with a single log
        // line.
        var array = new NonAllocArray<int>(2) { 1, 2, 3 };

        Assert.Equal([1, 2, 3], array);
        Assert.Equal(4, array.Capacity);
        Assert.Equal(["NonAllocArray is full. Resizing to 4"], Errors(log));
    }

    [Fact]
    public void A_capacity_of_zero_still_grows()
    {
        using var log = new LogRecorder();
        // Twice zero is still zero, so growth has to reach at least 1 for the element to fit.
        var array = new NonAllocArray<string>(0) { "a" };

        Assert.Equal(["a"], array);
        Assert.Equal(["NonAllocArray is full. Resizing to 1"], Errors(log));
    }

    [Fact]
    public void Remove_takes_the_later_of_two_equal_elements_and_closes_the_gap()
    {
        var first = new Tagged(1, "first");
        var second = new Tagged(1, "second");
        var array = new NonAllocArray<Tagged>(4) { first, new Tagged(2, "other"), second, new Tagged(3, "last") };

        // The argument equals both "first" and "second" by Value, so the labels left behind tell
        // which of them went.
        Assert.True(array.Remove(new Tagged(1, "any")));

        Assert.Equal(["first", "other", "last"], array.Select(item => item.Label));
        Assert.Same(first, array[0]);
    }

    [Fact]
    public void After_clear_earlier_elements_are_neither_found_nor_removed()
    {
        var array = new NonAllocArray<int>(3) { 7, 8 };

        array.Clear();

        Assert.DoesNotContain(7, array);
        Assert.False(array.Remove(8));
        Assert.Empty(array);
        // Index 0 lies within the capacity of 3, so the bound checked here is the count, which
        // Clear set to zero.
        Assert.Throws<ArgumentOutOfRangeException>(() => array[0]);
    }

    [Fact]
    public void CopyTo_copies_only_the_stored_elements()
    {
        var array = new NonAllocArray<int>(8) { 5, 6, 7 };
        array.Remove(7);
        // Two elements copied from index 1 exactly fill three slots; copying all eight slots would
        // overrun the array.
        var destination = new int[3];

        array.CopyTo(destination, 1);

        Assert.Equal([0, 5, 6], destination);
    }

    [Fact]
    public void Sort_orders_only_the_stored_elements()
    {
        var array = new NonAllocArray<int>(4) { 3, 1, 2, 0 };
        // Leaves one unused slot, which a sort over the whole capacity would mix in with the
        // stored elements.
        array.Remove(0);

        array.Sort();
        Assert.Equal([1, 2, 3], array);

        array.Sort((a, b) => b.CompareTo(a));
        Assert.Equal([3, 2, 1], array);
    }

    [Fact]
    public void An_enumeration_cannot_be_restarted_in_place()
    {
        IEnumerable<int> array = new NonAllocArray<int>(1) { 1 };
        using var enumerator = array.GetEnumerator();

        Assert.Throws<NotSupportedException>(enumerator.Reset);
    }

    private static IEnumerable<string> Errors(LogRecorder log) =>
        log.Entries.Where(entry => entry.Channel == LogChannel.Error).Select(entry => entry.Text);

    private sealed record Tagged(int Value, string Label)
    {
        /// <summary>
        /// Replaces the record's own equality, so Label is ignored and GetHashCode has to rest on
        /// Value alone.
        /// </summary>
        public bool Equals(Tagged? other) => other is not null && other.Value == Value;

        public override int GetHashCode() => Value;
    }
}
