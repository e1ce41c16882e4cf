using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>Raised after a hidden popup's object is destroyed, and when a show ends without a popup.</summary>
public sealed class PopupHideEvent : Event<BasePopupData, PopupHideEvent>
{
}
