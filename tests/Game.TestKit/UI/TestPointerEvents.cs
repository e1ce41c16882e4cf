using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Tests.UI;

/// <summary>The game's pointer path for a test scene: the event system with the game's input module, and a canvas its ray casts reach.</summary>
public static class TestPointerEvents
{
    /// <returns>The canvas, for the controls the test puts on it.</returns>
    public static RectTransform AddWithCanvas()
    {
        var events = new GameObject("Events");
        events.AddComponent<EventSystem>();
        events.AddComponent<SingleStandaloneInputModule>();
        var canvas = GameObject.CreateWithRect("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        return canvas.RectTransform!;
    }
}
