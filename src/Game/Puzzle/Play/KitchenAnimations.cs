using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Game.Core.App;
using static PizzaPuzzle.Game.Puzzle.Board.BoardAnimations;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>The kitchen's clips: it grows a little as a level comes in front of it, and settles back when the player returns.</summary>
public static class KitchenAnimations
{
    private const float Grown = 1.08f;
    private const float Seconds = 0.4f;

    public static IEnumerable<AnimationClip> Background() =>
    [
        new(BackgroundService.ScaleUpState, Seconds, Scale(string.Empty, (0f, 1f), (Seconds, Grown))),
        new(BackgroundService.ScaleDownState, Seconds, Scale(string.Empty, (0f, Grown), (Seconds, 1f))),
    ];
}
