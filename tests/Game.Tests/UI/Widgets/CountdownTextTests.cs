/*
 * Checks two countdown labels: CountdownText, which runs on a game clock, and
 * DurationCountdownText, which reads a DurationData record. Make builds a label with its
 * countdown, a test starts it with Set, and running frames moves it on. Completed is passed as the
 * callback and counts its calls, so a test can tell one completion from none or a repeated one.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Tests.Core.Services;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Tests.Time;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Game.Tests.UI.Widgets;

/// <summary>The countdown labels on the game's clocks and on play-time records, with the English time words; the clocks move half a second a frame.</summary>
public sealed class CountdownTextTests : IDisposable
{
    private readonly TimeWorld _world = new();
    private int _completions;

    public void Dispose() => _world.Dispose();

    private void Completed() => _completions++;

    /// <summary>
    /// The countdown gets its label before Connected is called, and it is returned ready for Set.
    /// </summary>
    private static T Make<T>()
        where T : TimeLabel, new()
    {
        var label = GameObject.CreateWithRect(typeof(T).Name, GameObject.CreateWithRect("Layout").Transform).AddComponent<Label>();
        var countdown = label.GameObject.AddComponent<T>();
        countdown.Text = label;
        return countdown.Connected();
    }

    [Fact]
    public void An_offset_adds_to_the_time_shown_but_the_countdown_still_ends_when_its_own_time_is_up()
    {
        var countdown = Make<CountdownText>();
        countdown.SetOffset(5f);
        countdown.Set(12f, TimeCheatContext.Global, Completed, skipRebuild: false, useEndText: false);
        Assert.Equal("17s", countdown.GetText());

        // 23 frames are 11.5 s, which leaves 0.5 s of the 12. With the offset that is 5.5 s, shown
        // without the fraction as 5s.
        _world.Host.RunFrames(23);
        Assert.Equal("5s", countdown.GetText());
        Assert.Equal(0, _completions);

        // The 24th frame reaches 12 s. The label then shows 0s and not 5s, so the offset no longer
        // counts once the countdown has ended.
        _world.Host.RunFrame();
        Assert.Equal(1, _completions);
        Assert.Equal("0s", countdown.GetText());
        Assert.False(countdown.Enabled);
        _world.Host.RunFrames(3);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void A_countdown_on_the_daily_reward_clock_moves_at_once_with_that_clocks_time_cheat()
    {
        var countdown = Make<CountdownText>();
        countdown.Set(TimeSpan.FromMinutes(1), TimeCheatContext.DailyReward, Completed, skipRebuild: true, useEndText: true);
        Assert.Equal("1m ", countdown.GetText());

        // The cheat takes 30 s off the minute and the frame another half second, which leaves 29.5
        // s, shown as 29s.
        _world.TimeService.SetTimeCheat(TimeCheatContext.DailyReward, TimeSpan.FromSeconds(30));
        _world.Host.RunFrame();
        Assert.Equal("29s", countdown.GetText());

        // Two minutes go past the end of the one-minute countdown. With useEndText set, the label
        // shows the end text where the other tests see 0s.
        _world.TimeService.SetTimeCheat(TimeCheatContext.DailyReward, TimeSpan.FromMinutes(2));
        _world.Host.RunFrame();
        Assert.Equal(1, _completions);
        Assert.Equal(_world.TimeTexts.GetEndText(), countdown.GetText());
    }

    [Fact]
    public void A_countdown_of_nothing_ends_inside_its_set_and_calls_back_once()
    {
        var countdown = Make<CountdownText>();
        countdown.Set(0f, TimeCheatContext.Global, Completed, skipRebuild: false, useEndText: false);

        // No frame has run yet, so the callback came from within Set. The component is still
        // enabled here; the next frame disables it without calling back again.
        Assert.Equal(1, _completions);
        Assert.Equal("0s", countdown.GetText());
        Assert.True(countdown.Enabled);
        _world.Host.RunFrame();
        Assert.False(countdown.Enabled);
        Assert.Equal(1, _completions);
    }

    [Theory]
    [InlineData(DurationData.State.Active)]
    [InlineData(DurationData.State.Paused)]
    [InlineData(DurationData.State.Canceled)]
    public void A_running_paused_or_cancelled_record_keeps_showing_its_time_with_the_offset(DurationData.State status)
    {
        var record = new DurationData("Level", "Timer") { Status = status, Duration = 12f };
        var countdown = Make<DurationCountdownText>();
        countdown.Set(record, TimeCheatContext.Global, Completed, skipRebuild: false, useEndText: true);
        Assert.Equal("0:12", countdown.GetText());

        countdown.IncreaseOffset(5f);
        // The record has no time left but is not marked Completed. Only the offset of 5 s remains
        // on show, and the callback must not come.
        record.Duration = 0f;
        _world.Host.RunFrames(2);

        Assert.Equal("0:05", countdown.GetText());
        Assert.Equal(5f, countdown.GetCurrentDuration);
        Assert.Equal(0, _completions);
    }

    [Fact]
    public void Only_the_records_completion_ends_the_duration_countdown_once_and_drops_the_record()
    {
        var record = new DurationData("Level", "Timer") { Status = DurationData.State.Active, Duration = 3f };
        var countdown = Make<DurationCountdownText>();
        countdown.Set(record, TimeCheatContext.Global, Completed, skipRebuild: false, useEndText: true);

        // The record still holds 3 s, so it is the status and not the time that ends the
        // countdown. Two frames are run so that a repeated callback would be counted.
        record.Status = DurationData.State.Completed;
        _world.Host.RunFrames(2);

        Assert.Equal(1, _completions);
        Assert.Equal(_world.TimeTexts.GetEndText(), countdown.GetText());
        // Zero although the record's Duration is still 3, because the countdown no longer reads
        // the record.
        Assert.Equal(0f, countdown.GetCurrentDuration);
        Assert.False(countdown.Enabled);
    }
}
