/*
 * Builds the splash curtain and the restart screen directly in a headless host and follows them
 * frame by frame. One test samples the curtain's alpha until its canvas is removed; the other
 * checks which picture the restart screen shows and in which shape.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Flow.Scenes;

namespace PizzaPuzzle.Game.Tests.Flow.Scenes;

/// <summary>The splash's curtain and the restart screen, through the real frame loop at 60 frames per second.</summary>
public sealed class StartupCanvasesTests : IDisposable
{
    private static readonly Color Tomato = new(196, 48, 36);
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The canvases need a scene to be created in, and no game is started here to provide one.
    /// </summary>
    public StartupCanvasesTests() => _host.Scenes.CreateScene("Main");

    public void Dispose()
    {
        // The chosen background is static and would otherwise carry over into other tests.
        LoadingService.ActiveInitBackground = null;
        _host.Dispose();
    }

    [Fact]
    public void The_splash_curtain_fades_away_through_its_Close_state_and_then_removes_its_canvas()
    {
        var splashCanvas = StartupCanvases.AddSplashCanvas(Tomato);
        var curtain = splashCanvas.GameObject.GetComponent<CanvasGroup>()!;

        _host.RunFrames(1);
        Assert.InRange(curtain.Alpha, 0.95f, 1f);

        // Half of the closing time should show the curtain partly faded with its canvas still
        // there. The wide range leaves the exact curve of the fade open.
        _host.RunSeconds(SplashAnimations.CloseSeconds / 2f);
        Assert.InRange(curtain.Alpha, 0.2f, 0.8f);
        Assert.NotNull(_host.Scenes.FindComponent<SplashCanvas>());

        // Two extra frames allow for rounding and for the removal after the fade.
        _host.RunSeconds(SplashAnimations.CloseSeconds / 2f + 2 / 60f);
        Assert.Null(_host.Scenes.FindComponent<SplashCanvas>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_restart_picture_keeps_the_shape_of_its_own_sprite_and_shows_the_loading_background_when_there_is_one(bool loadingChoseOne)
    {
        var loadingBackground = new Sprite("Loading", default, new RectF(0, 0, 300, 100));
        LoadingService.ActiveInitBackground = loadingChoseOne ? loadingBackground : null;
        var restart = StartupCanvases.AddRestartCanvas(Tomato);
        // Read before the first frame, because a background chosen by loading takes the image's
        // place in it.
        var ownPicture = restart.Image!.Sprite!;

        _host.RunFrames(1);

        // The loading background is three times as wide as high, while the expected ratio is about
        // 0.56, so a shape taken from the wrong sprite would show.
        Assert.Equal(ownPicture.Source.Width / ownPicture.Source.Height, restart.AspectRatioFitter!.AspectRatio, 4);
        Assert.Equal(1125f / 2000f, restart.AspectRatioFitter.AspectRatio, 2);
        Assert.Same(loadingChoseOne ? loadingBackground : ownPicture, restart.Image.Sprite);
        Assert.Equal(AspectMode.EnvelopeParent, restart.AspectRatioFitter.AspectMode);
    }
}
