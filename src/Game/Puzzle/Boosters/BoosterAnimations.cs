/*
 * Builds the boosters' clips from keyframe curves, each key a pair of time in seconds and value.
 * The state names belong to the classes that play them, and the builder adds the clips to each
 * object's animancer.
 */
using PizzaPuzzle.Engine.Animation;
using static PizzaPuzzle.Game.Puzzle.Board.BoardAnimations;
using static PizzaPuzzle.Game.UI.Animation.ClipTracks;

namespace PizzaPuzzle.Game.Puzzle.Boosters;

/// <summary>The boosters' clips: the frost coming and going, the peel's little swing, and the locked button's shake.</summary>
public static class BoosterAnimations
{
    public const float FrostSeconds = 0.4f;

    /// <summary>
    /// Opening and closing mirror each other in alpha, 0 to 1 and 1 to 0, over the same time.
    /// </summary>
    public static IEnumerable<AnimationClip> Frost() =>
    [
        new(BoosterService.FreezeOpenState, FrostSeconds, [new(string.Empty, AnimatedProperty.Alpha, Curve((0f, 0f), (FrostSeconds, 1f)))]),
        new(BoosterService.FreezeCloseState, FrostSeconds, [new(string.Empty, AnimatedProperty.Alpha, Curve((0f, 1f), (FrostSeconds, 0f)))]),
    ];

    /// <summary>
    /// The swing starts 8 to one side, passes the middle to 2 on the other by 0.6 s and rests at 0.
    /// </summary>
    public static IEnumerable<AnimationClip> Peel() =>
    [
        new(PeelBoosterItem.PeelUpState, 1f, [new(string.Empty, AnimatedProperty.RotationZ, Curve((0f, -8f), (0.6f, 2f), (1f, 0f)))]),
        new(PeelBoosterItem.PeelDownState, 1f, [new(string.Empty, AnimatedProperty.RotationZ, Curve((0f, 8f), (0.6f, -2f), (1f, 0f)))]),
    ];

    /// <summary>
    /// Both clips act on the model child. The button's tap test reads the root's position, so the
    /// shake does not move the tappable disc; its swings shrink from 0.08 to 0.05 and end at 0.
    /// </summary>
    public static IEnumerable<AnimationClip> Button() =>
    [
        new(BoosterButton.LockState, 0.01f, Scale(ModelPath, (0f, 1f))),
        new(BoosterButton.LockTapState, 0.4f, [new(ModelPath, AnimatedProperty.PositionX, Curve((0f, 0f), (0.08f, 0.08f), (0.16f, -0.08f), (0.24f, 0.05f), (0.32f, -0.05f), (0.4f, 0f)))]),
    ];
}
