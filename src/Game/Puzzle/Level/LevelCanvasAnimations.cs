using PizzaPuzzle.Engine.Animation;
using static PizzaPuzzle.Game.Puzzle.Board.BoardAnimations;
using static PizzaPuzzle.Game.UI.Animation.ClipTracks;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>The level canvas's clips: the fail banner opening and closing, the timer's warning pulse and rest, and the timer's pop as bonus seconds land.</summary>
public static class LevelCanvasAnimations
{
    public const string FailBannerState = "FailBanner";
    public const float FailBannerSeconds = 1.8f;

    public static AnimationClip FailBanner() =>
        new(FailBannerState, FailBannerSeconds, [new(string.Empty, AnimatedProperty.ScaleY, Curve((0f, 0f), (0.2f, 1f), (1.6f, 1f), (FailBannerSeconds, 0f)))]);

    public static IEnumerable<AnimationClip> TimerText() =>
    [
        new(LevelCanvas.TimerWarningState, 0.5f, Scale(string.Empty, (0f, 1f), (0.25f, 1.18f), (0.5f, 1f))) { IsLooping = true },
        new(LevelCanvas.TimerIdleState, 0.01f, Scale(string.Empty, (0f, 1f))),
    ];

    public static AnimationClip TimeCollect() => new(LevelDurationItem.TimeCollectState, 0.35f, Scale(string.Empty, (0f, 1f), (0.12f, 1.25f), (0.35f, 1f)));
}
