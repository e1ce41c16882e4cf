using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;

namespace PizzaPuzzle.Game.Core.Popups;

/// <summary>The services the popup manager calls besides the game state and the assets: sound, haptics, show counts and the four popup events.</summary>
public static class PopupServices
{
    public static void AddTo(GameObject services)
    {
        services.AddComponent<SoundService>();
        services.AddComponent<HapticService>();
        services.AddComponent<PopupSessionCountTracker>();
        services.AddComponent<PopupBeforeShowEvent>();
        services.AddComponent<PopupShowEvent>();
        services.AddComponent<PopupHideStartEvent>();
        services.AddComponent<PopupHideEvent>();
    }
}
