/*
 * Checks that one report of an exception reaches the crash reporter with its custom keys in the
 * given order, and the log with its message.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Reporting;

namespace PizzaPuzzle.Game.Tests.Core.Reporting;

public class FirebaseCrashlyticsServiceTests
{
    [Fact]
    public void A_report_logs_the_message_sets_the_keys_in_order_then_records_the_failure()
    {
        using var world = new ServiceWorld();
        // The report also writes the exception's message to the error log, so that line is
        // announced beforehand.
        world.Host.ExpectLog(LogChannel.Error, "label failed");
        var failure = new InvalidOperationException("label failed");

        CrashReports.LogException(failure, [new("label", "Puzzle"), new("attempt", "2")]);

        Assert.Equal([new("label", "Puzzle"), new("attempt", "2")], world.CrashReports.CustomKeys);
        Assert.Same(failure, Assert.Single(world.CrashReports.Reports));
        Assert.True(world.Host.LogRecorder.Contains(LogChannel.Error, "label failed"));
    }
}
