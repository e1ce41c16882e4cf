using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>Raised when a text box has closed.</summary>
public sealed class TextBoxHideEvent : Event<bool, TextBoxHideEvent>
{
}
