using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Core.SceneChange;

/// <summary>
/// A part of the game that will greet the player on the game scene but has nothing to offer yet: it is
/// ready at once and offers nothing.
/// </summary>
public abstract class SilentAutoQueueSource<T> : Service<T>, IAutoQueueSource
    where T : SilentAutoQueueSource<T>
{
    public override void Begin() => SetReady();

    public IReadOnlyList<AutoQueueInfo> GetAutoQueues() => AutoQueueInfo.Empty;
}
