/*
 * Drives the time, date and time scale cheats through their panel and compares the buttons' effect
 * with the time service, the host's clock scale and the stored preferences. Each test types values
 * into the open menu and then clicks, because a click works on the values present at that moment.
 * Offsets belong to a context, with Global as the one most checks read. A restart within the same
 * world shows which values were stored and which lived in memory.
 */
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class TimeCheatTests : IDisposable
{
    private readonly GameWorld _game = new(isTestBuild: true);
    private readonly CheatPanelDriver _panel;

    public TimeCheatTests()
    {
        _panel = new CheatPanelDriver(_game);
        _game.RunUntilPlaying();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, so that after a restart the tests talk to the service of the running
    /// game and not to one kept from before.
    /// </summary>
    private static TimeService Time => GameWorld.Get<TimeService>();

    [Fact]
    public void A_context_offset_leaves_global_alone_adding_sums_and_a_persisted_offset_reads_back_with_signed_parts_after_a_restart()
    {
        var menu = _panel.Open<TimeCheat>();
        var global = Time.GetGameTimestamp(TimeCheatContext.Global);
        menu.SetInputValue(ClockCheat.ContextLabel, nameof(TimeCheatContext.DailyReward));
        menu.SetInputValue("Hours", "24");
        _panel.Click("Set cheat time");
        // The difference between two contexts is exactly the offset, 24 hours, since Global has
        // none at this point.
        Assert.Equal(TimeSpan.FromDays(1), Time.GetGameTimestamp(TimeCheatContext.DailyReward) - Time.GetGameTimestamp(TimeCheatContext.Global));
        // The clock may move on between the two readings, hence the tolerance of one second.
        Assert.Equal(global, Time.GetGameTimestamp(TimeCheatContext.Global), TimeSpan.FromSeconds(1));

        menu.SetInputValue(ClockCheat.ContextLabel, nameof(TimeCheatContext.Global));
        menu.SetInputValue("Hours", "1");
        // Adding builds on the offset already there: two presses with one hour give two hours,
        // where setting twice would give one.
        _panel.Click("Add cheat time");
        _panel.Click("Add cheat time");
        Assert.Equal(TimeSpan.FromHours(2), Time.GetTimeCheat(TimeCheatContext.Global));

        menu.SetInputValue("Hours", "0");
        // Hours go back to zero first, because the fields are summed: 0 hours and -90 minutes make
        // -90 minutes, stored as -90 * 60 = -5400 seconds.
        menu.SetInputValue("Minutes", "-90");
        _panel.Click("Set cheat time");
        _panel.Click("Persist Time Cheat");
        Assert.Equal(-5400, GamePreferences.Current.GetInt("CheatGameTime_Global"));
        // The label shows the new offset after a frame has run. Each part carries its own sign, so
        // -90 minutes reads as -1 hour, -30 minutes and 0 seconds.
        _game.Host.RunFrame();
        Assert.Contains("(Global) -1:-30:0", _panel.Names);

        _game.Restart();
        _game.RunUntilPlaying();
        Assert.Equal(TimeSpan.FromMinutes(-90), Time.GetTimeCheat(TimeCheatContext.Global));
        _panel.Open<TimeCheat>();
        _panel.Click("Delete Persistent Time Cheat");
        Assert.False(GamePreferences.Current.HasKey("CheatGameTime_Global"));
    }

    [Fact]
    public void A_date_of_now_sets_an_offset_near_zero_and_a_date_that_does_not_exist_sets_nothing()
    {
        var menu = _panel.Open<DateCheat>();
        var now = GameHost.Current.WallClock.LocalNow;
        // All six parts are filled from one reading of the clock, so a minute that turns over in
        // between cannot mix two moments.
        foreach (var (label, value) in new[] { ("Year", now.Year), ("Month", now.Month), ("Day", now.Day), ("Hour", now.Hour), ("Minute", now.Minute), ("Second", now.Second) })
            menu.SetInputValue(label, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _panel.Click("Set cheat time");
        // The parts drop the fraction of a second and time passes until the click, so the offset
        // is small but rarely zero; its sign does not matter here.
        Assert.InRange(Time.GetTimeCheat(TimeCheatContext.Global).Duration(), TimeSpan.Zero, TimeSpan.FromSeconds(2));

        // An offset of five hours, unlike zero, shows whether the failed press below left the old
        // value alone or cleared it.
        Time.SetTimeCheat(TimeCheatContext.Global, TimeSpan.FromHours(5));
        menu.SetInputValue("Month", "13");
        // The impossible month ends in a logged exception and not in one thrown to the test, so
        // the entry is announced before the click that causes it.
        _game.Host.ExpectLog(LogChannel.Exception, "un-representable DateTime");
        _panel.Click("Set cheat time");
        Assert.Equal(TimeSpan.FromHours(5), Time.GetTimeCheat(TimeCheatContext.Global));
    }

    [Fact]
    public void The_scale_never_drops_below_a_tenth_doubles_to_two_and_reset_stores_one()
    {
        var menu = _panel.Open<TimeScaleCheat>();
        _panel.Click("Is Time Scale Persistent");
        Assert.True(menu.GetInputValue<bool>("Is Time Scale Persistent"));
        menu.SetInputValue("TimeScale", "0.1");
        _panel.Click("Set");
        // The scale already stands at 0.1, so one more step down must leave it there.
        _panel.Click("-");
        Assert.Equal(0.1f, GameHost.Current.Time.TimeScale, 0.0001f);

        // From 0.1 the button lands on 2 and not on 0.2: it sets the scale to two whatever it was
        // before.
        _panel.Click("x2");
        Assert.Equal("2.0", menu.GetInputValue<string>("TimeScale"));
        Assert.Equal(2f, GamePreferences.Current.GetFloat(TimeService.TimeScaleKey));

        _panel.Click("Reset");
        Assert.Equal(1f, GameHost.Current.Time.TimeScale);
        Assert.Equal(1f, GamePreferences.Current.GetFloat(TimeService.TimeScaleKey));
        // Reset writes a scale of 1 but leaves persistence switched on.
        Assert.Equal(1, GamePreferences.Current.GetInt(TimeScaleCheat.IsTimeScalePersistentKey));
    }

    [Fact]
    public void The_client_time_switch_pressed_twice_leaves_the_key_and_the_flag_as_they_were()
    {
        _panel.Open<TimeCheat>();
        // Key and flag are compared as a pair, because the second press must also leave the stored
        // key present or absent as it was, not merely turn the flag back.
        var before = (GamePreferences.Current.HasKey(TimeService.IgnoreTimeWrongCheckKey), Time.IgnoreTimeWrongCheck);
        // The button's label names the present state, so the press on "Not allowed!" allows the
        // cheat and the next press has to look for the other label.
        _panel.Click("Not allowed!");
        Assert.True(Time.IgnoreTimeWrongCheck);
        _panel.Click("Cheat allowed.");
        Assert.Equal(before, (GamePreferences.Current.HasKey(TimeService.IgnoreTimeWrongCheckKey), Time.IgnoreTimeWrongCheck));
    }
}
