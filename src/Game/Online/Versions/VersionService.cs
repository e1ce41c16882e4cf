using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Online;
using Semver;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online.Versions;

/// <summary>
/// Holds the running version against the operator's minimum and banned versions. A version turned away is
/// remembered on this device, so it stays behind the update screen offline at the next start; once the
/// settings allow it again, the mark is lifted and the game restarts.
/// </summary>
public sealed class VersionService : Service<VersionService>
{
    public const string VersionKeyPrefix = "VersionBanned_";
    public const string UnbanRestartSource = "unban_version";

    private AppInfoService? _appInfoService;
    private ApplicationService? _applicationService;
    private AppInfoChangeEvent? _appInfoChangeEvent;
    private VersionBanEvent? _versionBanEvent;
    private SceneReadyEvent? _sceneReadyEvent;
    private bool _isUISceneReady;
    private bool _isBlocked;

    /// <summary>The preference whose presence marks this version as banned here.</summary>
    public string VersionKey => VersionKeyPrefix + Application.VersionConfig.VersionText;

    private ApplicationService Application => _applicationService ?? throw new InvalidOperationException($"{nameof(VersionService)} is used before it was initialised.");

    private AppInfo AppInfo => _appInfoService!.AppInfo;

    public override void Init()
    {
        _appInfoService = DependOn<AppInfoService>();
        _applicationService = DependOn<ApplicationService>();
        DependOn<DataService>();
        _appInfoChangeEvent = Require<AppInfoChangeEvent>();
        _versionBanEvent = Require<VersionBanEvent>();
        _sceneReadyEvent = Require<SceneReadyEvent>();
    }

    public override void Begin()
    {
        if (GamePreferences.Current.HasKey(VersionKey))
        {
            EngineLog.Debug("Version banned, startup blocked. Source: local", this);
            VersionBanned();
        }

        Check();
        SetReady();
        _appInfoChangeEvent!.Subscribe(OnAppInfoChange);
        _sceneReadyEvent!.Subscribe(OnSceneReady);
    }

    public override void Dispose()
    {
        _appInfoChangeEvent?.UnSubscribe(OnAppInfoChange);
        _sceneReadyEvent?.UnSubscribe(OnSceneReady);
    }

    /// <summary>Invalid below the minimum or when a banned entry is the same version; an entry that is no version takes no part.</summary>
    public static bool IsVersionValid(SemVersion version, string minVersion, IEnumerable<string> bannedVersions)
    {
        if (VersionTexts.TryParse(minVersion, "minimum version") is { } minimum && version.ComparePrecedenceTo(minimum) < 0)
            return false;
        return !bannedVersions.Any(banned => VersionTexts.TryParse(banned, "banned version") is { } parsed && parsed.ComparePrecedenceTo(version) == 0);
    }

    /// <summary>Marks the version as banned on this device and blocks the game.</summary>
    public void BanVersion()
    {
        var preferences = GamePreferences.Current;
        preferences.SetInt(VersionKey, 1);
        preferences.Save();
        VersionBanned();
    }

    /// <summary>Lifts the mark and starts the game afresh.</summary>
    public void UnBanVersion()
    {
        var preferences = GamePreferences.Current;
        preferences.DeleteKey(VersionKey);
        preferences.Save();
        Application.Restart(UnbanRestartSource);
    }

    /// <summary>Blocks the game without remembering it for the next start.</summary>
    public void BanOnlyThisSession() => VersionBanned();

    /// <summary>The operator has released a newer version than this one.</summary>
    public bool HasNewVersion() =>
        VersionTexts.TryParse(AppInfo.ReleaseVersion, "release version") is { } release && Application.Version.ComparePrecedenceTo(release) < 0;

    public static DateTimeOffset BuildNumberToDate(int buildNumber) => ProjectTime.Start.AddHours(buildNumber);

    /// <summary>Whole hours from <see cref="ProjectTime.Start"/>, cut toward zero.</summary>
    public static int DateToBuildNumber(DateTimeOffset date) => (int)(date - ProjectTime.Start).TotalHours;

    private void Check()
    {
        if (!IsVersionValid(Application.Version, AppInfo.MinVersion, AppInfo.BannedVersions))
        {
            EngineLog.Info("Version banned, startup blocked. Source: remote", this);
            BanVersion();
        }
        else if (GamePreferences.Current.HasKey(VersionKey))
        {
            EngineLog.Info("Version ban removed.", this);
            Host.Time.TimeScale = 1f;
            UnBanVersion();
        }
    }

    /// <summary>Freezes the game, stops the saves and puts the update screen up, once.</summary>
    private void VersionBanned()
    {
        BlockingScreen.FreezeGame(Host);
        _versionBanEvent!.Fire(true);
        if (_isBlocked)
            return;
        _isBlocked = true;
        UpdateGameCanvas.Instantiate();
    }

    // Once the UI scene is up, the player is in the game: a later change waits for the next start.
    private void OnAppInfoChange(AppInfo appInfo)
    {
        if (!_isUISceneReady)
            Check();
    }

    private void OnSceneReady(Scene scene)
    {
        if (scene.Name == SceneConstants.UIScene)
            _isUISceneReady = true;
    }
}
