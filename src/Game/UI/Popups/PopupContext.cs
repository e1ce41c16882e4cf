using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>
/// What every popup is handed when it is set up: the game's services. It is made once where the UI is composed and
/// passed through the popup manager to each popup's <see cref="BasePopup.Init"/>, where a popup takes all it needs, so
/// that a missing service fails the set-up naming it rather than a later click doing nothing.
/// </summary>
public sealed class PopupContext(ServiceProvider services) : ServiceContext(services, "A popup");
