/*
 * Checks how the Android manager turns its numbered calls into system feedback constants, once
 * over a recording view that lacks some of them and once over the desktop bridge that has none.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Game.UI.Haptics;

namespace PizzaPuzzle.Game.Tests.UI.Haptics;

public sealed class AndroidManagerTests
{
    [Fact]
    public void A_constant_the_system_lacks_performs_the_virtual_key_and_the_constants_are_read_once()
    {
        var view = new RecordingAndroidView();
        var manager = new AndroidManager(view);

        Assert.True(manager.HapticFeedback9());
        Assert.True(manager.HapticFeedback1());
        Assert.True(manager.HapticFeedback5());

        // The first call needs a constant the view lacks and falls back to the virtual key; the
        // other two find theirs.
        Assert.Equal([RecordingAndroidView.VirtualKey, RecordingAndroidView.KeyboardPress, 17], view.Performed);
        // Three calls, yet ten reads in all: the constants are kept after one lookup each.
        Assert.Equal(10, view.Read.Count);
        Assert.Equal("SEGMENT_TICK", view.Read[^1]);
    }

    [Fact]
    public void On_the_desktop_every_call_answers_false_and_leaves_only_a_debug_line()
    {
        using var host = new HeadlessHost();
        var manager = new AndroidManager(new NoAndroidViewBridge());

        Assert.False(manager.HapticFeedback1());

        Assert.All(host.LogRecorder.Entries, entry => Assert.Equal(LogChannel.Debug, entry.Channel));
        Assert.Contains(host.LogRecorder.Entries, entry => entry.Text.Contains("PerformHapticFeedback"));
    }
}
