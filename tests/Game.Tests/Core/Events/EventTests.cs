/*
 * Pins down the order and timing rules of the publish and subscribe events, using NumberEvent in a
 * fresh ServiceWorld for each test. Listeners write their name and the published number to the
 * shared _calls list, so one comparison shows who ran, in what order and for which publish. A
 * publish walks the Early, Default and Late lists in turn, and the tests that change lists,
 * publish again or throw from inside a listener depend on that walk.
 */
using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Tests.Core.Events;

public class EventTests
{
    private readonly List<string> _calls = [];

    [Fact]
    public void An_event_is_ready_in_the_pass_that_registered_it()
    {
        using var world = new ServiceWorld();
        var numberEvent = world.Add<NumberEvent>();

        // A single pass must be enough, both to make the event ready and to let the provider find
        // it by type.
        world.Provider.Resolve();

        Assert.True(numberEvent.IsReady());
        Assert.Same(numberEvent, world.Provider.Get<NumberEvent>());
    }

    [Fact]
    public void Lists_run_Early_Default_Late_each_in_subscription_order_and_other_priorities_are_ignored()
    {
        using var world = new ServiceWorld();
        var numberEvent = world.Add<NumberEvent>();
        numberEvent.Subscribe(Listener("late"), EventPriority.Late);
        numberEvent.Subscribe(Listener("default 1"));
        numberEvent.Subscribe(Listener("early"), EventPriority.Early);
        numberEvent.Subscribe(Listener("default 2"), EventPriority.Default);
        // The cast value is no named priority. Subscribing with it does not throw, but the
        // listener is not called.
        numberEvent.Subscribe(Listener("ignored"), (EventPriority)3);

        numberEvent.Fire(7);

        Assert.Equal(["early 7", "default 1 7", "default 2 7", "late 7"], _calls);
    }

    [Fact]
    public void A_listener_added_twice_or_at_two_priorities_is_called_per_entry_and_one_UnSubscribe_removes_all()
    {
        using var world = new ServiceWorld();
        var numberEvent = world.Add<NumberEvent>();
        // Recorder is needed here because each mention of twice.Record makes a new delegate that
        // equals the earlier ones by target and method. UnSubscribe can therefore find the
        // entries.
        var twice = new Recorder("twice", _calls);
        var everywhere = new Recorder("everywhere", _calls);
        numberEvent.Subscribe(twice.Record);
        numberEvent.Subscribe(twice.Record);
        numberEvent.Subscribe(everywhere.Record, EventPriority.Early);
        numberEvent.Subscribe(everywhere.Record, EventPriority.Late);

        numberEvent.Fire(1);
        numberEvent.UnSubscribe(twice.Record);
        numberEvent.UnSubscribe(everywhere.Record);
        // Removing a listener that was never added has no effect and does not throw.
        numberEvent.UnSubscribe(new Recorder("never added", _calls).Record);
        numberEvent.Fire(2);

        Assert.Equal(["everywhere 1", "twice 1", "twice 1", "everywhere 1"], _calls);
    }

    [Fact]
    public void Removals_during_a_publish_apply_to_lists_not_yet_walked_only()
    {
        using var world = new ServiceWorld();
        var numberEvent = world.Add<NumberEvent>();
        var laterDefault = new Recorder("later default", _calls);
        var removedByEarly = new Recorder("removed by early", _calls);
        // This runs before the Default list is walked, so the removed listener gets no call, not
        // even in the first publish.
        numberEvent.Subscribe(_ => numberEvent.UnSubscribe(removedByEarly.Record), EventPriority.Early);
        // This removes from the list being walked, so "later default" still gets the 1 and only
        // misses the 2.
        numberEvent.Subscribe(_ => numberEvent.UnSubscribe(laterDefault.Record));
        numberEvent.Subscribe(removedByEarly.Record);
        numberEvent.Subscribe(laterDefault.Record);

        numberEvent.Fire(1);
        numberEvent.Fire(2);

        Assert.Equal(["later default 1"], _calls);
    }

    [Fact]
    public void Additions_during_a_publish_wait_for_the_next_one_unless_their_list_has_not_been_walked_yet()
    {
        using var world = new ServiceWorld();
        var numberEvent = world.Add<NumberEvent>();
        var addedToDefault = false;
        numberEvent.Subscribe(
            _ =>
            {
                // The listener runs on each publish; without the flag, the second one would add
                // both listeners again.
                if (addedToDefault)
                {
                    return;
                }

                addedToDefault = true;
                numberEvent.Subscribe(Listener("added to its own list"));
                numberEvent.Subscribe(Listener("added to late"), EventPriority.Late);
            });

        numberEvent.Fire(1);
        numberEvent.Fire(2);

        // The Late list came after the addition and so already includes it for 1. The Default list
        // was being walked, so its new listener first hears 2.
        Assert.Equal(["added to late 1", "added to its own list 2", "added to late 2"], _calls);
    }

    [Fact]
    public void A_listener_that_publishes_again_runs_the_inner_publish_to_the_end_first()
    {
        using var world = new ServiceWorld();
        var numberEvent = world.Add<NumberEvent>();
        numberEvent.Subscribe(
            value =>
            {
                _calls.Add($"early {value}");
                // Only the first value publishes again, otherwise the recursion would not end.
                if (value == 1)
                {
                    numberEvent.Fire(2);
                }
            },
            EventPriority.Early);
        numberEvent.Subscribe(Listener("late"), EventPriority.Late);

        numberEvent.Fire(1);

        // The inner publish walks its own Late list before the outer one resumes, so "late 2"
        // comes before "late 1".
        Assert.Equal(["early 1", "early 2", "late 2", "late 1"], _calls);
    }

    [Fact]
    public void A_throwing_listener_ends_the_publish_and_reaches_the_caller()
    {
        using var world = new ServiceWorld();
        var numberEvent = world.Add<NumberEvent>();
        numberEvent.Subscribe(Listener("first"));
        numberEvent.Subscribe(_ => throw new InvalidOperationException("listener broke"));
        numberEvent.Subscribe(Listener("after it"));
        numberEvent.Subscribe(Listener("late"), EventPriority.Late);

        var failure = Assert.Throws<InvalidOperationException>(() => numberEvent.Fire(5));

        Assert.Equal("listener broke", failure.Message);
        // Neither the next listener in the same list nor the Late list is reached.
        Assert.Equal(["first 5"], _calls);
    }

    /// <summary>
    /// Each call returns a separate closure, so a second call with the same name cannot be used to
    /// unsubscribe the first.
    /// </summary>
    private Action<int> Listener(string name) => value => _calls.Add($"{name} {value}");

    private sealed class Recorder(string name, List<string> calls)
    {
        public void Record(int value) => calls.Add($"{name} {value}");
    }
}
