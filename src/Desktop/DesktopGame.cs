using PizzaPuzzle.Desktop.CommandLine;
using PizzaPuzzle.Desktop.Online;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Raylib.Hosting;
using PizzaPuzzle.Engine.Storage;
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
        // What needs no window is made on a worker while the window opens.
        var prepared = Task.Run(() => PreparedStart.Make(options, dataFolder));
        var run = new WindowRunOptions(title, GameStart.SceneName, dataFolder, options.FrameLimit, options.ScreenshotPath,
            options.IsTestBuild ? " in a test build" : string.Empty);
        WindowRun.Run(run, (host, _) =>
        {
#pragma warning disable VSTHRD002 // Before the first frame: nothing on this thread is waited for yet.
            var start = prepared.GetAwaiter().GetResult();
#pragma warning restore VSTHRD002
            return new GameContent(host, options, dataFolder, start);
        });
    }

    /// <summary>
    /// The start's work that needs no window: the data folder's write check and, when the folder can be written, the
    /// cloud's services (offline until begun) and the game prepared to begin.
    /// </summary>
    private abstract record PreparedStart
    {
        public static PreparedStart Make(DesktopOptions options, DataFolder dataFolder)
        {
            // A game that could save nothing does not begin: the player learns why instead of losing what they play.
            if (dataFolder.FindWriteProblem() is { } problem)
                return new UnwritableFolder(problem);
            var cloud = CloudStart.Create(dataFolder);
            return new ReadyToBegin(cloud, GameStart.Prepare(options, dataFolder, () => cloud.Services));
        }
    }

    private sealed record UnwritableFolder(string Problem) : PreparedStart;

    private sealed record ReadyToBegin(CloudStart Cloud, PreparedGame Game) : PreparedStart;

    /// <summary>
    /// The game with its server: the preferences are written at each frame's end and at quit, the server stopped last.
    /// A data folder where nothing can be saved gets the start-up failure screen instead.
    /// </summary>
    private sealed class GameContent : IWindowContent
    {
        private readonly CloudStart? _cloud;
        private readonly PreferencesStore? _preferences;

        public GameContent(GameHost host, DesktopOptions options, DataFolder dataFolder, PreparedStart start)
        {
            switch (start)
            {
                case UnwritableFolder(var problem):
                    StartupFailureScene.Load(host.Scenes, StartupFailure.UnwritableFolder(dataFolder.Root, problem));
                    break;
                case ReadyToBegin(var cloud, var game):
                    cloud.Begin(options);
                    try
                    {
                        _preferences = GameStart.Begin(host, game);
                    }
                    catch
                    {
                        cloud.Dispose();
                        throw;
                    }
                    _cloud = cloud;
                    break;
            }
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
