namespace PizzaPuzzle.Engine.Storage;

/// <summary>
/// Lets a retried operation log each kind of failure once (an exception type with its error code) instead of
/// on every retry. <see cref="Clear"/> after a success, so a later failure is reported again.
/// </summary>
public sealed class FailureKindFilter
{
    private readonly HashSet<(Type Type, int Code)> _seen = [];

    /// <summary>True the first time this kind of failure is seen since the last <see cref="Clear"/>.</summary>
    public bool IsNew(Exception failure) => _seen.Add((failure.GetType(), failure.HResult));

    public void Clear() => _seen.Clear();
}
