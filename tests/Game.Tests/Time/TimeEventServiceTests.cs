/*
 * Checks when TimeEventService starts, completes and cancels timers. The constructor turns the
 * world's three event streams into text lines in _events, completions with their frame number, so
 * tests compare order and timing in one list. Registering raises the start at once; after that,
 * ended timers are looked for only on frames whose number is a multiple of thirty, and completing
 * removes them. Frames here last half a second, so the checks lie 15 seconds apart.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Tests.Time;

/// <summary>Registered timers, checked on every 30th frame, and the events they raise.</summary>
public sealed class TimeEventServiceTests : IDisposable
{
    private readonly TimeWorld _world = new();
    private readonly List<string> _events = [];

    public TimeEventServiceTests()
    {
        _world.TimerStarts.Subscribe(timer => _events.Add("start " + timer.Name));
        _world.TimerCompletes.Subscribe(data => _events.Add($"complete {data.TimeData.Name} at frame {_world.Host.Time.FrameCount}"));
        _world.TimerCancels.Subscribe(timer => _events.Add("cancel " + timer.Name));
    }

    private TimeEventService Timers => _world.TimeEvents;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Began ten minutes ago and lasts five, so it ended five minutes ago and is due at the first
    /// check.
    /// </summary>
    private TimeData EndedTimer(string name) => new("Test", name, _world.DeviceClock.AddMinutes(-10), TimeSpan.FromMinutes(5));

    [Fact]
    public void A_timer_that_has_already_ended_starts_at_once_and_completes_at_the_next_thirtieth_frame()
    {
        // Registering at frame 3 tells two readings apart: the check comes at frame 30, not thirty
        // frames after registration at 33.
        _world.Host.RunFrames(3);
        var timer = EndedTimer("Lives");

        Timers.RegisterTimer(timer, TimeCheatContext.Global);
        Assert.Equal(["start Lives"], _events);

        _world.Host.RunFrames(30);

        Assert.Equal(["start Lives", "complete Lives at frame 30"], _events);
        Assert.False(Timers.IsTimerExist(timer));
        Assert.Empty(Timers.GetTimers());
        // The status stays Active after completion, so whether a timer is over must be asked of
        // the service.
        Assert.Equal(TimeData.State.Active, timer.Status);
    }

    [Fact]
    public void A_running_timer_completes_at_the_first_check_after_its_end()
    {
        var timer = new TimeData("Test", "Chest", _world.DeviceClock, TimeSpan.FromSeconds(20));
        Timers.RegisterTimer(timer, TimeCheatContext.Global);

        // Frame 30 is 15 s in, frame 60 is 30 s in: the first check after the end.
        _world.Host.RunFrames(59);
        Assert.True(Timers.IsTimerExist("Test", "Chest"));
        // 20 - 29.5 gives -9.5 s: an ended timer stays registered until the next check, and its
        // remaining time goes below zero meanwhile.
        Assert.Equal(TimeSpan.FromSeconds(20 - (59 * TimeWorld.FrameDelta)), Timers.GetRemainingTime("Test", "Chest"));

        _world.Host.RunFrame();
        Assert.Equal("complete Chest at frame 60", _events[^1]);
    }

    [Fact]
    public void Timers_that_end_in_the_same_check_complete_last_registered_first()
    {
        Timers.RegisterTimer(EndedTimer("A"), TimeCheatContext.Global);
        Timers.RegisterTimer(EndedTimer("B"), TimeCheatContext.Global);
        Timers.RegisterTimer(EndedTimer("C"), TimeCheatContext.Global);

        _world.Host.RunFrames(30);

        // The range leaves out the three start entries.
        Assert.Equal(["complete C at frame 30", "complete B at frame 30", "complete A at frame 30"], _events[3..]);
    }

    [Fact]
    public void A_completion_handler_that_unregisters_another_ended_timer_cancels_it_instead()
    {
        var first = EndedTimer("First");
        var second = EndedTimer("Second");
        Timers.RegisterTimer(first, TimeCheatContext.Global);
        Timers.RegisterTimer(second, TimeCheatContext.Global);
        Timers.RegisterTimer(EndedTimer("Third"), TimeCheatContext.Global);
        _world.TimerCompletes.Subscribe(data =>
        {
            // Third was registered last and so completes first, while First and Second have ended
            // but are not yet handled. Removing them here changes the set of timers in the middle
            // of the check, which must go on without failing and without completing either of
            // them.
            if (data.TimeData.Name == "Third")
            {
                Timers.UnRegisterTimer(first);
                Timers.UnRegisterTimer(second);
            }
        });

        _world.Host.RunFrames(30);

        Assert.Equal(["complete Third at frame 30", "cancel First", "cancel Second"], _events[3..]);
        Assert.Empty(Timers.GetTimers());
    }

    [Fact]
    public void A_timer_runs_by_the_game_time_of_its_own_context()
    {
        _world.TimeService.SetTimeCheat(TimeCheatContext.Global, TimeSpan.FromMinutes(1));
        _world.TimeService.SetTimeCheat(TimeCheatContext.DailyReward, TimeSpan.FromMinutes(1));
        var start = _world.DeviceClock;
        // The DailyReward clock is two minutes ahead, its own minute plus the global one, so this
        // two-minute timer has nothing left. Under Global one minute remains, and the 15 s of the
        // 30 frames do not use it up.
        Timers.RegisterTimer(new TimeData("Daily", "Reward", start, TimeSpan.FromMinutes(2)), TimeCheatContext.DailyReward);
        Timers.RegisterTimer(new TimeData("Daily", "Global", start, TimeSpan.FromMinutes(2)), TimeCheatContext.Global);

        Assert.Equal(TimeSpan.Zero, Timers.GetRemainingTime("Daily", "Reward"));
        Assert.Equal(TimeSpan.FromMinutes(1), Timers.GetRemainingTime("Daily", "Global"));
        _world.Host.RunFrames(30);

        Assert.Equal(["start Reward", "start Global", "complete Reward at frame 30"], _events);
    }

    [Fact]
    public void Only_the_joined_key_counts()
    {
        // The two parts are joined by a dot into A.B.C, so "A.B" with "C" finds the same timer,
        // while "A" with "B" gives A.B and finds none. No frame runs here, so no check can remove
        // the timer in between.
        Timers.RegisterTimer(new TimeData("A", "B.C", 0, 10), TimeCheatContext.Global);

        Assert.True(Timers.IsTimerExist("A.B", "C"));
        Assert.True(Timers.IsTimerExist(new TimeData("A.B", "C")));
        Assert.False(Timers.IsTimerExist("A", "B"));
        Assert.False(Timers.IsTimerExist("A.B.C", ""));
    }

    [Fact]
    public void Unregistering_a_timer_that_is_not_registered_still_raises_the_cancel_event()
    {
        // The event follows from the call itself and does not wait for a timer to be found.
        Timers.UnRegisterTimer(EndedTimer("Stranger"));

        Assert.Equal(["cancel Stranger"], _events);
    }

    [Fact]
    public void Registering_a_key_again_replaces_the_earlier_timer_and_keeps_one_entry()
    {
        _world.Host.ExpectLog(LogChannel.Warning, "registered again");
        var earlier = new TimeData("Test", "Lives", _world.DeviceClock, TimeSpan.FromHours(1));
        Timers.RegisterTimer(earlier, TimeCheatContext.Global);
        var later = EndedTimer("Lives");

        Timers.RegisterTimer(later, TimeCheatContext.Global);
        // The replacement takes place during registration, before any check. It raises a second
        // start but no cancel for the earlier timer.
        Assert.Same(later, Assert.Single(Timers.GetTimers()));

        _world.Host.RunFrames(30);
        Assert.Equal(["start Lives", "start Lives", "complete Lives at frame 30"], _events);
        // Lookup goes by key, and completing the later timer has removed the key they share.
        Assert.False(Timers.IsTimerExist(earlier));
    }
}
