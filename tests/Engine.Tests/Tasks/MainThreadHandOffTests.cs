/*
 * Follows work through the end of a game: from the host's main-thread context to the context the
 * thread had before. The constructor installs an OuterContext first and creates the host on top of
 * it; each test then leaves work pending, disposes the host and checks that the work still
 * finishes. Work reaching OuterContext from another thread waits in its queue until the test calls
 * RunPosted.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Tasks;

namespace PizzaPuzzle.Engine.Tests.Tasks;

/// <summary>Once the game has quit, work posted to its main thread goes on to the thread's own context instead of waiting forever.</summary>
public sealed class MainThreadHandOffTests : IDisposable
{
    private readonly SynchronizationContext? _before = SynchronizationContext.Current;
    private readonly OuterContext _outer = new();
    private readonly HeadlessHost _host;

    public MainThreadHandOffTests()
    {
        // Has to come before the host is created, as this is the context the host is expected to
        // hand its work to.
        SynchronizationContext.SetSynchronizationContext(_outer);
        _host = new HeadlessHost();
        _host.Scenes.CreateScene("Test");
    }

    public void Dispose()
    {
        // The tests have already disposed the host themselves, so a second Dispose must be
        // harmless.
        _host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_before);
    }

    [Fact]
    public void Work_queued_when_the_game_quits_and_work_posted_later_run_on_the_outer_context_in_order()
    {
        var ran = new List<string>();
        var mainThread = _host.Host.MainThread;
        mainThread.Post(_ => ran.Add("queued first"), null);
        mainThread.Post(_ => ran.Add("queued second"), null);

        // No frame has run, so both pieces of work are still queued and disposal must pass them on
        // in order.
        _host.Dispose();
        mainThread.Post(_ => ran.Add("posted after"), null);
        mainThread.Send(_ => ran.Add("sent after"), null);

        Assert.Equal(["queued first", "queued second", "posted after", "sent after"], ran);
        // The two queued pieces and the one posted later make three; the Send runs without a Post.
        Assert.Equal(3, _outer.Posts);
    }

    [Fact]
    public async Task Code_awaiting_a_wait_or_a_download_when_the_game_quits_still_finishes()
    {
        var download = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var waiting = AwaitWait();
        var fetching = AwaitDownload(download.Task);
        _host.RunFrames(2);

        // Quitting cancels the 30-second wait, while the download is still open and completes only
        // afterwards.
        _host.Dispose();
        var worker = new Thread(() => download.SetResult("menu"));
        worker.Start();
        // Once the worker has ended, its continuation has been posted, so RunPosted cannot come
        // too early.
        worker.Join();
        _outer.RunPosted();

        // Checked before the awaits below, which would hang the test if either task were stuck.
        Assert.True(waiting.IsCompleted && fetching.IsCompleted, "An await left behind by the game never finished.");
        Assert.Equal("wait cancelled", await waiting);
        Assert.Equal("got menu", await fetching);
    }

    /// <summary>
    /// A test runner's per-test context wraps the main thread's and counts work posted through it until that work
    /// runs; work still queued on the main thread when frames stop used to keep the count above zero for good.
    /// </summary>
    [Fact]
    public void Work_a_runner_counts_is_done_once_the_game_quits_so_the_runner_does_not_wait_forever()
    {
        var runner = new CountingContext(_host.Host.MainThread);
        var download = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Installed just while AwaitDownload starts, so that its await captures the counting
        // context and comes back through it.
        SynchronizationContext.SetSynchronizationContext(runner);
        var fetching = AwaitDownload(download.Task);
        SynchronizationContext.SetSynchronizationContext(_host.Host.MainThread);
        var worker = new Thread(() => download.SetResult());
        worker.Start();
        worker.Join();
        // The continuation has been posted through the runner to the main thread, but no frame
        // runs it, so it still counts as one.
        Assert.Equal(1, runner.Outstanding);

        _host.Dispose();
        _outer.RunPosted();

        // The count falls only after the callback has run, so zero shows that the work was done
        // and not dropped.
        Assert.Equal(0, runner.Outstanding);
        Assert.True(fetching.IsCompletedSuccessfully);
    }

    private static async Task<string> AwaitWait()
    {
        try
        {
            await Wait.Seconds(30f);
            return "wait ended";
        }
        catch (OperationCanceledException)
        {
            // Turning the cancellation into text lets the test tell it apart from a wait that ran
            // its full time.
            return "wait cancelled";
        }
    }

    private static async Task<string> AwaitDownload(Task<string> download) => $"got {await download}";

    private static async Task AwaitDownload(Task download) => await download;

    /// <summary>The thread's context before the game: posts from this thread run at once, others when asked.</summary>
    private sealed class OuterContext : SynchronizationContext
    {
        /// <summary>
        /// The context is created in the test's constructor, so this is the thread that also
        /// creates the host.
        /// </summary>
        private readonly int _thread = Environment.CurrentManagedThreadId;
        private readonly Queue<(SendOrPostCallback Callback, object? State)> _fromOtherThreads = new();

        public int Posts { get; private set; }

        public override void Post(SendOrPostCallback callback, object? state)
        {
            Posts++;
            if (Environment.CurrentManagedThreadId == _thread)
                callback(state);
            else
                lock (_fromOtherThreads)
                    _fromOtherThreads.Enqueue((callback, state));
        }

        public void RunPosted()
        {
            while (true)
            {
                (SendOrPostCallback Callback, object? State) next;
                // The lock covers only taking an item out. The callback runs outside it, so other
                // threads can go on posting meanwhile, and the loop picks up what they add before
                // it finds the queue empty.
                lock (_fromOtherThreads)
                {
                    if (!_fromOtherThreads.TryDequeue(out next))
                        return;
                }
                next.Callback(next.State);
            }
        }
    }
}
