/*
 * Queues a new probe action on the manager and hands it back, so that a test can go on watching
 * it.
 */
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Tests.Core.Flow;

internal static class QueueTestExtensions
{
    public static ProbeAction QueueActionProbe(this GameActionQueueManager queue, FlowWorld world, string id, QueueType type, HudConfig? config = null)
    {
        var action = new ProbeAction(world, id, type, config);
        queue.QueueAction(action);
        return action;
    }
}
