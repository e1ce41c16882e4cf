using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Core.Assets;

/// <summary>Raised with the labels a download has just put in the cache.</summary>
public sealed class AddressableRemoteResourceCachedEvent : Event<List<string>, AddressableRemoteResourceCachedEvent>
{
}
