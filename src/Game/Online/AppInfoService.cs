using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Platform.Documents;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// Keeps the application information current: the built-in default, replaced at start by the encrypted copy cached
/// in the preferences, then by every checked snapshot of the operator's document, which is cached in turn, so that
/// the next start has it before the network answers.
/// </summary>
public sealed class AppInfoService : Service<AppInfoService>
{
    public const string PrefKey = "bB5NZinYdg";

    public static readonly DocumentPath Document = DocumentPath.Of("AppInfo", "Active");

    private AppInfoChangeEvent? _appInfoChangeEvent;
    private CachedCloudDocument<AppInfo>? _document;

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
        _document = new CachedCloudDocument<AppInfo>(Document, PrefKey, AppInfoReader.Read, DependOn<DataEncryptionService>(), OnChecked, "application information", this);
        _appInfoChangeEvent = Require<AppInfoChangeEvent>();
    }

    public override void Begin()
    {
        AppInfo = _document!.ReadCache() ?? AppInfo;
        FollowTheCloud();
        SetReady();
    }

    /// <summary>Stops following the document however the service goes, a restart included.</summary>
    protected override void OnDestroyed()
    {
        _document?.Stop();
        base.OnDestroyed();
    }

    /// <summary>The cloud changes once the game's server is up; the document is then followed there.</summary>
    protected override void OnUpdate()
    {
        if (IsReady())
            FollowTheCloud();
    }

    private void FollowTheCloud() => _document!.Follow(Cloud?.Invoke().Documents);

    private void OnChecked(AppInfo appInfo)
    {
        AppInfo = appInfo;
        _appInfoChangeEvent!.Fire(appInfo);
    }
}
