using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>Raised when a popup's show starts, before its template loads.</summary>
public sealed class PopupBeforeShowEvent : Event<BasePopupData, PopupBeforeShowEvent>
{
}
