using System.Runtime.ExceptionServices;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Platform.Auth;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// Ties a sign-in provider's account to the player's user, or, when the account already has a user of its own,
/// switches the game to that user: the old id is kept in the player's data and the change announced. Every step is
/// reported; the waiting overlay stays up while the player waits and goes on every way out.
/// </summary>
public sealed class FirebaseAuthProviderService : Service<FirebaseAuthProviderService>
{
    public const string CustomTokenProvider = "custom_token";
    public const string EventName = "provider_auth";
    public const string LinkAction = "link";
    public const string SignInAction = "signIn";
    public const string StartStatus = "start";
    public const string SuccessStatus = "success";
    public const string ErrorStatus = "error";

    private FirebaseAuthService? _authService;
    private LogService? _logService;
    private DataService? _dataService;
    private AnalyticsService? _analyticsService;
    private UserChangeEvent? _userChangeEvent;
    private FirebaseAuthProviderLinkEvent? _linkEvent;
    private ProcessingOverlay? _processing;

    public override void Init()
    {
        _authService = DependOn<FirebaseAuthService>();
        _logService = DependOn<LogService>();
        _dataService = DependOn<DataService>();
        _analyticsService = DependOn<AnalyticsService>();
        _userChangeEvent = Require<UserChangeEvent>();
        _linkEvent = Require<FirebaseAuthProviderLinkEvent>();
        _processing = Require<ProcessingOverlay>();
    }

    public override void Begin() => SetReady();

    /// <summary>Links the credential to the current user; when its account has a user already, signs in as that one.</summary>
    /// <param name="loginCredentialProvider">Makes a fresh credential to sign in with when the link failed for another reason.</param>
    public void LinkOrLogin(CloudCredential credential, Func<Task<CloudCredential?>>? loginCredentialProvider) =>
        LinkOrLoginShowingProgress(credential, loginCredentialProvider).FireAndForget();

    private async Task LinkOrLoginShowingProgress(CloudCredential credential, Func<Task<CloudCredential?>>? loginCredentialProvider)
    {
        _processing!.Show(nameof(LinkOrLogin));
        try
        {
            await LinkOrLoginAsync(credential, loginCredentialProvider);
        }
        catch (Exception failure) when (GameHost.IsRunning)
        {
            CrashReports.LogException(failure);
        }
        catch (Exception)
        {
            // The game quit while the link was on its way: there is nobody left to link for.
        }
        finally
        {
            _processing!.Hide(nameof(LinkOrLogin));
        }
    }

    /// <summary>Signs in as the user the credential's account belongs to.</summary>
    /// <exception cref="Exception">An unforeseen failure, once reported failures are reported.</exception>
    public async Task SignIn(CloudCredential credential)
    {
        var provider = credential.ProviderId;
        ReportProgress(SignInAction, StartStatus, provider);
        try
        {
            if (await TrySignInAsync(provider, () => Auth.SignInWithCredentialAsync(credential)))
                OnLoginSuccess(provider);
        }
        finally
        {
            _processing!.Hide(nameof(SignIn));
        }
    }

    /// <summary>Signs in as the user a custom token from the game's server names.</summary>
    /// <exception cref="Exception">An unforeseen failure, once reported failures are reported.</exception>
    public async Task SignInWithCustomToken(string customToken)
    {
        _processing!.Show(nameof(SignInWithCustomToken));
        ReportProgress(SignInAction, StartStatus, CustomTokenProvider);
        try
        {
            if (await TrySignInAsync(CustomTokenProvider, () => Auth.SignInWithCustomTokenAsync(customToken)))
                OnLoginSuccess(CustomTokenProvider);
        }
        finally
        {
            _processing!.Hide(nameof(SignInWithCustomToken));
        }
    }

    private ICloudAuth Auth => _authService!.GetAuth() ?? throw new CloudException(CloudFailure.Offline, "The cloud clients are unusable.");

    private async Task LinkOrLoginAsync(CloudCredential credential, Func<Task<CloudCredential?>>? loginCredentialProvider)
    {
        var provider = credential.ProviderId;
        ReportProgress(LinkAction, StartStatus, provider);
        try
        {
            await Auth.LinkWithCredentialAsync(credential);
            _linkEvent!.Fire(new FirebaseAuthProviderLinkEvent.Data(provider));
            ReportProgress(LinkAction, SuccessStatus, provider);
        }
        catch (CloudAccountLinkException failure)
        {
            _logService!.LogVerbose(failure.Message, this);
            ReportError(LinkAction, failure, provider);
            await OnLinkFail(failure, failure.UpdatedCredential);
        }
        catch (CloudException failure)
        {
            _logService!.LogVerbose(failure.Message, this);
            ReportError(LinkAction, failure, provider);
            var fresh = loginCredentialProvider is null ? null : await loginCredentialProvider();
            await OnLinkFail(failure, fresh ?? credential);
        }
    }

    private async Task OnLinkFail(CloudException failure, CloudCredential credential)
    {
        if (failure is CloudAuthException { Error: AuthError.CredentialAlreadyInUse })
            await SignIn(credential);
        else
            ReportError(SignInAction, failure, credential.ProviderId);
    }

    /// <returns>False when the server refused or could not be reached, which is reported.</returns>
    private async Task<bool> TrySignInAsync(string provider, Func<Task> signIn)
    {
        try
        {
            await signIn();
            return true;
        }
        catch (CloudException failure)
        {
            _logService!.LogVerbose(failure.Message, this);
            ReportError(SignInAction, failure, provider);
        }
        catch (AggregateException failures)
        {
            _logService!.LogWarn(failures.Message, this);
            foreach (var inner in failures.InnerExceptions)
            {
                if (inner is CloudException failure)
                {
                    _logService.LogVerbose(failure.Message, this);
                    ReportError(SignInAction, failure, provider);
                }
                else
                {
                    // Not a refusal: the task ends with it, and the overlay still goes.
                    ExceptionDispatchInfo.Throw(inner);
                }
            }
        }

        return false;
    }

    private void OnLoginSuccess(string provider)
    {
        var data = _dataService!.GetRootData();
        var oldUserId = data.FirebaseUserId ?? string.Empty;
        if (_authService!.GetUser()?.UserId is { } newUserId && newUserId != oldUserId)
        {
            (data.OldFirebaseUserIds ??= []).Add(oldUserId);
            data.FirebaseUserId = newUserId;
            _dataService.SetDirty(false);
            ReportProgress(SignInAction, SuccessStatus, provider, withOldId: true);
            _userChangeEvent!.Fire(new UserChangeEvent.Data(oldUserId, newUserId, provider, SkipConflict: true));
            _authService.UpdateAuthData();
        }

        _processing!.Hide(nameof(OnLoginSuccess));
    }

    private void ReportProgress(string action, string status, string provider, bool withOldId = false)
    {
        _logService!.LogInfo(action + ":" + status, this);
        var report = new Dictionary<string, object>
        {
            [AnalyticsService.EventNameKey] = EventName,
            ["action"] = action,
            ["status"] = status,
            ["provider"] = provider,
        };
        if (withOldId)
            report["old_user_id"] = _dataService!.GetRootData().OldFirebaseUserIds?.LastOrDefault() ?? string.Empty;
        _analyticsService!.LogEvent(report);
    }

    private void ReportError(string action, CloudException failure, string provider)
    {
        _processing!.Hide(nameof(ReportError));
        _logService!.LogError(action + ":" + failure.ErrorName, this);
        _analyticsService!.LogEvent(new Dictionary<string, object>
        {
            [AnalyticsService.EventNameKey] = EventName,
            ["action"] = action,
            ["status"] = ErrorStatus,
            ["error_code"] = failure.ErrorName,
            ["provider"] = provider,
        });
    }
}
