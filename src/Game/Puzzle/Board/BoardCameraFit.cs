using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.UI.Screen;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>
/// Keeps the whole board in view as the window changes shape: on a screen narrower than 9:16 the camera
/// sees further up and down rather than losing the board's sides; a wider one shows more of the table.
/// While a banner ad covers the bottom of the screen, the board shrinks and moves up to stay clear of it.
/// </summary>
public sealed class BoardCameraFit : Component
{
    private float _appliedShift;

    public Camera? Camera { get; set; }

    /// <summary>The ads, whose banner the board keeps clear of; none where the game shows no ads.</summary>
    public AdService? Ads { get; set; }

    public static float OrthographicSizeFor(float aspect) =>
        aspect >= BoardLayout.DesignAspect ? BoardLayout.CameraSize : BoardLayout.CameraSize * BoardLayout.DesignAspect / aspect;

    /// <summary>The share of a screen's height that the banner's strip, laid out for the 1125 by 2000 reference screen, covers.</summary>
    public static float BannerShare(float width, float height) =>
        height <= 0f ? 0f : SafeAreaScaler.BannerHeight * MathF.Min(width / CanvasScalerWidthMultiplier.ReferenceWidth, height / CanvasScalerWidthMultiplier.ReferenceHeight) / height;

    protected override void OnStarted() => Fit();

    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        if (Camera is null)
            return;
        var size = OrthographicSizeFor(Camera.Aspect);
        var share = Ads is { IsBannerAdShown: true } ? BannerShare(Camera.PixelWidth, Camera.PixelHeight) : 0f;
        // The board's top stays where it was; its bottom comes up to the banner's top edge.
        var fitted = size / (1f - share);
        Camera.OrthographicSize = fitted;
        var shift = size - fitted;
        if (shift != _appliedShift)
        {
            var position = Camera.Transform.Position;
            Camera.Transform.Position = position with { Y = position.Y + shift - _appliedShift };
            _appliedShift = shift;
        }
    }
}
