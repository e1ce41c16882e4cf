using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Online.Sync;

/// <summary>Raised after every upload of the player's data: true when it reached the backend, false when it failed.</summary>
public sealed class DataSyncEvent : Event<bool, DataSyncEvent>
{
}
