using PizzaPuzzle.Engine.Hosting.Headless;

namespace PizzaPuzzle.Engine.Tests.Tasks;

/// <summary>A wait on other threads' work outlasts its frames by real time, as a loaded machine needs, and no more.</summary>
public sealed class WorkerGraceTests : IDisposable
{
    private const int Frames = 30;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Work_that_finishes_only_once_the_frames_are_spent_is_waited_for_where_a_plain_wait_gives_up()
    {
        var plain = FinishOnceSpent();
        Assert.Throws<TimeoutException>(() => _host.RunUntil(() => plain.IsCompleted, Frames));

        var graced = FinishOnceSpent();
        _host.RunUntil(() => graced.IsCompleted, Frames, TimeSpan.FromMinutes(1));

        Assert.True(graced.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_condition_that_never_holds_fails_after_its_grace_naming_it()
    {
        var error = Assert.Throws<TimeoutException>(() => _host.RunUntil(() => false, Frames, TimeSpan.FromMilliseconds(200)));

        Assert.Contains("other threads' work", error.Message, StringComparison.Ordinal);
    }

    /// <summary>Work that finishes only once the next wait's frames are spent, as a worker starved by a loaded machine would.</summary>
    private Task FinishOnceSpent()
    {
        var due = _host.Time.FrameCount + Frames;
        return Task.Run(async () =>
        {
            while (_host.Time.FrameCount <= due)
                await Task.Delay(1);
        });
    }
}
