/*
 * Builds the home screen's canvas object and switches its drawing and touch handling on and off
 * together. Create puts the canvas, scaler, raycaster and this component on one object and hands
 * over the scene loader. OnUpdate then reads the loader's state afresh each time, so no event has
 * to be subscribed to or released.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.UI.Screen;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>
/// The home screen's controls: a scaled canvas drawn just above the home screen, neither shown nor taking touches while
/// a level is in.
/// </summary>
public sealed class HomeCanvas : Component
{
    public Canvas? Canvas { get; set; }

    public GraphicRaycaster? Raycaster { get; set; }

    public PuzzleSceneLoadService? PuzzleSceneLoader { get; set; }

    public static HomeCanvas Create(Transform parent, int sortingOrder, PuzzleSceneLoadService? puzzleSceneLoader)
    {
        var canvasObject = GameObject.CreateWithRect(nameof(HomeCanvas), parent);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        CanvasScalerWidthMultiplier.AddScalerTo(canvasObject);
        var home = canvasObject.AddComponent<HomeCanvas>();
        home.Canvas = canvas;
        home.Raycaster = canvasObject.AddComponent<GraphicRaycaster>();
        home.PuzzleSceneLoader = puzzleSceneLoader;
        return home;
    }

    protected override void OnUpdate()
    {
        // Comparing with true also covers a missing loader: null != true holds, so the controls
        // stay on, and they go off only when IsPuzzleSceneLoaded is true.
        var atHome = PuzzleSceneLoader?.IsPuzzleSceneLoaded != true;
        if (Canvas is not null)
            Canvas.Enabled = atHome;
        if (Raycaster is not null)
            Raycaster.Enabled = atHome;
    }
}
