using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Demos.Gallery;

/// <summary>
/// What every gallery scene stands on: an event system with the scene's input module, a camera for the world's
/// particles, and a canvas scaled from the 1125 by 2000 reference that sorts among world renderers, with the page behind it all.
/// </summary>
public static class GalleryStage
{
    private const float CameraSize = 10f;

    /// <returns>The canvas's rect, to lay the scene out on, and the widget builder.</returns>
    public static (RectTransform Root, GalleryWidgets Ui) Build<TInputModule>(DemoContext context)
        where TInputModule : BaseInputModule, new()
    {
        var events = new GameObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<TInputModule>();

        var camera = new GameObject("Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().OrthographicSize = CameraSize;

        var canvasObject = GameObject.CreateWithRect("Canvas");
        canvasObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var root = canvasObject.RectTransform!;
        var ui = new GalleryWidgets(GalleryArt.Create(context.Host.Window.Renderer), context.Fonts);
        GalleryWidgets.Fill(root, "Page").GameObject.AddComponent<Image>().Color = GalleryPalette.Page;
        return (root, ui);
    }
}
