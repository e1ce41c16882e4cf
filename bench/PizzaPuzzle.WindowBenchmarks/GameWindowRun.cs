using System.Diagnostics;
using System.Numerics;
using PizzaPuzzle.Desktop;
using PizzaPuzzle.Desktop.CommandLine;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Raylib;
using PizzaPuzzle.Engine.Raylib.Audio;
using PizzaPuzzle.Engine.Raylib.Hosting;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.Timing;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Screens.Settings;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.WindowBenchmarks;

/// <summary>
/// The game in its real window, started as the program starts it with --offline in a fresh data folder (or a given
/// one), on a real display. It stops as soon as level 1 can be played, its loading screen gone, which is the start-up benchmark; or,
/// on a data folder already past the first levels, as soon as the home screen takes touches. With
/// <see cref="Idling"/> set, it leaves level 1 idle instead; with <see cref="Measuring"/> set, it measures the
/// screens it reaches: level 1 with its hand moving and with a piece held and moved back and forth through X pointer
/// events, or the home screen and a popup over it.
/// </summary>
internal sealed class GameWindowRun(string display)
{
    private const int StartFrameLimit = 3000;
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(2);

    /// <summary>When set, level 1 is left idle at the game's frame rate.</summary>
    public (IdleUsage Usage, TimeSpan Length)? Idling { get; init; }

    /// <summary>When set, each screen reached runs this long at the game's frame rate, then this many frames uncapped.</summary>
    public (TimeSpan Paced, int Frames)? Measuring { get; init; }

    public List<ScreenFigures> Screens { get; } = [];

    /// <summary>Process start to a playable level 1 (or home screen), splash and loading screen included; set when it is reached.</summary>
    public TimeSpan StartUp { get; private set; }

    /// <summary>Process start to level 1 in play, still under its loading screen, which keeps touches from it.</summary>
    public TimeSpan LevelUnderLoadingScreen { get; private set; }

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
            // Offline, as the program's --offline runs it: with a network and no server of its own, the game would
            // try the production address every two seconds.
            var options = new DesktopOptions(DataDirectory: folder.FullName, IsOffline: true);
            // As the program does: what needs no window is made while the window opens.
            var prepared = Task.Run(() => GameStart.Prepare(options, DataFolder.At(folder.FullName), privacyPolicyVersion: 0));
            using var window = new RaylibWindow(new RaylibWindowOptions(title, PlacementFile: null));
            StartupTimeline.Mark("opening the window");
            DesktopFonts.Load(window.Renderer, Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
            StartupTimeline.Mark("loading the fonts");
            using var audio = RaylibAudioDevice.OpenOrSilent();
            StartupTimeline.Mark("opening the audio device");
            using var host = new GameHost(window, new StopwatchClock(), new SystemWallClock(), audio);
            host.Time.TargetFrameRate = WindowRun.FrameRate;
            var preferences = GameStart.Begin(host, prepared.GetAwaiter().GetResult());
            StartupTimeline.Mark("opening the preferences and registering the scenes");
            using var x = X11Client.Connect(display);
            try
            {
                if (StopsAtHome)
                {
                    RunUntil(host, IsHomeInteractive, "the home screen");
                }
                else
                {
                    RunUntil(host, () => Level is { LevelState: LevelState.Playing }, "level 1 to be played");
                    LevelUnderLoadingScreen = ProcessAge();
                    RunUntil(host, IsLoadingOver, "the loading screen to go");
                }
                StartUp = ProcessAge();
                if (Idling is { } idling)
                {
                    Action idleFrame = host.RunFrame;
                    idling.Usage.Run(idleFrame, idling.Length);
                }
                else if (Measuring is { } measuring)
                {
                    if (StopsAtHome)
                        MeasureHome(host, measuring.Paced, measuring.Frames);
                    else
                        MeasureLevel(host, window, x, x.FindWindow(title), measuring.Paced, measuring.Frames);
                }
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

    private static TimeSpan ProcessAge() => DateTime.Now - Process.GetCurrentProcess().StartTime;

    private void MeasureLevel(GameHost host, RaylibWindow window, X11Client x, ulong xWindow, TimeSpan paced, int frames)
    {
        Measure(host, "level 1, its hand moving", () => { }, paced, frames);
        var drag = StartDrag(host, window, x, xWindow);
        var step = 0;
        Measure(host, "level 1, a piece dragged", () => drag.Move(step++), paced, frames);
        EndDrag(host, window, x, xWindow, drag.From);
    }

    /// <summary>The seeded player comes back after a while, so the home screen greets them with the welcome-back gift.</summary>
    private void MeasureHome(GameHost host, TimeSpan paced, int frames)
    {
        RunUntil(host, () => host.Scenes.FindComponents<RewardCanvasItemPanelWelcomeBack>().Count > 0, "the welcome-back gift");
        Settle(host);
        Measure(host, "home, its welcome-back gift", () => { }, paced, frames);
        var popups = ServiceProvider.Instance!.Get<PopupManager>()!;
        _ = popups.Show(new SettingsPopup.Data());
        RunUntil(host, popups.IsAnyPopupOpen, "the settings popup to open");
        Settle(host);
        Measure(host, "home, a popup over the gift", () => { }, paced, frames);
    }

    /// <summary>Past what opens, so that the screen measured is the one a player looks at.</summary>
    private static void Settle(GameHost host)
    {
        var from = Stopwatch.GetTimestamp();
        RunUntil(host, () => Stopwatch.GetElapsedTime(from) >= SettleTime, "the screen to settle");
    }

    /// <summary>The screen at the game's frame rate for <paramref name="paced"/>, then <paramref name="frames"/> uncapped, each after <paramref name="beforeFrame"/>.</summary>
    private void Measure(GameHost host, string name, Action beforeFrame, TimeSpan paced, int frames)
    {
        var usage = new IdleUsage(name);
        host.Time.TargetFrameRate = WindowRun.FrameRate;
        usage.Run(() =>
        {
            beforeFrame();
            host.RunFrame();
        }, paced);
        host.Time.TargetFrameRate = 0;
        var times = new FrameTimes(name, frames);
        Action frame = host.RunFrame;
        times.Run(() =>
        {
            for (var i = 0; i < frames; i++)
            {
                beforeFrame();
                times.Time(frame);
            }
        });
        Screens.Add(ScreenFigures.Of(name, usage, times));
    }

    private static bool IsLoadingOver() =>
        ServiceProvider.Instance?.Get<LoadingService>() is { } loading && !loading.IsActive() && !loading.IsInitialLoading();

    private static bool IsHomeInteractive() =>
        ServiceProvider.Instance?.Get<LoadingService>() is { } loading && !loading.IsActive() && !loading.IsInitialLoading()
        && GameHost.Current.Scenes.FindComponents<PlayButton>().Count == 1;

    private static PuzzleLevelService? Level => ServiceProvider.Instance?.Get<PuzzleLevelService>();

    /// <summary>Picks the first piece up and holds it over the first plate; the mover returned moves it a little each frame, so the plate's highlight stays on.</summary>
    private static (Vector2 From, Action<int> Move) StartDrag(GameHost host, RaylibWindow window, X11Client x, ulong xWindow)
    {
        var provider = ServiceProvider.Instance!;
        var tray = provider.Get<PizzaTrayService>()!;
        var camera = provider.Get<CameraService>()!.Camera;
        var piece = tray.CurrentPieces.OrderBy(each => each.IndexOnTray).First();
        var plate = provider.Get<PizzaPlatesService>()!.Plates[0];
        var from = SurfaceOf(camera, piece.Transform.Position);
        var travel = (plate.Transform.Position - piece.ModelParent!.Position) / PuzzleConstants.DragDistanceMultiplier;
        var reach = new Vector2(travel.X, travel.Y) * camera.PixelsPerUnit;
        var sideways = new Vector2(0.1f, 0f) * camera.PixelsPerUnit;

        MovePointer(window, x, xWindow, from);
        x.LeftButton(xWindow, pressed: true);
        RunUntil(host, () => tray.SelectedPiece is not null, "the piece to be picked up");
        return (from, step => MovePointer(window, x, xWindow, from + reach + (step % 2 == 0 ? sideways : -sideways)));
    }

    private static void EndDrag(GameHost host, RaylibWindow window, X11Client x, ulong xWindow, Vector2 from)
    {
        var tray = ServiceProvider.Instance!.Get<PizzaTrayService>()!;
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
