/*
 * Checks at which point of a frame the host reads the real clock. The fake clock moves in two
 * places: the test adds the work time before RunFrame, and PacedWindow adds the hold while the
 * host polls input. Both add up to 16 ms per frame, and the host's time must include the hold of
 * the current frame.
 */
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tasks;

namespace PizzaPuzzle.Engine.Tests.Hosting;

public sealed class FrameClockTests
{
    private const double Work = 0.004;
    private const double Hold = 0.012;

    [Fact]
    public void A_frame_is_timed_after_the_window_holds_it_to_its_turn_so_a_timed_wait_ends_in_the_first_frame_past_it()
    {
        var clock = new FakeRealClock();
        using var host = new GameHost(new PacedWindow(clock), clock, new FakeWallClock());
        host.Scenes.CreateScene("Test");
        // Due at 60 ms; the frames begin their work at 16, 32, 48 and 64 ms.
        var wait = Wait.Seconds(0.06f);

        for (var frame = 1; frame <= 3; frame++)
        {
            clock.Advance(Work);
            host.RunFrame();
            Assert.Equal(clock.Seconds, host.Time.UnscaledTime, precision: 5);
            Assert.False(wait.IsCompleted, $"frame {frame}");
        }
        // The fourth frame reaches 64 ms, past the 60 ms wait. Were time read before the poll,
        // this frame would stand at 52 ms and the wait would still be pending.
        clock.Advance(Work);
        host.RunFrame();

        Assert.True(wait.IsCompletedSuccessfully);
    }

    /// <summary>Holds each frame as the desktop window does at its frame rate: the clock moves while it polls.</summary>
    private sealed class PacedWindow(FakeRealClock clock) : IPlatformWindow
    {
        public SurfaceMetrics Surface => SurfaceMetrics.Design;

        public IRenderer Renderer { get; } = new NullRenderer(new FixedAdvanceTextMeasurer());

        public bool CloseRequested => false;

        public bool HasFocus => true;

        public bool IsPaused => false;

        public void PollInput(RawInputFrame input) => clock.Advance(Hold);

        public void SetTargetFrameRate(int framesPerSecond) { }

        public void Dispose() { }
    }
}
