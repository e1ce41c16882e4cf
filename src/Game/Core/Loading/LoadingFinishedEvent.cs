using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Core.Loading;

/// <summary>Raised when the loading screen goes: true at the end of the loading at start, false after every later one.</summary>
public sealed class LoadingFinishedEvent : Event<bool, LoadingFinishedEvent>
{
}
