/*
 * Checks how failures and messages of the tween runner reach the crash reports and the log. One
 * test lets a real tween throw after the handler is registered; the other calls the handler
 * directly and looks at its return value.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Reporting;

namespace PizzaPuzzle.Game.Tests.Core.Logging;

public class DOTweenSafeModeExceptionHandlerTests
{
    [Fact]
    public void A_failing_tween_is_reported_once_and_writes_no_log_line_of_its_own()
    {
        using var world = new ServiceWorld();
        // The callback has to be registered before the tween runs, or its failure would not reach
        // the handler.
        DOTweenSafeModeExceptionHandler.RegisterCallback();
        world.Host.ExpectLog(LogChannel.Error, "Tweening SafeMode Exception");
        Tweening.Value(0f, 1f, 0.5f, _ => throw new InvalidOperationException("setter broke"));

        // The setter throws whenever it is called, so running on for many frames shows that the
        // failure is reported once and not once a frame.
        world.Host.RunFrames(40);

        var report = Assert.Single(world.CrashReports.Reports);
        Assert.StartsWith("Tweening SafeMode Exception: ", report.Message);
        Assert.Contains("setter broke", report.Message);
        // The crash report's own line is the only one: the runner wrote none.
        Assert.All(
            world.Host.LogRecorder.Entries.Where(entry => entry.Text.Contains("setter broke", StringComparison.Ordinal)),
            entry => Assert.StartsWith("Tweening SafeMode", entry.Text));
    }

    [Fact]
    public void A_plain_message_is_left_to_the_log_and_not_reported()
    {
        using var world = new ServiceWorld();
        world.Host.ExpectLog(LogChannel.Error, "Tweening SafeMode Warning");

        // Info returns true and adds no report. A warning returns false and becomes the single
        // report, with the prefix in front of its text.
        Assert.True(DOTweenSafeModeExceptionHandler.HandleSafeModeException(TweenLogType.Info, "capacity grown"));
        Assert.False(DOTweenSafeModeExceptionHandler.HandleSafeModeException(TweenLogType.Warning, "target gone"));
        Assert.Equal("Tweening SafeMode Warning: target gone", Assert.Single(world.CrashReports.Reports).Message);
    }
}
