namespace PizzaPuzzle.Game.Core.Events;

/// <summary>The order in which an event's listener lists are called.</summary>
public enum EventPriority
{
    Early = 0,
    Default = 1,
    Late = 2,
}
