using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;

namespace PizzaPuzzle.Game.UI.Tutorials;

/// <summary>
/// A hand that walks a path of screen points and fades out at its end, a number of times or for ever, then
/// reports completion. Its position is in screen pixels.
/// </summary>
public sealed class TutorialHand : Component
{
    private Sequence _sequence;
    private Tween _restart;
    private int _repeatCount;
    private float _moveDuration;

    public Action? OnComplete { get; set; }

    public Action? OnStart { get; set; }

    public float PathMinDuration { get; set; } = 0.8f;

    public float PathAdditionalDurationPerStop { get; set; } = 0.3f;

    public float FadeOutDuration { get; set; } = 0.3f;

    public Vector3 StartPosition { get; private set; }

    public IReadOnlyList<Vector3> Path { get; private set; } = [];

    /// <summary>The hand picture's alpha.</summary>
    public float HandAlpha { get; private set; } = 1f;

    /// <summary>The picture carried along the path, or null for none.</summary>
    public string? PreviewSprite { get; private set; }

    public float MoveDuration => _moveDuration;

    /// <summary>Walks the path in the time the number of stops gives; <paramref name="repeatCount"/> 0 or less repeats for ever.</summary>
    public void Set(Vector3 start, IReadOnlyList<Vector3> path, string? previewSprite, int repeatCount) =>
        Set(start, path, PathMinDuration + PathAdditionalDurationPerStop * (path.Count - 1), previewSprite, repeatCount);

    public void Set(Vector3 start, IReadOnlyList<Vector3> path, float duration, string? previewSprite, int repeatCount)
    {
        _moveDuration = duration;
        StartPosition = start;
        Path = path;
        _repeatCount = repeatCount;
        OnComplete = null;
        _sequence.Kill();
        _restart.Kill();
        PreviewSprite = previewSprite;
        Play();
    }

    private void Play()
    {
        Transform.Position = StartPosition;
        HandAlpha = 1f;
        _sequence = Tweening.Sequence()
            .AppendCallback(() => OnStart?.Invoke())
            .Append(Transform.TweenPath(Path, _moveDuration).SetEase(Ease.Linear))
            .Append(Tweening.Value(1f, 0f, FadeOutDuration, alpha => HandAlpha = alpha))
            .SetLink(GameObject)
            .OnComplete(Complete);
    }

    private void Complete()
    {
        if (_repeatCount == 1)
        {
            _repeatCount = 0;
            OnComplete?.Invoke();
            return;
        }

        if (_repeatCount > 1)
            _repeatCount--;
        // The next round is a new sequence, begun once this one has finished its own completion.
        _restart = Tweening.DelayedCall(0f, Play).SetLink(GameObject);
    }
}
