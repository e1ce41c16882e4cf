using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.UI.Haptics;

/// <summary>Raised with true when a haptic was asked for and passed its checks.</summary>
public sealed class HapticTriggeredEvent : Event<bool, HapticTriggeredEvent>
{
}
