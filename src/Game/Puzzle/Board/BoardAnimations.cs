/*
 * Builds the clips that the board scene registers on its plates, pieces, tray, locks, target items
 * and flying icons. Keys are pairs of a time in seconds and a value. Tracks find their objects by
 * path below the object that holds the animancer, so the names BoardScene gives its objects have
 * to match the paths used here.
 */
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using static PizzaPuzzle.Game.UI.Animation.ClipTracks;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>
/// The board's animation clips. A state stopped at its end returns its objects to its first pose, so the
/// completion clips may end with the pizza gone: the stop brings the emptied plate back.
/// </summary>
public static class BoardAnimations
{
    public const string ModelPath = "Model";
    public const string PizzaName = "Pizza";
    public const string PizzaPath = ModelPath + "/" + PizzaName;
    /// <summary>
    /// Lies beside Model under the plate's root, so the settling bounce leaves the horn alone.
    /// </summary>
    public const string UnicornPath = "Unicorn";

    /// <summary>
    /// The completion clips hold the pizza at 0.02 until they end. The hiding unicorn stays active
    /// until 0.19 s and goes off at 0.2 s, when its scale has reached 0; switched off sooner, it
    /// would vanish half shrunk.
    /// </summary>
    public static IEnumerable<AnimationClip> Plate() =>
    [
        new(PizzaPlate.SettleState, 0.25f, Scale(ModelPath, (0f, 1f), (0.08f, 0.93f), (0.17f, 1.04f), (0.25f, 1f))),
        new(PizzaPlate.CompleteState, 0.6f, [.. Scale(PizzaPath, (0f, 1f), (0.15f, 1.2f), (0.45f, 0.02f), (0.6f, 0.02f)), Spin(PizzaPath, (0f, 0f), (0.45f, 200f), (0.6f, 200f))]),
        new(PizzaPlate.CompleteMixedState, 0.5f, [.. Scale(PizzaPath, (0f, 1f), (0.12f, 1.12f), (0.38f, 0.02f), (0.5f, 0.02f)), Spin(PizzaPath, (0f, 0f), (0.38f, -160f), (0.5f, -160f))]),
        new(PizzaPlate.UnicornTurnState, 0.2f, [Active(UnicornPath, 1f), .. Scale(UnicornPath, (0f, 0f), (0.2f, 1f))]),
        new(PizzaPlate.UnicornHideState, 0.2f, [.. Scale(UnicornPath, (0f, 1f), (0.2f, 0f)), Active(UnicornPath, (0f, 1f), (0.19f, 1f), (0.2f, 0f))]),
    ];

    /// <summary>The mystery cover lives on each slice, so the clips drive all six covers.</summary>
    public static IEnumerable<AnimationClip> Piece()
    {
        // These paths repeat the names BuildPiece gives its slices and covers. Hiding and showing
        // both reset the scale to 1, because unlocking ends at 0.
        var covers = Enumerable.Range(0, PuzzleConstants.PizzaSize).Select(cell => $"{ModelPath}/Slice{cell}/Cover").ToArray();
        return
        [
            new(GeneratedPizzaPiece.HideMysteryState, 0.01f, [.. covers.SelectMany(path => Scale(path, (0f, 1f))), .. covers.Select(path => Active(path, 0f))]),
            new(GeneratedPizzaPiece.ShowMysteryState, 0.01f, [.. covers.SelectMany(path => Scale(path, (0f, 1f))), .. covers.Select(path => Active(path, 1f))]),
            new(GeneratedPizzaPiece.UnlockMysteryState, 0.45f, [.. covers.SelectMany(path => Scale(path, (0f, 1f), (0.15f, 1.15f), (0.45f, 0f)))]),
        ];
    }

    /// <summary>
    /// Only the tray's picture shakes: the slots and pieces hang beside Model, not under it.
    /// </summary>
    public static AnimationClip TrayOutOfMoves() =>
        new(PizzaTrayService.OutOfMovesState, 0.6f,
        [
            new AnimationTrack(ModelPath, AnimatedProperty.PositionX, Curve((0f, 0f), (0.1f, 0.14f), (0.2f, -0.14f), (0.3f, 0.1f), (0.4f, -0.1f), (0.5f, 0.05f), (0.6f, 0f))),
        ]);

    /// <summary>
    /// Idle undoes both ways of being gone: the inactive Model left by Hide and the zero scale that
    /// Pop ends on.
    /// </summary>
    public static IEnumerable<AnimationClip> Lock() =>
    [
        new(PizzaLockModel.HideState, 0.01f, [Active(ModelPath, 0f)]),
        new(PizzaLockModel.IdleState, 0.01f, [Active(ModelPath, 1f), .. Scale(ModelPath, (0f, 1f))]),
        new(PizzaLockModel.DecreaseState, 0.3f, Scale(ModelPath, (0f, 1f), (0.1f, 1.25f), (0.3f, 1f))),
        new(PizzaLockModel.PopState, 0.35f, Scale(ModelPath, (0f, 1f), (0.12f, 1.35f), (0.35f, 0f))),
    ];

    public static IEnumerable<AnimationClip> TargetItem() =>
    [
        new(PizzaTargetItem.DefaultState, 0.01f, Scale(ModelPath, (0f, 1f))),
        new(PizzaTargetItem.DecreaseState, 0.3f, Scale(ModelPath, (0f, 1f), (0.1f, 1.3f), (0.3f, 1f))),
        new(PizzaTargetItem.CompleteState, 0.4f, Scale(ModelPath, (0f, 1f), (0.15f, 1.4f), (0.4f, 1f))),
    ];

    /// <summary>A completed pizza's icon turns once on its way to its target.</summary>
    public static AnimationClip PizzaCompleteFly() =>
        new(PuzzleTweenService.PizzaCompleteFlyState, 0.75f, [Spin(ModelPath, (0f, 0f), (0.75f, -360f))]);
}
