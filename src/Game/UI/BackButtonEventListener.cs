using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Flow;

namespace PizzaPuzzle.Game.UI;

/// <summary>Hears the back key while the game takes input. Pressing back neither closes a popup nor leaves the game.</summary>
public sealed class BackButtonEventListener : Component
{
    /// <summary>Set by the builder, as is the event.</summary>
    public GameStateManager? GameStateManager { get; set; }

    public BackButtonPressedEvent? BackButtonPressedEvent { get; set; }

    protected override void OnStarted() => BackButtonPressedEvent?.Subscribe(OnBackButtonPressed);

    protected override void OnDestroyed()
    {
        BackButtonPressedEvent?.UnSubscribe(OnBackButtonPressed);
        base.OnDestroyed();
    }

    private void OnBackButtonPressed(bool pressed)
    {
        if (GameObject.ActiveInHierarchy && GameStateManager?.IsRaycastCastable() == true)
            ShowQuitPopup();
    }

    /// <summary>The game asks nothing before it is left.</summary>
    private static void ShowQuitPopup()
    {
    }
}
