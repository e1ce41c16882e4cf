using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// Checks what the cloud clients need before any of them is used; every service that talks to the cloud waits
/// for it. A check that cannot start sends the player to the required screen; a failed one leaves the game
/// without <see cref="App"/>, so the cloud's users behave as offline.
/// </summary>
public sealed class FirebaseService : Service<FirebaseService>
{
    public const string FaultedMessage = "Firebase task has faulted!";

    private LogService? _logService;
    private Task<CloudDependencyStatus>? _check;
    private CloudAppCheck? _appCheck;

    /// <summary>The cloud services of the moment, whose check runs at start.</summary>
    public Func<CloudServices>? Cloud { get; set; }

    /// <summary>The checked clients' application instance; none before the check ended, after a failed one, and after disposal.</summary>
    public CloudApp? App { get; private set; }

    public override void Init() => _logService = DependOn<LogService>();

    public override void Begin()
    {
        _appCheck = Cloud?.Invoke().AppCheck;
        if (_appCheck is null)
        {
            SetReady();
            return;
        }

        try
        {
            _check = _appCheck.CheckAndFixDependenciesAsync();
        }
        catch (Exception failure)
        {
            _logService!.LogVerbose(failure.Message, this);
            GooglePlayRequiredCanvas.Instantiate();
        }
    }

    public override void Dispose()
    {
        if (App is null)
            return;
        _logService?.LogVerbose("Firebase disposed.", this);
        App.Dispose();
        _logService?.LogVerbose("Firebase dispose completed.", this);
        App = null;
    }

    protected override void OnUpdate()
    {
        if (_check is not { IsCompleted: true } check)
            return;
        _check = null;
        if (check.IsFaulted)
        {
            // Without the clients the game goes on offline rather than waiting for ever.
            _logService!.LogVerbose(FaultedMessage, this);
            CrashReports.LogException(check.Exception.GetBaseException());
        }
        else
        {
            App = _appCheck!.DefaultInstance;
        }

        SetReady();
    }
}
