using System.Diagnostics;
using System.Numerics;
using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Timing;

namespace PizzaPuzzle.Engine.Hosting.Headless;

/// <summary>
/// The real frame loop on a headless window, a fake real clock moved by a fixed delta per frame and a fake
/// wall clock. Pointer and key helpers write the window's device state, so input takes the same path as on
/// the desktop. Disposing quits the game (destroy hooks run) and then fails on any error, assert or
/// exception entry the test did not declare with <see cref="ExpectLog"/>.
/// <para>
/// Work posted to the main thread runs only while frames run. Once the host has quit or is disposed, its pending
/// waits are cancelled and what is still queued, and anything posted later (a download finishing after the test),
/// goes on to the context the thread had before the host, so the code awaiting it finishes and a runner counting
/// it is not kept waiting. Until then such work waits for a frame: a test that leaves work queued and wants it
/// done before it ends runs frames until it is, or quits the host itself, since a runner may wait for the test's
/// work before it disposes the test class.
/// </para>
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameDelta = 1f / 60f;

    /// <summary>Frames a real second once a wait's frames are spent: few, so that a slow worker moves the game's clock little.</summary>
    public const int WorkerGraceFrameRate = 20;

    /// <summary>A wait's real-time allowance for other threads' work: long enough for a machine under heavy load.</summary>
    public static readonly TimeSpan WorkerGrace = TimeSpan.FromSeconds(30);

    private bool _disposed;

    /// <param name="text">Measures the texts; without it every character is half the font size wide.</param>
    public HeadlessHost(float frameDelta = DefaultFrameDelta, IAudioDevice? audio = null, ITextMeasurer? text = null)
    {
        FrameDelta = frameDelta;
        Window = new HeadlessWindow(text ?? new FixedAdvanceTextMeasurer());
        LogRecorder = new LogRecorder();
        Host = new GameHost(Window, RealClock, WallClock, audio);
    }

    public GameHost Host { get; }

    public HeadlessWindow Window { get; }

    public FakeRealClock RealClock { get; } = new();

    public FakeWallClock WallClock { get; } = new();

    public LogRecorder LogRecorder { get; }

    /// <summary>Real seconds that pass in each frame.</summary>
    public float FrameDelta { get; set; }

    public SceneManager Scenes => Host.Scenes;

    public FrameTime Time => Host.Time;

    public InputSystem Input => Host.Input;

    public Application Application => Host.Application;

    public void ExpectLog(LogChannel channel, string fragment) => LogRecorder.Expect(channel, fragment);

    public void RunFrame()
    {
        RealClock.Advance(FrameDelta);
        WallClock.Advance(TimeSpan.FromSeconds(FrameDelta));
        Host.RunFrame();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            RunFrame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = RealClock.Seconds + seconds - FrameDelta * 1e-3;
        while (RealClock.Seconds < end)
            RunFrame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 600) => RunUntil(condition, maxFrames, TimeSpan.Zero);

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, for a condition that also waits on other threads' work
    /// (file reads, the thread pool's continuations). Headless frames take microseconds, so on a loaded machine the
    /// frames can be spent before that work has run at all: after <paramref name="maxFrames"/>, frames go on at
    /// <see cref="WorkerGraceFrameRate"/> a real second, for up to <paramref name="workerGrace"/> of real time.
    /// </summary>
    public void RunUntil(Func<bool> condition, int maxFrames, TimeSpan workerGrace)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            RunFrame();
        }
        var grace = Stopwatch.StartNew();
        var pace = TimeSpan.FromSeconds(1.0 / WorkerGraceFrameRate);
        while (!condition())
        {
            if (grace.Elapsed >= workerGrace)
                throw new TimeoutException(workerGrace > TimeSpan.Zero
                    ? $"The condition did not hold within {maxFrames} frames and {workerGrace.TotalSeconds:0} s more for other threads' work."
                    : $"The condition did not hold within {maxFrames} frames.");
            Thread.Sleep(pace);
            RunFrame();
        }
    }

    /// <summary>Presses the left button (touch 0) at a surface point; it takes effect in the next frame.</summary>
    public void PointerDown(Vector2 position)
    {
        PointerMove(position);
        Window.Devices.MouseButtons[0] = true;
        Window.Devices.MouseButtonsPressed[0] = true;
    }

    public void PointerMove(Vector2 position)
    {
        var devices = Window.Devices;
        devices.PointerPosition = position;
        var surface = Window.Surface;
        devices.PointerOnSurface = position.X >= 0 && position.Y >= 0 && position.X <= surface.Width && position.Y <= surface.Height;
    }

    public void PointerUp() => Window.Devices.MouseButtons[0] = false;

    /// <summary>Press, one frame, release, one frame.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        RunFrame();
        PointerUp();
        RunFrame();
    }

    /// <summary>Press and release between two frames, as a click shorter than a frame is; then two frames.</summary>
    public void QuickTap(Vector2 position)
    {
        PointerDown(position);
        PointerUp();
        RunFrame();
        RunFrame();
    }

    /// <summary>Puts another finger than the left button (an id above 0) down at a surface point; it takes effect in the next frame.</summary>
    public void FingerDown(int fingerId, Vector2 position)
    {
        if (fingerId <= 0)
            throw new ArgumentOutOfRangeException(nameof(fingerId), "Finger 0 is the left button: use PointerDown.");
        FingerUp(fingerId);
        Window.Devices.Fingers.Add(new RawFinger(fingerId, position));
    }

    public void FingerMove(int fingerId, Vector2 position)
    {
        var fingers = Window.Devices.Fingers;
        var index = fingers.FindIndex(finger => finger.Id == fingerId);
        if (index < 0)
            throw new InvalidOperationException($"Finger {fingerId} is not down.");
        fingers[index] = new RawFinger(fingerId, position);
    }

    public void FingerUp(int fingerId) => Window.Devices.Fingers.RemoveAll(finger => finger.Id == fingerId);

    public void KeyDown(Key key) => Window.Devices.KeysHeld.Add(key);

    public void KeyUp(Key key) => Window.Devices.KeysHeld.Remove(key);

    /// <summary>Key down, one frame, key up, one frame.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        RunFrame();
        KeyUp(key);
        RunFrame();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        try
        {
            Host.Dispose();
            LogRecorder.ThrowIfUnexpected();
        }
        finally
        {
            LogRecorder.Dispose();
        }
    }
}
