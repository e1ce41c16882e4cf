using System.Collections;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Game.Core.Utilities;

public static class CoroutineUtils
{
    /// <summary>
    /// Runs <paramref name="enumerator"/> step by step, yielding what it yields. A failure in a step is logged,
    /// <paramref name="onCatch"/> runs, and the routine ends without passing the failure on.
    /// </summary>
    public static IEnumerator RunThrowingIterator(IEnumerator enumerator, Action? onCatch = null) => new CatchingIterator(enumerator, onCatch);

    private sealed class CatchingIterator(IEnumerator inner, Action? onCatch) : IEnumerator
    {
        public object? Current { get; private set; }

        public bool MoveNext()
        {
            try
            {
                if (!inner.MoveNext())
                    return false;
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
                onCatch?.Invoke();
                return false;
            }
            Current = inner.Current;
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
