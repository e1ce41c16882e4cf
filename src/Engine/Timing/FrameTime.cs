namespace PizzaPuzzle.Engine.Timing;

/// <summary>
/// The frame clocks. Scaled values follow <see cref="TimeScale"/> (0 freezes them and the fixed step);
/// unscaled ones follow the real clock. Inside a fixed step <see cref="DeltaTime"/> is the fixed step's length.
/// </summary>
public sealed class FrameTime
{
    /// <summary>A long hitch (a breakpoint, a blocked disk) advances scaled time by at most this much.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public const float DefaultFixedDeltaTime = 1f / 50f;

    private float _timeScale = 1f;
    private float _deltaTime;
    private IRealClock? _clock;
    private double _startSeconds;

    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the first frame, as of this frame's start.</summary>
    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }

    /// <summary>Real seconds since the host started, read live from the clock.</summary>
    public double RealTimeSinceStartup => _clock is null ? 0 : _clock.Seconds - _startSeconds;

    /// <summary>The number of the frame being run; 1 in the first frame, 0 before it.</summary>
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : throw new ArgumentOutOfRangeException(nameof(value), "The time scale must be a finite number.");
    }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public bool InFixedStep { get; internal set; }

    /// <summary>Frames per second the window should present at; -1 leaves it to the platform.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>The screen's refresh rate as a ratio; 60/1 when the screen does not tell.</summary>
    public RefreshRate RefreshRate { get; internal set; } = new(60, 1);

    internal void Start(IRealClock clock)
    {
        _clock = clock;
        _startSeconds = clock.Seconds;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        _deltaTime = Math.Min(unscaledDelta, MaximumDeltaTime) * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += _deltaTime;
    }
}
