using System.Diagnostics;
using System.Numerics;
using PizzaPuzzle.Desktop;
using PizzaPuzzle.Desktop.CommandLine;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Raylib;
using PizzaPuzzle.Engine.Raylib.Audio;
using PizzaPuzzle.Engine.Raylib.Hosting;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.Timing;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Play;

namespace PizzaPuzzle.WindowBenchmarks;

/// <summary>
/// The game in its real window, started as the program starts it in a fresh data folder, timed frame by frame
/// once level 1 is playing and its loading screen has gone: first idle, then with a piece held and moved back and forth through X pointer events.
/// Frames are uncapped so each time is what the frame costs. With no frames to time, it stops as soon as level 1
/// is playable, which is the start-up benchmark; or, on a data folder already past the first levels, as soon as the
/// home screen takes touches. With <see cref="Idling"/> set, it leaves level 1 idle instead.
/// </summary>
internal sealed class GameWindowRun(string display, int frames)
{
    private const int StartFrameLimit = 3000;

    public FrameTimes Idle { get; } = new("level 1, idle", frames);

    public FrameTimes Drag { get; } = new("level 1, dragging", frames);

    public (int Width, int Height) WindowPixels { get; private set; }

    /// <summary>When set, level 1 is left idle at the game's frame rate instead of timing frames.</summary>
    public (IdleUsage Usage, TimeSpan Length)? Idling { get; init; }

    public long IdleResidentBytes { get; private set; }

    /// <summary>Process start to a playable level 1 (or home screen), splash included; set when it is reached.</summary>
    public TimeSpan StartUp { get; private set; }

    /// <summary>The player's folder to start on; a fresh one, deleted afterwards, when null.</summary>
    public string? PlayerFolder { get; init; }

    /// <summary>Stop at the first frame of the home screen without the loading screen, instead of at a playable level 1.</summary>
    public bool StopsAtHome { get; init; }

    public void Run()
    {
        var folder = PlayerFolder is { } given ? new DirectoryInfo(given) : Directory.CreateTempSubdirectory("pizza-window-bench-");
        var title = "Pizza Puzzle window benchmark " + Environment.ProcessId;
        try
        {
            using var window = new RaylibWindow(new RaylibWindowOptions(title, PlacementFile: null));
            DesktopFonts.Load(window.Renderer, Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
            using var audio = RaylibAudioDevice.OpenOrSilent();
            using var host = new GameHost(window, new StopwatchClock(), new SystemWallClock(), audio);
            host.Time.TargetFrameRate = WindowRun.FrameRate;
            var preferences = GameStart.Begin(host, new DesktopOptions(DataDirectory: folder.FullName), DataFolder.At(folder.FullName), privacyPolicyVersion: 0);
            using var x = X11Client.Connect(display);
            try
            {
                if (StopsAtHome)
                    RunUntil(host, IsHomeInteractive, "the home screen");
                else
                    RunUntil(host, () => Level is { LevelState: LevelState.Playing }, "level 1 to be played");
                StartUp = DateTime.Now - Process.GetCurrentProcess().StartTime;
                if (Idling is { } idling)
                {
                    Action idleFrame = host.RunFrame;
                    idling.Usage.Run(idleFrame, idling.Length);
                    return;
                }
                if (frames == 0)
                    return;
                host.Time.TargetFrameRate = 0;
                // Timed once level 1 is at rest: the loading screen has gone and its bar stopped.
                RunUntil(host, IsLoadingOver, "the loading screen to go");
                WindowPixels = (window.Layout.Viewport.Width, window.Layout.Viewport.Height);
                Action frame = host.RunFrame;
                Idle.Run(() =>
                {
                    for (var i = 0; i < frames; i++)
                        Idle.Time(frame);
                });
                IdleResidentBytes = Process.GetCurrentProcess().WorkingSet64;
                RunDrag(host, window, x, x.FindWindow(title));
            }
            finally
            {
                host.Quit();
                preferences.Save();
            }
        }
        finally
        {
            if (PlayerFolder is null)
                folder.Delete(recursive: true);
        }
    }

    private static bool IsLoadingOver() =>
        ServiceProvider.Instance?.Get<LoadingService>() is { } loading && !loading.IsActive() && !loading.IsInitialLoading();

    private static bool IsHomeInteractive() =>
        ServiceProvider.Instance?.Get<LoadingService>() is { } loading && !loading.IsActive() && !loading.IsInitialLoading()
        && GameHost.Current.Scenes.FindComponents<PlayButton>().Count == 1;

    private static PuzzleLevelService? Level => ServiceProvider.Instance?.Get<PuzzleLevelService>();

    private void RunDrag(GameHost host, RaylibWindow window, X11Client x, ulong xWindow)
    {
        var provider = ServiceProvider.Instance!;
        var tray = provider.Get<PizzaTrayService>()!;
        var camera = provider.Get<CameraService>()!.Camera;
        var piece = tray.CurrentPieces.OrderBy(each => each.IndexOnTray).First();
        var plate = provider.Get<PizzaPlatesService>()!.Plates[0];
        var from = SurfaceOf(camera, piece.Transform.Position);
        // Held over the first plate and moved a little each frame, so the plate's highlight stays on.
        var travel = (plate.Transform.Position - piece.ModelParent!.Position) / PuzzleConstants.DragDistanceMultiplier;
        var reach = new Vector2(travel.X, travel.Y) * camera.PixelsPerUnit;
        var sideways = new Vector2(0.1f, 0f) * camera.PixelsPerUnit;

        MovePointer(window, x, xWindow, from);
        x.LeftButton(xWindow, pressed: true);
        RunUntil(host, () => tray.SelectedPiece is not null, "the piece to be picked up");
        Action frame = host.RunFrame;
        Drag.Run(() =>
        {
            for (var i = 0; i < frames; i++)
            {
                MovePointer(window, x, xWindow, from + reach + (i % 2 == 0 ? sideways : -sideways));
                Drag.Time(frame);
            }
        });
        MovePointer(window, x, xWindow, from);
        x.LeftButton(xWindow, pressed: false);
        RunUntil(host, () => tray.SelectedPiece is null, "the piece to go back");
    }

    private static void MovePointer(RaylibWindow window, X11Client x, ulong xWindow, Vector2 surfacePoint)
    {
        var point = window.Layout.SurfaceToWindow(surfacePoint) * window.Layout.DpiScale;
        x.MovePointer(xWindow, (int)MathF.Round(point.X), (int)MathF.Round(point.Y));
    }

    private static Vector2 SurfaceOf(PizzaPuzzle.Engine.World.Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static void RunUntil(GameHost host, Func<bool> condition, string waitingFor)
    {
        for (var frame = 0; frame < StartFrameLimit; frame++)
        {
            if (condition())
                return;
            host.RunFrame();
        }
        throw new InvalidOperationException($"The game never got to {waitingFor}.");
    }
}
