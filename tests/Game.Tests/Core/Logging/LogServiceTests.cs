/*
 * Checks which messages the log service lets through and to which channel each level goes. The
 * threshold depends on the kind of build and takes effect when the service begins; until then it
 * is Info. StartedLogService sets the build and resolves the provider, while the last test leaves
 * that out to see the early threshold.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Logging;

namespace PizzaPuzzle.Game.Tests.Core.Logging;

public class LogServiceTests
{
    /// <summary>
    /// Test builds write from Verbose up and others from Info up. So Verbose passes with true and
    /// is dropped with false, while a message at level Off is dropped in both.
    /// </summary>
    [Theory]
    [InlineData(false, LogLevel.Verbose, false)]
    [InlineData(false, LogLevel.Info, true)]
    [InlineData(false, LogLevel.Warn, true)]
    [InlineData(true, LogLevel.Verbose, true)]
    [InlineData(true, LogLevel.Info, true)]
    [InlineData(false, LogLevel.Off, false)]
    [InlineData(true, LogLevel.Off, false)]
    public void Messages_pass_the_threshold_of_the_build(bool isTestBuild, LogLevel level, bool written)
    {
        using var world = new ServiceWorld();
        var log = StartedLogService(world, isTestBuild);

        log.Log(level, "the message");
        log.LogException(new InvalidOperationException("the failure"), level);

        // Info and Warn go to different channels, so the text may be in either; an exception goes
        // to the Exception channel whatever level it is given.
        Assert.Equal(written, world.Host.LogRecorder.Contains(LogChannel.Info, "the message") || world.Host.LogRecorder.Contains(LogChannel.Warning, "the message"));
        Assert.Equal(written, world.Host.LogRecorder.Contains(LogChannel.Exception, "the failure"));
        // The exception line is declared as expected just in the cases where it was written.
        if (written)
        {
            world.Host.ExpectLog(LogChannel.Exception, "the failure");
        }
    }

    [Fact]
    public void Each_level_writes_to_its_channel_with_its_context()
    {
        using var world = new ServiceWorld();
        world.Host.ExpectLog(LogChannel.Error, "error text");
        world.Host.ExpectLog(LogChannel.Exception, "fatal text");
        var log = StartedLogService(world, isTestBuild: true);
        // A fresh object marks the lines of this test, so the filter below leaves out whatever
        // else is logged and also proves that the context is passed on.
        var context = new object();

        log.LogVerbose("verbose text", context);
        log.LogInfo("info text", context);
        log.LogWarn("warn text", context);
        log.LogError("error text", context);
        log.LogFatal("fatal text", context);

        // Verbose and Info share the Info channel, and a fatal message arrives on the Exception
        // channel with "Exception: " in front.
        Assert.Equal(
            [
                (LogChannel.Info, "verbose text"),
                (LogChannel.Info, "info text"),
                (LogChannel.Warning, "warn text"),
                (LogChannel.Error, "error text"),
                (LogChannel.Exception, "Exception: fatal text"),
            ],
            world.Host.LogRecorder.Entries.Where(entry => entry.Context == context).Select(entry => (entry.Channel, entry.Text)));
    }

    [Fact]
    public void Until_it_begins_the_threshold_is_Info()
    {
        using var world = new ServiceWorld();
        var log = world.Add<LogService>();
        log.IsTestBuild = true;

        // The test build would allow Verbose, but Resolve has not been called, so the message is
        // still dropped.
        log.LogVerbose("too early");
        log.LogInfo("informed");

        Assert.False(world.Host.LogRecorder.Contains(LogChannel.Info, "too early"));
        Assert.True(world.Host.LogRecorder.Contains(LogChannel.Info, "informed"));
    }

    private static LogService StartedLogService(ServiceWorld world, bool isTestBuild)
    {
        var log = world.Add<LogService>();
        // Set before Resolve, because the service begins there and takes its threshold from this
        // flag.
        log.IsTestBuild = isTestBuild;
        world.Provider.Resolve();
        return log;
    }
}
