using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Events;

namespace PizzaPuzzle.Engine.Tests.UI;

/// <summary>
/// A headless host with an event system and helpers to build canvases and rects. Canvases here use one
/// UI unit per surface pixel (1080 by 1920) unless a test gives them a scaler of its own.
/// </summary>
public sealed class UiScene : IDisposable
{
    public UiScene()
    {
        Host = new HeadlessHost();
        Host.Scenes.CreateScene("Test");
        var events = new GameObject("events");
        Events = events.AddComponent<EventSystem>();
        Module = events.AddComponent<StandaloneInputModule>();
    }

    public HeadlessHost Host { get; }

    public EventSystem Events { get; }

    public StandaloneInputModule Module { get; }

    public DrawList DrawList => Host.Host.DrawList;

    public Canvas Canvas(string name, int sortingOrder = 0, bool raycaster = true)
    {
        var owner = GameObject.CreateWithRect(name);
        var canvas = owner.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (raycaster)
            owner.AddComponent<GraphicRaycaster>();
        canvas.ForceUpdate();
        return canvas;
    }

    /// <summary>A rect under <paramref name="parent"/> with its lower-left corner at <paramref name="min"/> of the parent's lower-left corner.</summary>
    public static RectTransform Rect(string name, Component parent, Vector2 min, Vector2 size) => Rect(name, parent.Transform, min, size);

    public static RectTransform Rect(string name, Transform parent, Vector2 min, Vector2 size)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = min;
        return rect;
    }

    public static T Add<T>(RectTransform rect) where T : Component, new() => rect.GameObject.AddComponent<T>();

    /// <summary>Runs a frame and gives the draw list's commands in draw order.</summary>
    public List<DrawCommand> Render()
    {
        Host.RunFrame();
        return [.. DrawList.Sorted().ToArray()];
    }

    public void Dispose() => Host.Dispose();
}
