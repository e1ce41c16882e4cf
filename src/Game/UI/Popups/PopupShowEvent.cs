using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>Raised with a popup once it has been set up and shown.</summary>
public sealed class PopupShowEvent : Event<BasePopup, PopupShowEvent>
{
}
