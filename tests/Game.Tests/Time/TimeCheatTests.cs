/*
 * Checks the offsets that shift game time, how they are stored in preferences and how the overlay
 * shows them. StoreCheats is handed to TimeWorld to fill the preferences, so a test build and any
 * other build meet the same stored values. Offsets from SetTimeCheat act at once, while
 * SetPersistentTimeCheat only writes the preferences for a later start. No server time arrives in
 * these tests, so game time is the device clock plus the offsets.
 */
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Tests.Time;

/// <summary>Testers' time offsets: their sums, their persistence, the tester switch they need and their overlay.</summary>
public sealed class TimeCheatTests
{
    private static void StoreCheats(IGamePreferences preferences)
    {
        // Offsets are stored in whole seconds, so 3600 comes back as one hour.
        preferences.SetInt(TimeService.GetTimeCheatPlayerPrefsKey(TimeCheatContext.DailyReward), 3600);
        preferences.SetInt(TimeService.IgnoreTimeWrongCheckKey, 1);
        preferences.SetFloat(TimeService.TimeScaleKey, 0.5f);
    }

    [Fact]
    public void Each_context_adds_its_own_offset_to_the_global_one()
    {
        using var world = new TimeWorld();
        var time = world.TimeService;
        time.SetTimeCheat(TimeCheatContext.Global, TimeSpan.FromHours(1));
        time.SetTimeCheat(TimeCheatContext.DailyReward, TimeSpan.FromHours(2));
        var device = world.DeviceClock;

        Assert.Equal(device.AddHours(1), time.GetGameTimestamp(TimeCheatContext.Global));
        Assert.Equal(device.AddHours(3), time.GetGameTimestamp(TimeCheatContext.DailyReward));
        // Vip has no offset of its own and gets the global hour alone, while DailyReward gets 1 +
        // 2 = 3 hours.
        Assert.Equal(device.AddHours(1), time.GetGameTimestamp(TimeCheatContext.Vip));
        Assert.Equal(device.AddHours(3).ToUnixTimeSeconds(), time.GetNowAsUnix(TimeCheatContext.DailyReward));
        Assert.Equal([TimeCheatContext.Global, TimeCheatContext.DailyReward], time.GetTimeCheatContexts());
    }

    [Fact]
    public void A_test_build_starts_with_the_stored_offsets_check_switch_and_time_scale()
    {
        using var world = new TimeWorld(isTestBuild: true, setUpPreferences: StoreCheats);
        var time = world.TimeService;

        // A test build fills in all contexts; one without a stored value, such as Global here,
        // gets zero.
        Assert.Equal(Enum.GetValues<TimeCheatContext>(), time.GetTimeCheatContexts());
        Assert.Equal(TimeSpan.FromHours(1), time.GetTimeCheat(TimeCheatContext.DailyReward));
        Assert.Equal(TimeSpan.Zero, time.GetTimeCheat(TimeCheatContext.Global));
        Assert.True(time.IgnoreTimeWrongCheck);
        Assert.Equal(0.5f, world.Host.Time.TimeScale);
    }

    [Fact]
    public void Any_other_build_ignores_them()
    {
        using var world = new TimeWorld(isTestBuild: false, setUpPreferences: StoreCheats);
        var time = world.TimeService;

        // The stored values are there but not taken up: no contexts, no shift, the clock check on
        // and normal speed.
        Assert.Empty(time.GetTimeCheatContexts());
        Assert.Equal(world.DeviceClock, time.GetGameTimestamp(TimeCheatContext.DailyReward));
        Assert.False(time.IgnoreTimeWrongCheck);
        Assert.Equal(1f, world.Host.Time.TimeScale);
    }

    [Fact]
    public void A_persistent_offset_is_stored_in_whole_seconds_for_the_next_start_only()
    {
        using var world = new TimeWorld();
        // Starting up may save as well, so only the difference is checked.
        var savesAtStart = world.Preferences.SaveCount;

        world.TimeService.SetPersistentTimeCheat(TimeCheatContext.DailyReward, TimeSpan.FromSeconds(90.7));

        Assert.Equal("CheatGameTime_DailyReward", TimeService.GetTimeCheatPlayerPrefsKey(TimeCheatContext.DailyReward));
        // The fraction is cut, not rounded: 90.7 s becomes 90, not 91.
        Assert.Equal(90, world.Preferences.GetInt("CheatGameTime_DailyReward"));
        Assert.Equal(savesAtStart + 1, world.Preferences.SaveCount);
        // The running service keeps its zero offset, since the stored one is read at the next
        // start.
        Assert.Equal(TimeSpan.Zero, world.TimeService.GetTimeCheat(TimeCheatContext.DailyReward));
    }

    [Fact]
    public void The_overlay_names_each_context_with_an_offset_in_its_own_row_from_the_bottom_right()
    {
        using var world = new TimeWorld();
        var time = world.TimeService;
        time.SetTimeCheat(TimeCheatContext.Global, TimeSpan.FromHours(1));
        // A zero offset draws no label but still takes up its row, which is why Vip is expected at
        // 300 and not at 200.
        time.SetTimeCheat(TimeCheatContext.DailyReward, TimeSpan.Zero);
        time.SetTimeCheat(TimeCheatContext.Vip, -TimeSpan.FromMinutes(5));
        world.Host.RunFrame();

        var labels = new List<DrawCommand>();
        foreach (var command in world.Host.Host.DrawList.Sorted())
        {
            if (command.Kind == DrawKind.Text)
            {
                labels.Add(command);
            }
        }

        var surface = world.Host.Window.Surface;
        Assert.Equal(["Time Cheat: Global", "Time Cheat: Vip"], labels.Select(label => label.Text));
        Assert.All(labels, label => Assert.Equal(50f, label.FontSize));
        Assert.All(labels, label => Assert.Equal(Color.White, label.Color));
        // Rows are 100 high, the first 20 above the bottom edge; text is centred in its row and ends 20 from the right edge.
        Assert.Equal([surface.Height - 100 - 20 + 25f, surface.Height - 300 - 20 + 25f], labels.Select(label => label.Center.Y));
        // Characters count as 50 wide, so half a label is 25 for each: the 15 characters of "Time
        // Cheat: Vip" put its centre 375 + 20 from the right edge.
        Assert.All(labels, label => Assert.Equal(surface.Width - 20f, label.Center.X + (label.Text!.Length * 25f)));
    }
}
