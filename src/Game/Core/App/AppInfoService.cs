using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Platform.Documents;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>
/// Keeps the application information current: the built-in default, replaced at start by the encrypted copy cached
/// in the preferences, then by every checked snapshot of the operator's document, which is cached in turn, so that
/// the next start has it before the network answers.
/// </summary>
public sealed class AppInfoService : Service<AppInfoService>
{
    public const string PrefKey = "bB5NZinYdg";

    public static readonly DocumentPath Document = DocumentPath.Of("AppInfo", "Active");

    private DataEncryptionService? _dataEncryptionService;
    private AppInfoChangeEvent? _appInfoChangeEvent;
    private CloudDocumentFollower? _follower;

    /// <summary>The built-in default; set by the scene that holds the service.</summary>
    public SerializableAppInfo DefaultAppInfo { get; set; } = new();

    /// <summary>The cloud services of the moment, whose document store holds the operator's document.</summary>
    public Func<CloudServices>? Cloud { get; set; }

    public AppInfo AppInfo { get; private set; } = new();

    /// <summary>Nothing has replaced the built-in default: the very object made from it is in force.</summary>
    public bool IsDefault() => ReferenceEquals(AppInfo, DefaultAppInfo.GetAppInfo());

    public override void Init()
    {
        AppInfo = DefaultAppInfo.GetAppInfo();
        _follower = new CloudDocumentFollower(Document, OnSnapshot, "application information", this);
        _dataEncryptionService = DependOn<DataEncryptionService>();
        _appInfoChangeEvent = Require<AppInfoChangeEvent>();
    }

    public override void Begin()
    {
        AppInfo = ReadCache() ?? AppInfo;
        FollowTheCloud();
        SetReady();
    }

    /// <summary>Stops following the document however the service goes, a restart included.</summary>
    protected override void OnDestroyed()
    {
        _follower?.Stop();
        base.OnDestroyed();
    }

    /// <summary>The cloud changes once the game's server is up; the document is then followed there.</summary>
    protected override void OnUpdate()
    {
        if (IsReady())
            FollowTheCloud();
    }

    private void FollowTheCloud() => _follower!.Follow(Cloud?.Invoke().Documents);

    private AppInfo? ReadCache()
    {
        var preferences = GamePreferences.Current;
        if (!preferences.HasKey(PrefKey))
            return null;
        try
        {
            return AppInfoReader.Read(JObject.Parse(_dataEncryptionService!.Decrypt(preferences.GetString(PrefKey))));
        }
        catch (Exception unreadable) when (unreadable is FormatException or CryptographicException or JsonException or InvalidDataException)
        {
            EngineLog.Info($"The cached application information is not used: {unreadable.Message}", this);
            return null;
        }
    }

    private void OnSnapshot(DocumentSnapshot snapshot)
    {
        if (snapshot.Fields is not { } fields)
            return;
        AppInfo appInfo;
        try
        {
            appInfo = AppInfoReader.Read(fields);
        }
        catch (InvalidDataException invalid)
        {
            EngineLog.Warning($"The application information document is ignored: {invalid.Message}", this);
            return;
        }

        AppInfo = appInfo;
        var preferences = GamePreferences.Current;
        preferences.SetString(PrefKey, _dataEncryptionService!.Encrypt(JsonConvert.SerializeObject(appInfo)));
        preferences.Save();
        _appInfoChangeEvent!.Fire(appInfo);
    }
}
