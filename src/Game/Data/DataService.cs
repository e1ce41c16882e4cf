using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Data;

/// <summary>
/// The owner of the player's data. For now it only tracks whether the data has changed since the last
/// save; loading and saving the tree come with the data file.
/// </summary>
public sealed class DataService : Service<DataService>
{
    public bool IsDirty { get; private set; }

    public int OperationCount { get; private set; }

    public override void Begin() => SetReady();

    /// <summary>Marks the data for the next save; with <paramref name="incrementOperations"/> it also counts one more operation.</summary>
    /// <exception cref="InvalidOperationException">The service is not ready yet.</exception>
    public void SetDirty(bool incrementOperations)
    {
        if (!IsReady())
        {
            throw new InvalidOperationException("Data service not ready and can not be dirtied!");
        }

        IsDirty = true;
        if (incrementOperations)
        {
            OperationCount++;
        }
    }
}
