using PizzaPuzzle.Engine.Hosting;

namespace PizzaPuzzle.Engine.Tasks;

/// <summary>
/// Awaitable waits of the running <see cref="GameHost"/>. Call them on the main thread; the awaiting code
/// resumes on the main thread at the point in the frame that each wait names.
/// </summary>
public static class Wait
{
    /// <summary>Resumes at the next frame's update step.</summary>
    public static Task NextFrame(CancellationToken cancellation = default) => Frames(1, cancellation);

    /// <summary>Resumes at the update step <paramref name="count"/> frames from now; at once for 0.</summary>
    public static Task Frames(int count, CancellationToken cancellation = default) => Waits.Frames(count, cancellation);

    /// <summary>Resumes once this much scaled time has passed, truncated to whole milliseconds; a time scale of 0 holds it.</summary>
    public static Task Seconds(float seconds, CancellationToken cancellation = default) => Milliseconds((int)(seconds * 1000f), cancellation);

    public static Task Milliseconds(int milliseconds, CancellationToken cancellation = default) =>
        Waits.ScaledSeconds(Math.Max(0, milliseconds) / 1000.0, cancellation);

    /// <summary>Resumes once this many real seconds have passed, whatever the time scale.</summary>
    public static Task RealSeconds(float seconds, CancellationToken cancellation = default) => Waits.RealSeconds(seconds, cancellation);

    /// <summary>Resumes at the first update step at which <paramref name="condition"/> holds; it is checked once per frame.</summary>
    public static Task Until(Func<bool> condition, CancellationToken cancellation = default) => Waits.Until(condition, cancellation);

    /// <summary>Resumes after this frame has been drawn.</summary>
    public static Task EndOfFrame(CancellationToken cancellation = default) => Waits.EndOfFrame(cancellation);

    /// <summary>Resumes after the next fixed step (which a time scale of 0 holds back).</summary>
    public static Task AfterFixedStep(CancellationToken cancellation = default) => Waits.AfterFixedStep(cancellation);

    /// <summary>Resumes at the start of the next frame, before its start pass and updates.</summary>
    public static Task NextFrameStart(CancellationToken cancellation = default) => Waits.NextFrameStart(cancellation);

    private static FrameWaits Waits => GameHost.Current.Waits;
}
