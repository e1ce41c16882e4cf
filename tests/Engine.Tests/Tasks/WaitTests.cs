/*
 * Checks at which point of a frame each kind of wait resumes, on which thread, and how time scale,
 * cancellation and failing conditions affect it. The host's frames last 1/40 s (0.025 s) and run
 * only when a test asks, so each expected frame count can be worked out. HookJournal is static and
 * shared with the journaling component, so the constructor clears it before every test.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.Tests.Objects;

namespace PizzaPuzzle.Engine.Tests.Tasks;

public sealed class WaitTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 1f / 40f);

    public WaitTests()
    {
        HookJournal.Lines.Clear();
        _host.Scenes.CreateScene("Test");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Work_finished_on_other_threads_resumes_on_the_main_thread_in_order_during_a_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var sources = Enumerable.Range(0, 3).Select(_ => new TaskCompletionSource()).ToArray();
        var resumed = new List<(int Index, int Thread, int Frame)>();
        foreach (var index in (int[])[0, 1, 2])
            _ = ResumeAfter(sources[index].Task, index);

        var worker = new Thread(() =>
        {
            foreach (var source in sources)
                source.SetResult();
        });
        worker.Start();
        // Join makes sure that all three results are set before the check below. The list is still
        // empty then, so nothing resumed on the worker thread.
        worker.Join();
        Assert.Empty(resumed);
        _host.RunFrame();

        // One frame resumes all three, in the order in which their sources were completed.
        Assert.Equal([(0, mainThread, 1), (1, mainThread, 1), (2, mainThread, 1)], resumed);

        async Task ResumeAfter(Task task, int index)
        {
            await task;
            resumed.Add((index, Environment.CurrentManagedThreadId, _host.Time.FrameCount));
        }
    }

    [Fact]
    public void Each_wait_resumes_at_its_own_point_in_the_frame()
    {
        // xunit wraps the test's context in its own; game code awaits under the main-thread context itself.
        SynchronizationContext.SetSynchronizationContext(_host.Host.MainThread);
        new GameObject("C").AddComponent<JournalingComponent>();
        // The four waits are begun before the frame, and their continuations write to the same
        // journal as the component's hooks, so one list shows how they interleave.
        _ = Mark(Wait.NextFrameStart(), "NextFrameStart");
        _ = Mark(Wait.AfterFixedStep(), "AfterFixedStep");
        _ = Mark(Wait.NextFrame(), "NextFrame");
        _ = Mark(Wait.EndOfFrame(), "EndOfFrame");
        // Drops what adding the component may have written, so the journal holds this one frame
        // only.
        HookJournal.Lines.Clear();

        _host.RunFrame();

        Assert.Equal(["NextFrameStart", "C.Started", "C.FixedStep", "AfterFixedStep", "C.Update", "NextFrame", "C.LateUpdate", "EndOfFrame"], HookJournal.Take());
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_while_real_waits_go_on()
    {
        _host.Time.TimeScale = 0;
        var scaled = Wait.Seconds(0.5f);
        var real = Wait.RealSeconds(0.5f);
        var fixedStep = Wait.AfterFixedStep();
        // A whole second passes in real time, twice what either wait asks for, while scaled time
        // stays at 0.
        _host.RunSeconds(1);

        Assert.True(real.IsCompletedSuccessfully);
        Assert.False(scaled.IsCompleted);
        Assert.False(fixedStep.IsCompleted);
        Assert.Equal(0f, _host.Time.Time);

        _host.Time.TimeScale = 1;
        // 0.5 s is 20 frames of 0.025 s. After 19 only 0.475 s of scaled time has passed, so the
        // next frame must end the wait.
        _host.RunFrames(19);
        Assert.True(fixedStep.IsCompleted);
        Assert.False(scaled.IsCompleted);
        _host.RunFrame();
        Assert.True(scaled.IsCompletedSuccessfully);
    }

    [Fact]
    public void Frame_counts_conditions_and_sub_millisecond_waits()
    {
        var frames = Wait.Frames(3);
        var flag = false;
        var condition = Wait.Until(() => flag);
        var tiny = Wait.Seconds(0.0005f);
        // Waiting for zero frames is complete at once, before any frame has run.
        Assert.True(Wait.Frames(0).IsCompleted);

        // Two of the three frames. The 0.5 ms wait is shorter than one frame and must be over by
        // now.
        _host.RunFrames(2);
        Assert.False(frames.IsCompleted);
        Assert.True(tiny.IsCompleted);
        Assert.False(condition.IsCompleted);
        flag = true;
        _host.RunFrame();
        Assert.True(frames.IsCompleted);
        Assert.True(condition.IsCompleted);
    }

    [Fact]
    public void A_cancelled_wait_ends_as_cancelled()
    {
        using var cancellation = new CancellationTokenSource();
        var wait = Wait.Seconds(10, cancellation.Token);
        cancellation.Cancel();
        // No frame runs in between: cancelling ends the wait itself, and a token cancelled
        // beforehand gives a cancelled task straight away.
        Assert.True(wait.IsCanceled);
        Assert.True(Wait.NextFrame(cancellation.Token).IsCanceled);
    }

    [Fact]
    public void A_failing_condition_fails_its_wait()
    {
        var wait = Wait.Until(() => throw new InvalidOperationException("bad condition"));
        _host.RunFrame();
        // The condition's exception lands in the task and does not escape from RunFrame;
        // Task.Exception wraps it, hence InnerException.
        Assert.IsType<InvalidOperationException>(wait.Exception!.InnerException);
    }

    private static async Task Mark(Task wait, string label)
    {
        await wait;
        HookJournal.Lines.Add(label);
    }
}
