using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>The services the popup manager calls besides the game state, the assets and the feedback services: show counts and the four popup events.</summary>
public static class PopupServices
{
    public static void AddTo(GameObject services)
    {
        services.AddComponent<PopupSessionCountTracker>();
        services.AddComponent<PopupBeforeShowEvent>();
        services.AddComponent<PopupShowEvent>();
        services.AddComponent<PopupHideStartEvent>();
        services.AddComponent<PopupHideEvent>();
    }
}
