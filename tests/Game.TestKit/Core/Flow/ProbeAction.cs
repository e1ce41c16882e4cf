using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Tests.Core.Flow;

/// <summary>An action that notes when it plays and completes only when the test says so.</summary>
public sealed class ProbeAction(FlowWorld world, string id, QueueType queueType = QueueType.Default, HudConfig? hudConfig = null)
    : GameAction(id, queueType, hudConfig)
{
    public int PlayedAtFrame { get; private set; }

    public override void Play()
    {
        PlayedAtFrame = world.Frame;
        world.Journal.Add("play " + Id);
    }

    public void Finish() => Completed = true;
}
