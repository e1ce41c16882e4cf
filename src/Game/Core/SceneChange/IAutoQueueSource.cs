namespace PizzaPuzzle.Game.Core.SceneChange;

/// <summary>A part of the game that may want to greet the player when they arrive on the game scene.</summary>
public interface IAutoQueueSource
{
    /// <summary>Its offers now; <see cref="AutoQueueInfo.Empty"/> when it has none.</summary>
    IReadOnlyList<AutoQueueInfo> GetAutoQueues();
}
