using PizzaPuzzle.Desktop.CommandLine;
using PizzaPuzzle.Desktop.Online;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Raylib.Hosting;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Data.SaveFormat;
using PizzaPuzzle.Game.Flow.Loading;

namespace PizzaPuzzle.Desktop;

/// <summary>
/// The composition root: starts the game, with its server unless it plays offline or on another, in the window and
/// runs it until the window closes, a quit signal arrives or the frame limit is reached.
/// </summary>
public static class DesktopGame
{
    public const string WindowTitle = "Pizza Puzzle";

    /// <exception cref="InvalidOperationException">No window could be opened, or the game's start stopped on a failure.</exception>
    /// <exception cref="IOException">A font, the data folder or the screenshot could not be read or written.</exception>
    public static void Run(DesktopOptions options)
    {
        var dataFolder = options.DataDirectory is { } path ? DataFolder.At(path) : DataFolder.ForCurrentUser();
        var title = options.IsTestBuild ? WindowTitle + " (test build)" : WindowTitle;
        // The save format's serializer takes a while to set up and needs no window: it is set up while the window opens.
        var saveFormat = Task.Run(MessagePackInitializer.Initialize);
        var run = new WindowRunOptions(title, GameStart.SceneName, dataFolder, options.FrameLimit, options.ScreenshotPath,
            options.IsTestBuild ? " in a test build" : string.Empty);
        WindowRun.Run(run, (host, _) =>
        {
#pragma warning disable VSTHRD002 // Before the first frame: nothing on this thread is waited for yet.
            saveFormat.GetAwaiter().GetResult();
#pragma warning restore VSTHRD002
            return new GameContent(host, options, dataFolder);
        });
    }

    /// <summary>
    /// The game with its server: the preferences are written at each frame's end and at quit, the server stopped last.
    /// A data folder where nothing can be saved gets the start-up failure screen instead.
    /// </summary>
    private sealed class GameContent : IWindowContent
    {
        private readonly CloudStart? _cloud;
        private readonly PreferencesStore? _preferences;

        public GameContent(GameHost host, DesktopOptions options, DataFolder dataFolder)
        {
            // A game that could save nothing does not begin: the player learns why instead of losing what they play.
            if (dataFolder.FindWriteProblem() is { } problem)
            {
                StartupFailureScene.Load(host.Scenes, StartupFailure.UnwritableFolder(dataFolder.Root, problem));
                return;
            }

            var cloud = CloudStart.Begin(options, dataFolder);
            try
            {
                _preferences = GameStart.Begin(host, options, dataFolder, () => cloud.Services);
            }
            catch
            {
                cloud.Dispose();
                throw;
            }

            _cloud = cloud;
        }

        public void OnFrameEnd() => _preferences?.OnFrameEnd();

        public void OnLastFrame()
        {
            if (StartupWatch.Failure is { } failure)
                throw new InvalidOperationException($"{StartupFailure.Title}: {failure.Message}");
        }

        public void OnQuit() => _preferences?.Save();

        public void Dispose() => _cloud?.Dispose();
    }
}
