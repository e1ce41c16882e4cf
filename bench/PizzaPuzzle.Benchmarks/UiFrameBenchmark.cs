/*
 * Measures a running host's frame over a canvas built in code. Setup creates the scene, has
 * BuildCanvas fill it and runs two frames, so first-time work stays out of the measurement.
 * BuildCanvas is public and static because TwoFingerInputModuleBenchmark uses the same canvas; it
 * needs a host with a scene to exist already.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Benchmarks;

/// <summary>
/// One headless frame of a scaled canvas holding 500 UI elements: 100 rows of a vertical list, each a
/// horizontal group with an icon, a name label, a count label and a button. Target: under 1 ms a frame.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private const int Rows = 100;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Scenes.CreateScene("Benchmark");
        BuildCanvas();
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void LayOutAndDraw() => _host.RunFrame();

    /// <summary>The canvas of 500 elements, in the running host's scene.</summary>
    public static void BuildCanvas()
    {
        var canvasObject = GameObject.CreateWithRect("canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var list = GameObject.CreateWithRect("list", canvasObject.Transform).RectTransform!;
        // Anchored along the canvas's top edge at full width, with the pivot at the top, so the
        // list grows downwards.
        list.AnchorMin = new Vector2(0, 1);
        list.AnchorMax = Vector2.One;
        list.Pivot = new Vector2(0.5f, 1);
        list.AddComponentTo<VerticalLayoutGroup>().Spacing = 4;
        // The height follows the rows: 100 of 60 plus 99 gaps of 4 make 6396.
        list.AddComponentTo<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var row = 0; row < Rows; row++)
            AddRow(list, row);
    }

    private static void AddRow(RectTransform list, int index)
    {
        var row = GameObject.CreateWithRect($"row{index}", list).RectTransform!;
        var group = row.AddComponentTo<HorizontalLayoutGroup>();
        group.Spacing = 10;
        // Keeps spare width from being shared out, so a row needs 60 + 500 + 120 + 200 plus three
        // gaps of 10, or 910.
        group.ChildForceExpandWidth = false;
        row.AddComponentTo<LayoutElement>().PreferredHeight = 60;
        Element<Image>(row, "icon", 60);
        Element<Label>(row, "name", 500).Text = $"Level <b>{index}</b> <color=#FFCC00>gold</color>";
        Element<Label>(row, "count", 120).Text = (index * 7).ToString();
        var button = Element<Image>(row, "button", 200);
        button.GameObject.AddComponent<Button>().TargetGraphic = button;
    }

    /// <summary>
    /// Returns the graphic so the caller can set its text or attach a button. Four of these and the
    /// row itself make five elements, hence 500 in 100 rows.
    /// </summary>
    private static T Element<T>(RectTransform row, string name, float width) where T : Graphic, new()
    {
        var rect = GameObject.CreateWithRect(name, row).RectTransform!;
        rect.AddComponentTo<LayoutElement>().PreferredWidth = width;
        return rect.AddComponentTo<T>();
    }
}

internal static class RectComponents
{
    /// <summary>
    /// Returns the new component, so a caller can set a property in the same statement.
    /// </summary>
    public static T AddComponentTo<T>(this RectTransform rect) where T : Component, new() => rect.GameObject.AddComponent<T>();
}
