using PizzaPuzzle.Engine.Animation;
using static PizzaPuzzle.Game.Puzzle.Board.BoardAnimations;
using static PizzaPuzzle.Game.UI.Animation.ClipTracks;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// The eases of the puzzle's flights, each over the flight's time from 0 to 1: sideways the icons leave quickly and
/// settle, upwards they hang back a little first, so every flight bends.
/// </summary>
public static class PuzzleTweenCurves
{
    public static AnimationCurve Linear { get; } = Curve((0f, 0f), (1f, 1f));

    public static AnimationCurve PuzzleTargetTweenXCurve { get; } = Curve((0f, 0f), (0.5f, 0.8f), (1f, 1f));

    public static AnimationCurve PuzzleTargetTweenYCurve { get; } = Curve((0f, 0f), (0.4f, 0.2f), (1f, 1f));

    /// <summary>Swells first, then shrinks to the target scale.</summary>
    public static AnimationCurve PuzzleTargetTweenScaleCurve { get; } = Curve((0f, 0f), (0.3f, -0.3f), (1f, 1f));

    public static AnimationCurve PuzzleDurationTweenXCurve { get; } = Curve((0f, 0f), (0.6f, 0.9f), (1f, 1f));

    public static AnimationCurve PuzzleDurationTweenYCurve { get; } = Curve((0f, 0f), (0.5f, 0.35f), (1f, 1f));

    public static AnimationCurve PuzzleFreezeTweenXCurve { get; } = Curve((0f, 0f), (0.5f, 0.7f), (1f, 1f));

    public static AnimationCurve PuzzleFreezeTweenYCurve { get; } = Curve((0f, 0f), (0.5f, 0.45f), (1f, 1f));

    /// <summary>The peel glides in and slows onto the plate.</summary>
    public static AnimationCurve PeelItemTweenStartCurve { get; } = Curve((0f, 0f), (0.6f, 0.9f), (1f, 1f));

    /// <summary>The peel pulls away slowly, then quickly.</summary>
    public static AnimationCurve PeelItemTweenEndCurve { get; } = Curve((0f, 0f), (0.4f, 0.15f), (1f, 1f));
}
