/*
 * Sets the device clock by hand against a server time and checks TimeService's verdict, the
 * blocking canvas and what goes with it: time scale, dirty data, one crash report and a restart.
 * Tests that only want the verdict switch on IgnoreTimeWrongCheck, so the canvas stays away; the
 * others expect the error log before they cause it. Each test owns its TimeWorld, but
 * ApplicationService.RestartCount is static, so restarts are compared with a count read
 * beforehand.
 */
using System.Globalization;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Tests.Time;

/// <summary>The device clock against game time, and the screen that blocks the game while it is wrong.</summary>
public sealed class ClientTimeWrongTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 30, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The first value is device clock minus game time. The limit ahead is included and the one
    /// behind is not: exactly 10 minutes ahead passes and one tick more fails, while exactly 30
    /// minutes behind fails and 29:59 passes.
    /// </summary>
    public static TheoryData<TimeSpan, bool> DeviceClockAhead => new()
    {
        { TimeSpan.FromMinutes(10), false },
        { TimeSpan.FromMinutes(10) + TimeSpan.FromTicks(1), true },
        { TimeSpan.Zero, false },
        { -TimeSpan.FromMinutes(30), true },
        { -(TimeSpan.FromMinutes(29) + TimeSpan.FromSeconds(59)), false },
        { -TimeSpan.FromHours(5), true },
    };

    [Theory]
    [MemberData(nameof(DeviceClockAhead))]
    public void Up_to_ten_minutes_ahead_and_less_than_thirty_behind_is_right(TimeSpan ahead, bool isWrong)
    {
        using var world = new TimeWorld();
        world.TimeService.IgnoreTimeWrongCheck = true;
        world.ReceiveServerTime(Noon);

        // Game time is read after the server's answer and no frame runs before the verdict, so the
        // difference is exact to the tick.
        world.DeviceClock = world.TimeService.GetGameTimestamp(TimeCheatContext.Global) + ahead;

        Assert.Equal(isWrong, world.TimeService.IsClientTimeWrong());
    }

    [Fact]
    public void The_global_offset_counts_as_part_of_game_time()
    {
        using var world = new TimeWorld();
        world.TimeService.IgnoreTimeWrongCheck = true;
        world.ReceiveServerTime(Noon);
        var serverNow = world.TimeService.GetServerTimestamp()!.Value;

        // Game time is now server time plus one hour. A device 45 minutes past the server is 15
        // minutes behind that and right, though it would be 45 ahead without the offset; a device
        // equal to the server is 60 minutes behind and wrong.
        world.TimeService.SetTimeCheat(TimeCheatContext.Global, TimeSpan.FromHours(1));
        world.DeviceClock = serverNow + TimeSpan.FromMinutes(45);
        Assert.False(world.TimeService.IsClientTimeWrong());

        world.DeviceClock = serverNow;
        Assert.True(world.TimeService.IsClientTimeWrong());
    }

    [Fact]
    public void A_wrong_clock_stops_the_game_once_with_one_report_until_the_clock_is_right_then_the_game_restarts()
    {
        using var world = new TimeWorld();
        world.Host.ExpectLog(LogChannel.Error, TimeService.ClientTimeWrongMessage);
        world.GoOnline();
        var restarts = ApplicationService.RestartCount;
        world.DeviceClock = Noon.AddHours(1);
        world.ReceiveServerTime(Noon);
        // The clock stays wrong through five further frames, in which a repeated report would show
        // up.
        world.Host.RunFrames(5);

        Assert.True(IsScreenOpen(world));
        Assert.Equal(0f, world.Host.Time.TimeScale);
        Assert.True(ServiceProvider.Instance!.Get<DataService>()!.IsDirty);
        var report = Assert.Single(world.CrashReports.Reports);
        Assert.IsType<ClientTimeWrongException>(report);
        Assert.Equal(TimeService.ClientTimeWrongMessage, report.Message);
        // The report gives the clocks in whole Unix seconds, so the device reads exactly 3600 more
        // than the server; game time equals server time because no offset is set.
        var serverTime = Noon.ToUnixTimeSeconds();
        Assert.Equal(
            [
                new("Connection", "True"),
                new("ClientTime", (serverTime + 3600).ToString()),
                new("GameTime", serverTime.ToString()),
                // One frame for the connection to be seen, one more before the server's time came.
                new("_engineTimeInServerTimeSet", (2 * TimeWorld.FrameDelta).ToString(CultureInfo.InvariantCulture)),
                new("ServerTime", serverTime.ToString()),
            ],
            world.CrashReports.CustomKeys);

        // Brings the difference to zero, which is enough to close the screen, give the time scale
        // back and restart into the initializing scene.
        world.DeviceClock = world.TimeService.GetGameTimestamp(TimeCheatContext.Global);
        world.Host.RunFrames(3);

        Assert.False(IsScreenOpen(world));
        Assert.Equal(1f, world.Host.Time.TimeScale);
        Assert.Equal(restarts + 1, ApplicationService.RestartCount);
        Assert.Equal(SceneConstants.InitializingScene, Assert.Single(world.Host.Scenes.LoadedScenes).Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Offline_after_a_focus_change_the_screen_judges_the_clock_by_the_server_time_last_heard(bool isSetRight)
    {
        using var world = new TimeWorld();
        world.Host.ExpectLog(LogChannel.Error, TimeService.ClientTimeWrongMessage);
        var restarts = ApplicationService.RestartCount;
        world.DeviceClock = Noon.AddHours(1);
        world.ReceiveServerTime(Noon);
        Assert.True(IsScreenOpen(world));
        world.Host.RunFrames(20);

        // Losing focus drops the server time, so IsClientTimeWrong returns null and the screen
        // must go by the server time it last heard plus the real time since. With the clock at
        // 12:00:10 it closes and restarts once; at 13:00 it stays. Neither case adds a second
        // report.
        world.Host.Window.HasFocus = false;
        // Ten seconds of frames went by since the server's answer; a clock set right shows that too.
        world.DeviceClock = isSetRight ? Noon.AddSeconds(10) : Noon.AddHours(1);
        world.Host.RunFrames(3);

        Assert.Null(world.TimeService.IsClientTimeWrong());
        Assert.Equal(!isSetRight, IsScreenOpen(world));
        Assert.Equal(restarts + (isSetRight ? 1 : 0), ApplicationService.RestartCount);
        Assert.Single(world.CrashReports.Reports);
    }

    /// <summary>
    /// The verdict itself stays true; the switch only keeps it from opening the screen and sending
    /// a report.
    /// </summary>
    [Fact]
    public void With_the_check_switched_off_a_wrong_clock_is_let_through()
    {
        using var world = new TimeWorld();
        world.TimeService.IgnoreTimeWrongCheck = true;
        world.DeviceClock = Noon.AddHours(1);
        world.ReceiveServerTime(Noon);
        world.Host.RunFrames(2);

        Assert.True(world.TimeService.IsClientTimeWrong());
        Assert.False(IsScreenOpen(world));
        Assert.Empty(world.CrashReports.Reports);
    }

    [Fact]
    public void The_screen_opens_once_and_leaves_the_data_alone_when_the_data_service_is_not_ready_yet()
    {
        using var world = new TimeWorld(withDataService: false);
        world.Host.ExpectLog(LogChannel.Error, TimeService.ClientTimeWrongMessage);
        // Registered but never started: asking it to save would throw.
        var dataService = new PizzaPuzzle.Engine.Objects.GameObject("Data").AddComponent<DataService>();
        world.DeviceClock = Noon.AddHours(1);
        world.ReceiveServerTime(Noon);
        world.Host.RunFrames(3);

        Assert.True(IsScreenOpen(world));
        Assert.Single(world.CrashReports.Reports);
        Assert.Single(world.Host.Scenes.FindComponents<ClientTimeWrongCanvas>());
        // The flag stays false because the opening screen passes over a service that has not
        // started.
        Assert.False(dataService.IsDirty);
    }

    private static bool IsScreenOpen(TimeWorld world) => world.Host.Scenes.FindComponents<ClientTimeWrongCanvas>().Any();
}
