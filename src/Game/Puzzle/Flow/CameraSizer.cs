using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>Fits an orthographic camera to the screen once, when it starts: narrow screens fit the width, wider ones the height.</summary>
public sealed class CameraSizer : Component
{
    public Camera? Camera { get; set; }

    public float UseHeightFitAspect { get; set; } = 0.7f;

    /// <summary>World units that must fit across a narrow screen.</summary>
    public float TargetWidth { get; set; } = 1.6f;

    /// <summary>World units that must fit from top to bottom of a wider screen.</summary>
    public float TargetHeight { get; set; } = 4f;

    public float OrthographicSizeFor(float aspect) =>
        aspect < UseHeightFitAspect ? TargetWidth / aspect * 0.5f : TargetHeight * 0.5f;

    protected override void OnStarted()
    {
        if (Camera is { } camera)
            camera.OrthographicSize = OrthographicSizeFor(camera.Aspect);
    }
}
