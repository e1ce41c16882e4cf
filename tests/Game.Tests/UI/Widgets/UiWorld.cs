using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Tests.UI.Widgets;

/// <summary>A headless host with the game's input module and one canvas of one UI unit per surface pixel.</summary>
internal sealed class UiWorld : IDisposable
{
    private ServiceProvider? _services;

    public UiWorld()
    {
        Host.Scenes.CreateScene("Test");
        var events = new GameObject("events");
        Events = events.AddComponent<EventSystem>();
        events.AddComponent<SingleStandaloneInputModule>();
        var canvas = GameObject.CreateWithRect("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        Canvas = canvas.RectTransform!;
    }

    public HeadlessHost Host { get; } = new();

    public EventSystem Events { get; }

    public RectTransform Canvas { get; }

    /// <summary>A rectangle under <paramref name="parent"/> (the canvas when none) whose lower-left corner sits at <paramref name="min"/>.</summary>
    public RectTransform Rect(string name, Vector2 min, Vector2 size, Transform? parent = null) => TestRects.At(name, parent ?? Canvas, min, size);

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> equal steps to <paramref name="to"/>, a frame each, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Host.PointerDown(from);
        Host.RunFrame();
        for (var step = 1; step <= steps; step++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, step / (float)steps));
            Host.RunFrame();
        }
        Host.PointerUp();
        Host.RunFrame();
    }

    /// <summary>Hands the widgets under <paramref name="root"/> a provider with no services, as a builder connects what it built.</summary>
    public void Connect(GameObject root)
    {
        _services ??= new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        new ServiceContext(_services).Connect(root);
    }

    public void Dispose() => Host.Dispose();
}
