/*
 * Drives routines through a headless host whose frames last 0.1 s, and checks when their steps
 * run, what stops them and what an exception does. Each test starts iterators on an Owner
 * component and advances frames by hand, so _steps shows what ran in which frame. The constructor
 * makes the scene before the owner's game object, and Dispose ends the host.
 */
using System.Collections;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tasks;

namespace PizzaPuzzle.Engine.Tests.Tasks;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);
    private readonly List<string> _steps = [];
    private readonly Owner _owner;

    public RoutineTests()
    {
        _host.Scenes.CreateScene("Test");
        _owner = new GameObject("Owner").AddComponent<Owner>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_steps_after_the_updates()
    {
        _owner.StartRoutine(Steps());
        Assert.Equal(["start"], _steps);
        _host.RunFrame();
        Assert.Equal(["start", "after a frame", "inner"], _steps);
        // The 0.25 s wait starts in the first frame. Two more frames bring 0.2 s, which is too
        // short; the next brings 0.3 s and ends it.
        _host.RunFrames(2);
        Assert.Equal(["start", "after a frame", "inner"], _steps);
        _host.RunFrame();
        Assert.Equal(["start", "after a frame", "inner", "after 0.25 s", "done"], _steps);

        IEnumerator Steps()
        {
            _steps.Add("start");
            yield return null;
            _steps.Add("after a frame");
            yield return Inner();
            yield return new WaitForSeconds(0.25f);
            _steps.Add("after 0.25 s");
            // A condition that already holds costs no extra frame: "done" is expected in the same
            // frame as "after 0.25 s".
            yield return new WaitUntil(() => true);
            _steps.Add("done");
        }

        IEnumerator Inner()
        {
            _steps.Add("inner");
            yield break;
        }
    }

    [Fact]
    public void Routines_stop_by_handle_and_with_their_owner()
    {
        var stopped = _owner.StartRoutine(Forever("handle"));
        var owned = _owner.StartRoutine(Forever("owner"));
        stopped.Stop();
        _host.RunFrame();
        _owner.GameObject.Destroy();
        _host.RunFrames(2);

        Assert.False(owned.IsRunning);
        // Each routine logs once inside StartRoutine. Only "owner" also gets the one frame before
        // Destroy, hence 1 and 2.
        Assert.Equal(1, _steps.Count(step => step == "handle"));
        Assert.Equal(2, _steps.Count(step => step == "owner"));
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends()
    {
        _host.ExpectLog(LogChannel.Exception, "routine broke");
        var routine = _owner.StartRoutine(Throwing());
        _host.RunFrame();
        Assert.False(routine.IsRunning);

        static IEnumerator Throwing()
        {
            // Ends the first step, so the exception comes out of RunFrame's stepping and not out
            // of StartRoutine.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    private IEnumerator Forever(string label)
    {
        while (true)
        {
            _steps.Add(label);
            yield return null;
        }
    }

    private sealed class Owner : Component;
}
