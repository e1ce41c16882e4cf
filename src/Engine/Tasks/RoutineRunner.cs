/*
 * Start runs a routine's first step at once and lists it, StepAll advances the listed ones, and
 * Compact removes those that ended. Stopping only clears a flag, so entries stay in place until
 * Compact, which must not run during StepAll. The owner's RoutineCount matches its entries in the
 * list, ended ones included.
 */
using System.Collections;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Timing;

namespace PizzaPuzzle.Engine.Tasks;

/// <summary>Steps every running routine once per frame, after the updates, in the order they were started.</summary>
internal sealed class RoutineRunner(FrameTime time)
{
    private readonly List<Routine> _running = [];

    /// <summary>Starts a routine and runs it up to its first wait inside this call.</summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // The caller still gets a routine, already stopped and neither listed nor counted.
        if (!owner.GameObject.ActiveInHierarchy || owner.GameObject.IsDestroyRequested)
        {
            Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive.", owner);
            routine.Stop();
            return routine;
        }
        owner.RoutineCount++;
        // Listed before its first step, so a StopAll made inside that step finds it.
        _running.Add(routine);
        Step(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        if (owner.RoutineCount == 0)
            return;
        foreach (var routine in _running)
            if (routine.Owner == owner)
                routine.Stop();
    }

    public void StepAll()
    {
        // The count is taken once: routines started during this pass have had their first step in
        // Start.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
            Step(_running[i]);
    }

    /// <summary>Drops the routines that ended.</summary>
    public void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
            if (routine.IsRunning)
                _running[kept++] = routine;
            else
                routine.Owner.RoutineCount--;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Step(Routine routine)
    {
        try
        {
            routine.Step(time);
        }
        catch (Exception exception)
        {
            // A routine that threw is stopped here, so the exception does not keep the others from
            // being stepped.
            routine.Stop();
            Log.Exception(exception, routine.Owner);
        }
    }
}
