using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Game.Flow.Loading;

namespace PizzaPuzzle.Game.Flow.Scenes;

/// <summary>
/// The full-screen picture shown while the game restarts. It keeps the shape of its own picture and shows
/// the loading screen's start-up background when there is one, so it looks like the screen it leads to.
/// </summary>
public sealed class RestartCanvas : Component
{
    public Image? Image { get; set; }

    public AspectRatioFitter? AspectRatioFitter { get; set; }

    // On the first frame rather than at creation: the scene sets the image and fitter after adding this.
    protected override void OnStarted()
    {
        if (Image is null)
            return;
        if (AspectRatioFitter is not null && Image.Sprite is { Source: { Height: > 0f } rect })
            AspectRatioFitter.AspectRatio = rect.Width / rect.Height;
        if (LoadingService.ActiveInitBackground is { } background)
            Image.Sprite = background;
    }
}
