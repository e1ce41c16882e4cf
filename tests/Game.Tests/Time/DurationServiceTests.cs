/*
 * Checks DurationService's countdowns frame by frame at sixty frames a second. The constructor
 * writes the world's start, complete, cancel and pause events as text into _events, so a test can
 * compare a whole run with one ordered list. Countdown makes a record whose Duration holds the
 * seconds left; once it is registered, running frames lowers that same Duration.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Tests.Time;

/// <summary>Countdowns in play time: scaled frame time, pause and continue, completion.</summary>
public sealed class DurationServiceTests : IDisposable
{
    private readonly TimeWorld _world = new();
    private readonly List<string> _events = [];

    public DurationServiceTests()
    {
        // Set before any frame runs, as the expected frame numbers count sixtieths of a second
        // from the start.
        _world.Host.FrameDelta = 1f / 60f;
        _world.DurationStarts.Subscribe(duration => _events.Add("start " + duration.Name));
        _world.DurationCompletes.Subscribe(duration => _events.Add($"complete {duration.Name} at frame {_world.Host.Time.FrameCount}"));
        _world.DurationCancels.Subscribe(duration => _events.Add("cancel " + duration.Name));
        _world.DurationPauses.Subscribe(data => _events.Add($"{data.DurationData.Name} paused {data.IsPaused}"));
    }

    private DurationService Durations => _world.Durations;

    public void Dispose() => _world.Dispose();

    private DurationData Countdown(string name, float seconds) => new("Level", name, _world.DeviceClock, 0L) { Duration = seconds };

    [Fact]
    public void One_second_at_sixty_frames_a_second_runs_out_after_about_sixty_frames()
    {
        var timer = Countdown("Timer", 1f);
        var completedAtFrame = 0;
        _world.DurationCompletes.Subscribe(_ => completedAtFrame = _world.Host.Time.FrameCount);
        Durations.RegisterDuration(timer);

        // After 59 of 60 frames about one sixtieth is left; half a frame either way absorbs float
        // rounding.
        _world.Host.RunFrames(59);
        Assert.True(Durations.IsDurationExist(timer));
        Assert.InRange(Durations.GetRemainingTime("Level", "Timer").TotalSeconds, 0.5 / 60, 1.5 / 60);

        _world.Host.RunFrames(2);
        // Sixty subtractions of 1/60 need not reach zero exactly in floats, so the end may come
        // one frame later and leave Duration up to a frame below zero.
        Assert.InRange(completedAtFrame, 60, 61);
        Assert.InRange(timer.Duration, -1f / 60f, 0f);
        // Completion takes the countdown out of the service but leaves its status Active, so the
        // status can't tell whether it is over.
        Assert.Equal(DurationData.State.Active, timer.Status);
        Assert.False(Durations.IsDurationExist("Level", "Timer"));
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_every_countdown()
    {
        var timer = Countdown("Timer", 2f);
        Durations.RegisterDuration(timer);
        _world.Host.Time.TimeScale = 0f;

        _world.Host.RunFrames(600);

        Assert.Equal(2f, timer.Duration);
        Assert.Equal(["start Timer"], _events);
    }

    [Fact]
    public void A_paused_countdown_keeps_its_time_and_goes_on_from_it()
    {
        var timer = Countdown("Freezer", 1f);
        Durations.RegisterDuration(timer);
        _world.Host.RunFrames(30);

        Durations.PauseDuration(timer);
        var left = timer.Duration;
        _world.Host.RunFrames(120);
        Assert.Equal(left, timer.Duration);
        Assert.True(Durations.IsDurationExist(timer));

        Durations.ContinueDuration(timer);
        _world.Host.RunFrames(31);
        // Frame 181 less the 120 held frames makes 61 counted ones, within the 60 to 61 that
        // rounding allows for one second.
        Assert.Equal(["start Freezer", "Freezer paused True", "Freezer paused False", "complete Freezer at frame 181"], _events);
    }

    [Fact]
    public void Pausing_or_continuing_in_the_wrong_state_warns_and_changes_nothing()
    {
        var timer = Countdown("Timer", 5f);
        var stranger = Countdown("Stranger", 5f);
        Durations.RegisterDuration(timer);

        // The second of each pair finds the wrong state: pausing needs Active, continuing needs
        // Paused. For the stranger the lookup comes before the state, so continuing it warns that
        // it does not exist, not that it is not paused.
        Durations.PauseDuration(timer);
        Durations.PauseDuration(timer);
        Durations.ContinueDuration(timer);
        Durations.ContinueDuration(timer);
        Durations.PauseDuration(stranger);
        Durations.ContinueDuration(stranger);

        Assert.Equal(["start Timer", "Timer paused True", "Timer paused False"], _events);
        Assert.Equal(DurationData.State.Active, timer.Status);
        Assert.Equal(DurationData.State.Active, stranger.Status);
        Assert.Equal(
            ["Can't stop not active timers!", "Can't continue not paused timers!", "Trying to pause non-existing duration!", "Trying to pause non-existing duration"],
            _world.Host.LogRecorder.Entries.Where(entry => entry.Channel == LogChannel.Warning).Select(entry => entry.Text));
    }

    [Fact]
    public void A_countdown_registered_with_nothing_left_completes_in_the_next_frame_even_when_paused()
    {
        Durations.RegisterDuration(Countdown("Empty", 0f));
        // Starts out paused with less than nothing left. The end is checked for paused countdowns
        // as well, so both complete at frame 1, the newer first.
        Durations.RegisterDuration(new DurationData("Level", "Paused", _world.DeviceClock, 0L, DurationData.State.Paused) { Duration = -1f });

        _world.Host.RunFrame();

        Assert.Equal(["start Empty", "start Paused", "complete Paused at frame 1", "complete Empty at frame 1"], _events);
    }

    [Fact]
    public void Countdowns_that_run_out_in_the_same_frame_complete_last_registered_first()
    {
        Durations.RegisterDuration(Countdown("A", 0.5f));
        Durations.RegisterDuration(Countdown("B", 0.5f));

        _world.Host.RunFrames(31);

        // Half a second is thirty frames; the range leaves out the two start entries.
        Assert.Equal(["complete B at frame 30", "complete A at frame 30"], _events[2..]);
    }

    [Fact]
    public void Unregistering_cancels_even_a_stranger_and_a_missing_record_does_not_exist()
    {
        var timer = Countdown("Timer", 5f);
        Durations.RegisterDuration(timer);

        // The cancel event does not depend on the key being registered. The 400 frames that follow
        // exceed the 300 that five seconds take, so an untouched 5 shows that the removed
        // countdown no longer runs.
        Durations.UnRegisterDuration(timer);
        Durations.UnRegisterDuration(Countdown("Stranger", 5f));
        _world.Host.RunFrames(400);

        Assert.Equal(["start Timer", "cancel Timer", "cancel Stranger"], _events);
        Assert.False(Durations.IsDurationExist(null));
        Assert.Equal(5f, timer.Duration);
    }

    [Fact]
    public void Registering_a_key_again_replaces_the_earlier_countdown()
    {
        _world.Host.ExpectLog(LogChannel.Warning, "registered again");
        var earlier = Countdown("Timer", 100f);
        Durations.RegisterDuration(earlier);
        Durations.RegisterDuration(Countdown("Timer", 0.25f));

        _world.Host.RunFrames(20);

        // Cutting the text before the frame number leaves only the order to compare. The replaced
        // countdown raises no cancel event and keeps its 100 seconds, so it never ran down.
        Assert.Equal(["start Timer", "start Timer", "complete Timer"], _events.Select(entry => entry.Split(" at ")[0]));
        Assert.False(Durations.IsDurationExist(earlier));
        Assert.Equal(100f, earlier.Duration);
    }
}
