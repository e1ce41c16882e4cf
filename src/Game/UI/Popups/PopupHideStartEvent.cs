using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>Raised when a popup starts its hide animation.</summary>
public sealed class PopupHideStartEvent : Event<BasePopupData, PopupHideStartEvent>
{
}
