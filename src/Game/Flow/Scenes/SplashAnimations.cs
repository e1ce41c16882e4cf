using PizzaPuzzle.Engine.Animation;

namespace PizzaPuzzle.Game.Flow.Scenes;

/// <summary>The splash canvas's clips.</summary>
public static class SplashAnimations
{
    public const float CloseSeconds = 0.4f;

    /// <summary>The curtain over the logo fades away, easing in and out.</summary>
    public static AnimationClip Close() => new(
        SplashCanvas.CloseState,
        CloseSeconds,
        [new AnimationTrack(string.Empty, AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(CloseSeconds, 0f)))]);
}
