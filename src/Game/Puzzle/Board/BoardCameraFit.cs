using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>
/// Keeps the whole board in view as the window changes shape: on a screen narrower than 9:16 the camera
/// sees further up and down rather than losing the board's sides; a wider one shows more of the table.
/// </summary>
public sealed class BoardCameraFit : Component
{
    public Camera? Camera { get; set; }

    public static float OrthographicSizeFor(float aspect) =>
        aspect >= BoardLayout.DesignAspect ? BoardLayout.CameraSize : BoardLayout.CameraSize * BoardLayout.DesignAspect / aspect;

    protected override void OnStarted() => Fit();

    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        if (Camera is not null)
            Camera.OrthographicSize = OrthographicSizeFor(Camera.Aspect);
    }
}
