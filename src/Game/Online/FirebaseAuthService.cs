using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Marketing.Attribution;
using PizzaPuzzle.Platform.Auth;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// Keeps the player signed in to the game's server: anonymously at start, again when the connection returns,
/// and records the user's id in the player's data, the preferences and the crash and analytics reports.
/// Whatever goes wrong, it becomes ready, signed out at worst, and the next connection tries again.
/// </summary>
public sealed class FirebaseAuthService : Service<FirebaseAuthService>
{
    public const string LastUserIdKey = "LastUserId";
    public const string AnonymousProvider = "anonymous";
    public const string AuthEventName = "auth";
    public const string StaleUserMessage = "Firebase user automatically signOut because user data missing. Userid was ";

    private FirebaseService? _firebaseService;
    private DataService? _dataService;
    private LogService? _logService;
    private AnalyticsService? _analyticsService;
    private ConnectionStateChangeEvent? _connectionStateChangeEvent;
    private UserChangeEvent? _userChangeEvent;
    private FirebaseSignOutEvent? _signOutEvent;
    private bool _signing;
    private bool _hasSignedInAfresh;
    private string? _recordedUserId;

    /// <summary>The cloud services of the moment, whose sign-in is used.</summary>
    public Func<CloudServices>? Cloud { get; set; }

    public string? UserId => _dataService!.GetRootData().FirebaseUserId;

    public override void Init()
    {
        _firebaseService = DependOn<FirebaseService>();
        _dataService = DependOn<DataService>();
        _logService = DependOn<LogService>();
        _analyticsService = DependOn<AnalyticsService>();
        DependOn<NetworkService>();
        _connectionStateChangeEvent = Require<ConnectionStateChangeEvent>();
        _userChangeEvent = Require<UserChangeEvent>();
        _signOutEvent = Provider.Get<FirebaseSignOutEvent>();
    }

    public override async Task BeginAsync()
    {
        await SignInAtStartAsync();
        _connectionStateChangeEvent!.Subscribe(OnConnectionStatusChange);
        SetReady();
    }

    public override void Dispose() => _connectionStateChangeEvent?.UnSubscribe(OnConnectionStatusChange);

    /// <summary>The sign-in of the moment; none while the cloud clients are unusable.</summary>
    public ICloudAuth? GetAuth() => _firebaseService!.App is null ? null : Cloud?.Invoke().Auth;

    public CloudUser? GetUser() => GetAuth()?.CurrentUser;

    public bool IsCurrentUserExist() => GetUser() is not null;

    public bool IsMyId(string userId) => string.Equals(GetUser()?.UserId, userId, StringComparison.Ordinal);

    /// <summary>The local data was reset while the server's user stayed signed in: that user must not be taken over.</summary>
    public bool IsLocalDataDeleted(UserRootData userData) =>
        userData.IsValid() && string.IsNullOrWhiteSpace(userData.FirebaseUserId) && IsCurrentUserExist();

    public bool HasProvider(string providerId) => GetUser()?.ProviderIds.Contains(providerId, StringComparer.Ordinal) ?? false;

    /// <summary>Signs in anonymously once at a time; the new user is announced and recorded.</summary>
    public async Task SignIn()
    {
        if (_signing)
            return;
        _signing = true;
        var lostUserId = _recordedUserId;
        try
        {
            // As at start, a game that quit meanwhile records nothing: its reports and analytics are gone.
            if (!await SignInAnonymouslyAsync() || IsDestroyed || GetUser() is not { } user)
                return;
            _userChangeEvent!.Fire(new UserChangeEvent.Data(string.Empty, user.UserId, AnonymousProvider, false));
            UpdateAuthData();
            if (lostUserId is not null && lostUserId != user.UserId)
            {
                // The user went without the game signing out: the backend's record of it went with it.
                _logService!.LogWarn($"The server no longer knew user {lostUserId}; signed in afresh as {user.UserId}, and the install signs up again.", this);
                Provider.Get<BackendRequestService>()?.SignUpAgain();
            }
        }
        finally
        {
            _signing = false;
        }
    }

    public void SignOut()
    {
        _recordedUserId = null;
        GetAuth()?.SignOut();
        _signOutEvent?.Fire(true);
    }

    public void CheatSignOut() => SignOut();

    /// <summary>Asks the server for the current user again without waiting; a failure is logged as an error, a lost connection (a quit among them) only in the trace.</summary>
    public async Task ForceReload()
    {
        if (GetAuth() is not { CurrentUser: not null } auth)
            return;
        try
        {
            await auth.ReloadUserAsync();
        }
        catch (Exception failure) when (failure is CloudException { Failure: CloudFailure.Offline or CloudFailure.NotSignedIn } or ObjectDisposedException)
        {
            // Offline, a session the server refused (the next frame signs in afresh), or the game quit and let its
            // cloud client go while the reload was on its way.
            _logService!.LogVerbose("ForceReload error: " + failure.Message, this);
        }
        catch (Exception failure)
        {
            _logService!.LogError("ForceReload error: " + failure.Message, this);
        }
    }

    /// <summary>Records the current user as the player's: in the data, the preferences, analytics, attribution and crash reports.</summary>
    public void UpdateAuthData()
    {
        if (GetUser() is not { } user)
            return;
        _dataService!.GetRootData().FirebaseUserId = user.UserId;
        GamePreferences.Current.SetString(LastUserIdKey, user.UserId);
        _dataService.SetDirty(false);
        _analyticsService!.LogEvent(new Dictionary<string, object> { [AnalyticsService.EventNameKey] = AuthEventName });
        _logService!.LogInfo($"User signed in successfully: {user.DisplayName} ({user.UserId})", this);
        CrashReports.SetUserId(user.UserId);
        Cloud?.Invoke().Analytics.SetUserId(user.UserId);
        Provider.Get<AppsFlyerService>()?.SetCustomerUserId(user.UserId);
        _recordedUserId = user.UserId;
    }

    /// <summary>
    /// The sign-in let the recorded user go because the server refused its session (its database replaced or lost):
    /// the player signs in afresh, once a run.
    /// </summary>
    protected override void OnUpdate()
    {
        if (_recordedUserId is null || _signing || _hasSignedInAfresh || !IsReady() || GetAuth() is not { CurrentUser: null })
            return;
        _hasSignedInAfresh = true;
        SignIn().FireAndForget();
    }

    /// <summary>Never fails: an unforeseen failure is reported, and the game goes on signed out.</summary>
    private async Task SignInAtStartAsync()
    {
        try
        {
            if (GetAuth() is not { } auth)
                return;
            if (IsLocalDataDeleted(_dataService!.GetRootData()))
            {
                _logService!.LogWarn(StaleUserMessage + auth.CurrentUser!.UserId, this);
                SignOut();
            }

            // A game that quit meanwhile records nothing: its reports and analytics are gone.
            if ((auth.CurrentUser is null && !await SignInAnonymouslyAsync()) || IsDestroyed)
                return;
            ForceReload().FireAndForget();
            UpdateAuthData();
        }
        catch (Exception failure) when (GameHost.IsRunning)
        {
            CrashReports.LogException(failure);
        }
        catch (Exception)
        {
            // The game quit while the sign-in was on its way: there is nobody left to sign in for.
        }
    }

    /// <returns>False when the server could not be reached or refused, which is logged, or failed unforeseen, which is reported.</returns>
    private async Task<bool> SignInAnonymouslyAsync()
    {
        if (GetAuth() is not { } auth)
            return false;
        try
        {
            await auth.SignInAnonymouslyAsync();
            return true;
        }
        catch (CloudException failure)
        {
            LogSignInFailure("FirebaseException", failure);
        }
        catch (AggregateException failures)
        {
            foreach (var inner in failures.InnerExceptions)
            {
                if (inner is CloudException failure)
                    LogSignInFailure("AggregateException-FirebaseException", failure);
                else
                    CrashReports.LogException(inner);
            }
        }
        catch (Exception failure)
        {
            CrashReports.LogException(failure);
        }

        return false;
    }

    /// <summary>Offline is how every start before the game's server is up begins: it is told, not warned of; the connection's return tries again.</summary>
    private void LogSignInFailure(string kind, CloudException failure)
    {
        var message = $"User can't login, no connection. ({kind}) (Err:{failure.Code})";
        if (failure.Failure == CloudFailure.Offline)
            _logService!.LogInfo(message, this);
        else
            _logService!.LogWarn(message, this);
    }

    /// <summary>
    /// A returning connection signs in when nobody is; a user the server kept from an earlier run, first seen
    /// now, is checked and recorded as at start.
    /// </summary>
    private void OnConnectionStatusChange(bool connected) => SignInOnReturn(connected).FireAndForget();

    private async Task SignInOnReturn(bool connected)
    {
        if (!connected || _signing)
            return;
        if (!IsCurrentUserExist())
        {
            await SignIn();
            return;
        }

        if (GetUser()!.UserId == _recordedUserId)
            return;
        _signing = true;
        try
        {
            await SignInAtStartAsync();
        }
        finally
        {
            _signing = false;
        }
    }
}
