namespace PizzaPuzzle.Desktop.Tests;

/// <summary>A test of <see cref="ProcessWideState"/>: it holds the process's turn from its construction to its disposal.</summary>
public abstract class ProcessWideTest : IDisposable
{
    private readonly IDisposable _turn = ProcessWideState.Take();

    public virtual void Dispose()
    {
        _turn.Dispose();
        GC.SuppressFinalize(this);
    }
}
