namespace PizzaPuzzle.Game.Core.Assets;

/// <summary>A request to the remote asset system that can be awaited or waited for by blocking.</summary>
public interface IAssetOperation<T>
{
    bool IsDone { get; }

    /// <summary>The result so far: the final one once <see cref="IsDone"/>.</summary>
    T Result { get; }

    /// <summary>Completes with the result, or fails with the request's failure.</summary>
    Task<T> Task { get; }

    /// <summary>Blocks the calling thread until the request ends, then gives its result or throws its failure.</summary>
    T WaitForCompletion();
}
