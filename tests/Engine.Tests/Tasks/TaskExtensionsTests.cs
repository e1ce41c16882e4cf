using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Tasks;

namespace PizzaPuzzle.Engine.Tests.Tasks;

public sealed class TaskExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public async Task A_time_out_passes_results_and_failures_through_and_reports_its_own_expiry()
    {
        // xunit wraps the test's context in its own; game code awaits under the main-thread context itself.
        SynchronizationContext.SetSynchronizationContext(_host.Host.MainThread);

        Assert.Equal(7, await RunToEnd(Task.FromResult(7).TimeoutAfter(5)));
        await Assert.ThrowsAsync<FormatException>(() => RunToEnd(Task.FromException<int>(new FormatException()).TimeoutAfter(5)));

        var never = new TaskCompletionSource<int>().Task;
        var timeout = await Assert.ThrowsAsync<TimeoutException>(() => RunToEnd(never.TimeoutAfter(0.0005f)));
        Assert.Equal("The operation has timed out.", timeout.Message);
    }

    [Fact]
    public void A_forgotten_failure_leaves_no_log_entry()
    {
        Task.FromException(new InvalidOperationException("ignored")).FireAndForget();
        _host.RunFrame();
        Assert.Empty(_host.LogRecorder.Entries);
    }

    // Awaiting a finished task resumes at once, so the test needs no pump of its own.
    private Task<T> RunToEnd<T>(Task<T> task)
    {
        _host.RunUntil(() => task.IsCompleted);
        return task;
    }
}
