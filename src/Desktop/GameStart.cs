using PizzaPuzzle.Desktop.CommandLine;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Raylib.SystemServices;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Data.SaveFormat;
using PizzaPuzzle.Game;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Platform.Analytics;
using PizzaPuzzle.Platform.Attribution;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Platform.CrashReporting;

namespace PizzaPuzzle.Desktop;

/// <summary>
/// The game itself as the program's start: hands the command line's choices to the game, registers its
/// start-up scenes and begins at the splash, which goes on to the loading and home screens.
/// </summary>
public static class GameStart
{
    public const string SceneName = "game";
    public const string Description = "the game: splash, loading and home";
    public const string LogsFolderName = "logs";
    public const string PlatformFolderName = "platform";

    /// <summary>Starts the game on <paramref name="host"/>, online through <paramref name="cloud"/>'s services of the moment, offline without them.</summary>
    /// <param name="privacyPolicyVersion">The privacy policy's version of the build; a run that measures or plays the game past the consent screen passes 0.</param>
    /// <returns>The player's preferences, which the frame loop writes at the end of each frame and at quit.</returns>
    public static PreferencesStore Begin(GameHost host, DesktopOptions options, DataFolder dataFolder, Func<CloudServices>? cloud = null, int privacyPolicyVersion = PrivacyPolicyService.DefaultVersion) =>
        Begin(host, Prepare(options, dataFolder, cloud, privacyPolicyVersion));

    /// <summary>
    /// What the start needs and no window does: the save format's serializer, the crash reports, the player's
    /// preferences and the game's composition. It touches neither the host nor the window, so the program makes it
    /// on a worker while its window opens.
    /// </summary>
    public static PreparedGame Prepare(DesktopOptions options, DataFolder dataFolder, Func<CloudServices>? cloud = null, int privacyPolicyVersion = PrivacyPolicyService.DefaultVersion)
    {
        var saveFormat = Task.Run(MessagePackInitializer.Initialize);
        CrashReports.Reporter = new CrashReportFile(dataFolder.PathOf(CrashReportFile.FolderName));
        var preferences = PreferencesStore.Open(dataFolder);
        var logsFolder = dataFolder.PathOf(LogsFolderName);
        var composition = new GameComposition(options.IsTestBuild)
        {
            AnalyticsLog = new AnalyticsLogFile(logsFolder, TimeProvider.System),
            Attribution = StartAttribution(options, dataFolder.PathOf(PlatformFolderName), logsFolder),
            PersistentDataFolder = dataFolder,
            Cloud = cloud,
            Clipboard = new RaylibClipboard(),
            Browser = new SystemBrowser(),
            Reachability = new SystemReachability(forceNotReachable: options.IsOffline),
            PrivacyPolicyVersion = privacyPolicyVersion,
        };
#pragma warning disable VSTHRD002 // Off the main thread, or before the first frame: nothing waits on this thread.
        saveFormat.GetAwaiter().GetResult();
#pragma warning restore VSTHRD002
        return new PreparedGame(preferences, composition);
    }

    /// <summary>Starts the prepared game on <paramref name="host"/>, on the host's thread: registers the scenes and loads the splash.</summary>
    /// <returns>The player's preferences, which the frame loop writes at the end of each frame and at quit.</returns>
    public static PreferencesStore Begin(GameHost host, PreparedGame game)
    {
        UnobservedTaskExceptionHandler.Register(host);
        GamePreferences.Current = game.Preferences;
        game.Composition.Register(host.Scenes);
        host.Scenes.LoadScene(SceneConstants.SplashScene);
        // The tween runner lives in a scene, so its hook goes in once the first scene is there.
        DOTweenSafeModeExceptionHandler.RegisterCallback();
        return game.Preferences;
    }

    private static LocalAttribution StartAttribution(DesktopOptions options, string platformFolder, string logsFolder)
    {
        var attribution = new LocalAttribution(platformFolder, logsFolder);
        if (options.DeepLinkValue is { } value)
            attribution.InjectDeepLink(new AttributionDeepLink(DeepLinkStatus.Found, IsDeferred: false, value));
        return attribution;
    }
}
