using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Game.Puzzle.Board.Art;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Screen;
namespace PizzaPuzzle.Game.Flow.Scenes;

/// <summary>The UI canvases of the start-up scenes: the splash's curtain and the restart screen's picture.</summary>
public static class StartupCanvases
{
    public const string RestartBackgroundName = "RestartBackground";

    /// <summary>The restart picture's shape, a hundredth of the reference screen; a soft gradient needs few pixels, so it is painted at 225 by 400.</summary>
    private static readonly Vector2 RestartPictureSize = new(11.25f, 20f);

    private const float RestartPicturePixelsPerUnit = 20f;

    /// <summary>Darkens the restart picture's bottom by this share of its colour.</summary>
    private const float RestartShade = 0.22f;

    /// <summary>A curtain of <paramref name="color"/> over the splash that fades away and then removes itself.</summary>
    public static SplashCanvas AddSplashCanvas(Color color)
    {
        var canvas = AddScreenCanvas("SplashCanvas");
        canvas.AddComponent<CanvasGroup>();
        AddFullScreen(canvas.RectTransform!, "Curtain").AddComponent<Image>().Color = color;
        var animancer = canvas.AddComponent<LayeredAnimancerComponent>();
        animancer.AddState(SplashAnimations.Close());
        var splashCanvas = canvas.AddComponent<SplashCanvas>();
        splashCanvas.AnimancerComponent = animancer;
        return splashCanvas;
    }

    /// <summary>The restart screen: a picture of <paramref name="color"/> covering the screen at its own shape.</summary>
    public static RestartCanvas AddRestartCanvas(Color color)
    {
        var canvas = AddScreenCanvas("RestartCanvas");
        var picture = AddFullScreen(canvas.RectTransform!, "Background");
        var image = picture.AddComponent<Image>();
        image.Sprite = PaintRestartPicture(color, picture.Host.Window.Renderer);
        var fitter = picture.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = AspectMode.EnvelopeParent;
        var restartCanvas = canvas.AddComponent<RestartCanvas>();
        restartCanvas.Image = image;
        restartCanvas.AspectRatioFitter = fitter;
        return restartCanvas;
    }

    private static GameObject AddScreenCanvas(string name)
    {
        var canvas = GameObject.CreateWithRect(name);
        canvas.AddComponent<Canvas>().RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        CanvasScalerWidthMultiplier.AddScalerTo(canvas);
        return canvas;
    }

    private static GameObject AddFullScreen(RectTransform parent, string name)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect.GameObject;
    }

    /// <summary><paramref name="color"/> at the top, shading a little darker towards the bottom.</summary>
    private static Sprite PaintRestartPicture(Color color, IRenderer renderer)
    {
        var halfHeight = RestartPictureSize.Y / 2f;
        var painted = new SpritePainter(RestartPicturePixelsPerUnit).Paint(RestartBackgroundName, RestartPictureSize, point =>
        {
            var shade = 1f - RestartShade * (halfHeight - point.Y) / RestartPictureSize.Y;
            return new Color(Scaled(color.R, shade), Scaled(color.G, shade), Scaled(color.B, shade));
        });
        return painted.ToSprite(renderer);
    }

    private static byte Scaled(byte channel, float share) => (byte)Math.Clamp(MathF.Round(channel * share), 0f, 255f);
}
