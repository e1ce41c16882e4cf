/*
 * Passes the handler an aggregate of two failures, one from a backend request and one ordinary,
 * and checks the log lines, the crash reports and the observed mark. The handler is called
 * directly, so the test need not wait for the garbage collector to finalise a failed task.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.Backend;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Reporting;

namespace PizzaPuzzle.Game.Tests.Core.Logging;

public class UnobservedTaskExceptionHandlerTests
{
    [Fact]
    public void Each_inner_failure_is_logged_in_its_form_and_reported_and_the_notification_is_observed()
    {
        using var world = new ServiceWorld();
        // The run of x after the closing brace keeps the content as a whole from being valid JSON,
        // yet the token's value must still stay out of the log.
        var backendFailure = new BackendRequestFailException(new WebRequestResponse { Result = WebRequestResult.ProtocolError, Content = """{"error":"down","token":"abc123"}""" + new string('x', 600) });
        var otherFailure = new InvalidOperationException("disk gone");
        var args = new UnobservedTaskExceptionEventArgs(new AggregateException(backendFailure, otherFailure));
        world.Host.ExpectLog(LogChannel.Error, "Unhandled exception thrown");
        world.Host.ExpectLog(LogChannel.Error, "{\"error\":\"down\"");
        world.Host.ExpectLog(LogChannel.Error, "disk gone");
        world.Host.ExpectLog(LogChannel.Exception, "disk gone");

        UnobservedTaskExceptionHandler.OnUnobservedTaskException(null, args);

        var handlerLines = world.Host.LogRecorder.Entries
            .Where(entry => entry.Text.StartsWith("Unhandled exception thrown", StringComparison.Ordinal))
            .Select(entry => entry.Text)
            .ToList();
        Assert.Equal(2, handlerLines.Count);
        Assert.StartsWith("Unhandled exception thrown upon requesting :  failContent :{\"error\":\"down\"", handlerLines[0]);
        Assert.DoesNotContain("abc123", handlerLines[0]);
        Assert.True(handlerLines[0].Length < 700);
        Assert.Equal("Unhandled exception thrown : disk gone", handlerLines[1]);
        // Just the ordinary failure is also written as an exception; the backend failure stays
        // with its one error line.
        Assert.Single(world.Host.LogRecorder.Entries, entry => entry.Channel == LogChannel.Exception);
        // The reports hold the inner exceptions themselves, in their order, and not the aggregate
        // around them.
        Assert.Equal([backendFailure, otherFailure], world.CrashReports.Reports);
        Assert.True(args.Observed);
    }
}
