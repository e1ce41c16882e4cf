/*
 * Follows a failing iterator through CoroutineUtils.RunThrowingIterator, first stepped by hand and
 * then run by a component over host frames. FailsOnThirdStep supplies the failure in both cases,
 * and its message is the text looked for in the log. The task test needs no frames: it passes
 * AsyncUtils one task in each state, and null.
 */
using System.Collections;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Utilities;

namespace PizzaPuzzle.Game.Tests.Core.Utilities;

/// <summary>A routine that logs its failure instead of passing it on, and the unfinished-task test.</summary>
public sealed class RoutineUtilitiesTests : IDisposable
{
    private const string Failure = "the third step broke";

    private readonly HeadlessHost _host = new();

    public RoutineUtilitiesTests() => _host.Scenes.CreateScene("Main");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_routine_that_fails_on_its_third_step_yields_twice_logs_runs_its_catch_once_and_ends()
    {
        // Declared before the run because the wrapper writes the exception to the log instead of
        // letting it out of MoveNext.
        _host.ExpectLog(LogChannel.Exception, Failure);
        var catches = 0;
        var outer = CoroutineUtils.RunThrowingIterator(FailsOnThirdStep(), () => catches++);

        var yielded = new List<object?>();
        // Stepped by hand to see each value. The third MoveNext meets the exception and returns
        // false, so the loop ends with two values; a wrapper that rethrew would fail the test
        // here.
        while (outer.MoveNext())
            yielded.Add(outer.Current);

        Assert.Equal([1, 2], yielded);
        Assert.Equal(1, catches);
        Assert.True(_host.LogRecorder.Contains(LogChannel.Exception, Failure));
        Assert.Throws<NotSupportedException>(outer.Reset);
    }

    [Fact]
    public void A_wrapped_routine_run_by_a_component_ends_at_its_failure_without_a_catch()
    {
        _host.ExpectLog(LogChannel.Exception, Failure);
        var owner = new GameObject("Owner").AddComponent<Owner>();

        // The catch action is left out, so the wrapper has to cope without one.
        var routine = owner.StartRoutine(CoroutineUtils.RunThrowingIterator(FailsOnThirdStep()));
        // Five frames are more than the two yields and the failing step need.
        _host.RunFrames(5);

        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Only_a_task_that_has_not_completed_is_unfinished()
    {
        // Its task stays pending because nothing ever sets a result.
        var pending = new TaskCompletionSource();
        var failed = Task.FromException(new InvalidOperationException());

        Assert.False(AsyncUtils.IsUnfinishedTask(null));
        Assert.True(AsyncUtils.IsUnfinishedTask(pending.Task));
        Assert.False(AsyncUtils.IsUnfinishedTask(Task.CompletedTask));
        Assert.False(AsyncUtils.IsUnfinishedTask(failed));
        // Seen here, so the handler of unobserved task failures does not log it into a later test.
        Assert.NotNull(failed.Exception);
        // The token has to be cancelled already, since Task.FromCanceled rejects one that is not.
        Assert.False(AsyncUtils.IsUnfinishedTask(Task.FromCanceled(new CancellationToken(canceled: true))));
    }

    private static IEnumerator FailsOnThirdStep()
    {
        // The body runs only as MoveNext is called, so making the iterator throws nothing and the
        // failure comes after two good steps.
        yield return 1;
        yield return 2;
        throw new InvalidOperationException(Failure);
    }

    private sealed class Owner : Component;
}
