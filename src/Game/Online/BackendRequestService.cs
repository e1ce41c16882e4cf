using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Backend;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Platform.Cloud;
using ErrorIcon = PizzaPuzzle.Game.Online.NoConnectionPopup.Data.ErrorIcon;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// The only client of the game's own backend. It signs the install up once, then carries every GET and POST:
/// it refuses to send without network, counts what it sends, and gives the caller the answer's JSON, or the
/// empty object when the exchange failed. Only a missing network and a sign-up without network reach callers
/// as failures. The country and the server date of every answer go to their services.
/// </summary>
public sealed class BackendRequestService : Service<BackendRequestService>
{
    public const string DateHeader = "date";
    public const string CountryHeader = "x-qf-country";
    public const string NoNetwork = BackendConfig.NoNetworkContent;
    public const string SignUpEndPoint = "api/v1/signup";
    public const string SignUpSource = "backend_request_service";
    public const float SignUpTimeoutSeconds = 15f;
    public const string BackendErrorEventName = "backend_error_details";
    public const long BackendErrorCode = 9999;
    public const int MaxLoggedBodyLength = 1000;

    private static readonly RequestInfo SignUpRequest = new(SignUpEndPoint, SignUpSource);

    private DataService? _dataService;
    private NetworkService? _networkService;
    private TimeService? _timeService;
    private CountryIsoCodeService? _countryIsoCodeService;
    private BackendRequestTracker? _backendRequestTracker;
    private FirebaseAuthService? _firebaseAuthService;
    private WebRequestClient? _client;
    private WebRequestWrapper? _wrapper;
    private Task? _signUpTask;
    private bool _isBadDateLogged;
    private bool _isWaitingForUser;

    /// <summary>A new empty object on every read.</summary>
    public static JObject Empty => new();

    /// <summary>The backend of the released game.</summary>
    public Uri ProductionEndpoint { get; set; } = new("https://api.pizzapuzzle.example/");

    public Uri TestEndpoint { get; set; } = new("https://api-test.pizzapuzzle.example/");

    /// <summary>Sends to <see cref="TestEndpoint"/>, as a test build always does.</summary>
    public bool UseTestEnvironment { get; set; }

    /// <summary>Logs each request and answer; a test build turns it on.</summary>
    public bool IsDebugLogActive { get; set; }

    /// <summary>
    /// The cloud services of the moment. When set, their server is the backend, and without one the game has
    /// no backend to reach; when not, the endpoints above are.
    /// </summary>
    public Func<CloudServices>? Cloud { get; set; }

    /// <summary>The player's ID token for every request, the sign-in's; without one the requests go with the fallback text.</summary>
    public IIdTokenSource? IdTokens { get; set; }

    /// <summary>The transport of the requests; the platform's sockets unless a test hands one of a server in its process.</summary>
    public HttpMessageHandler? Handler { get; set; }

    /// <summary>The clock the requests' time limits run on; the system's unless a test hands one it moves itself.</summary>
    public TimeProvider Time { get; set; } = TimeProvider.System;

    /// <summary>The device's operating system, named to the backend with every request.</summary>
    public string OperatingSystemDescription { get; set; } = HostFacts.OperatingSystemDescription();

    public override void Init()
    {
        // Without the player's data (a scene run on its own) there is nothing to sign up.
        _dataService = Provider.Get<DataService>();
        SetDependencies(_dataService is null ? [] : [_dataService]);
        _networkService = Provider.Get<NetworkService>();
        _countryIsoCodeService = Provider.Get<CountryIsoCodeService>();
        _backendRequestTracker = Provider.Get<BackendRequestTracker>();
        _timeService = Provider.Get<TimeService>();
        _firebaseAuthService = Provider.Get<FirebaseAuthService>();
        IdTokens ??= NoIdTokens.Instance;
    }

    public override void Begin()
    {
        if (ApplicationService.IsTestApp(Provider))
        {
            UseTestEnvironment = true;
            IsDebugLogActive = true;
        }

        SetReady();
        SignUpAhead().FireAndForget();
    }

    /// <summary>Posts <paramref name="requestBody"/> as a JSON object once the install has signed up.</summary>
    /// <exception cref="BackendRequestFailException">There is no network, or the sign-up found none.</exception>
    /// <exception cref="JsonException">The answer cannot be read as <typeparamref name="TResponse"/>.</exception>
    public async Task<TResponse> PostRequest<TRequest, TResponse>(RequestInfo requestInfo, TRequest requestBody, float timeOut)
    {
        await SignUp();
        var parameters = JObject.FromObject(requestBody!);
        return Converted<TResponse>(await PostRequest(requestInfo, parameters, timeOut));
    }

    /// <exception cref="BackendRequestFailException">There is no network, or the sign-up found none.</exception>
    /// <exception cref="JsonException">The answer cannot be read as <typeparamref name="TResponse"/>.</exception>
    public async Task<TResponse> GetRequest<TResponse>(RequestInfo requestInfo, float timeOut)
    {
        await SignUp();
        return Converted<TResponse>(await GetRequest(requestInfo, timeOut));
    }

    /// <summary>Whether a GET, once signed up, got a successful answer; what the answer holds does not matter.</summary>
    public async Task<bool> IsAnswered(RequestInfo requestInfo, float timeOut)
    {
        // Offline the connection is probed every two seconds: nothing would be sent, so nothing is thrown either.
        if (ConnectedWrapper() is null)
        {
            return false;
        }

        try
        {
            await SignUp();
            return await ExchangeAsync(requestInfo, null, timeOut) is not null;
        }
        catch (BackendRequestFailException)
        {
            return false;
        }
    }

    /// <summary>Signs the install up with the backend unless it already has; requests made meanwhile share the one exchange.</summary>
    /// <exception cref="BackendRequestFailException">There was no network; the next request tries again.</exception>
    public async Task SignUp()
    {
        if (_dataService?.GetRootData().BackendSignedUp != false)
        {
            return;
        }

        var signUp = _signUpTask ??= SendSignUp();
        try
        {
            await signUp;
            if (_isWaitingForUser && _signUpTask == signUp)
            {
                // Nobody was signed in yet, offline at start among the causes: the next request tries again.
                _signUpTask = null;
            }
        }
        catch (BackendRequestFailException failure)
        {
            if (_signUpTask == signUp)
            {
                _signUpTask = null;
            }

            throw new BackendRequestFailException("Sign up failed: " + failure.Message, failure.InnerException, SignUpEndPoint);
        }
    }

    /// <summary>Signs the install up again, now, as the user the sign-in holds: the backend's record of the old one is gone.</summary>
    public void SignUpAgain()
    {
        if (_dataService is not { } data)
            return;
        data.GetRootData().BackendSignedUp = false;
        data.SetDirty(false);
        _signUpTask = null;
        SignUpAhead().FireAndForget();
    }

    /// <summary>Signs up before the next request needs it; without a network that request tries again.</summary>
    private async Task SignUpAhead()
    {
        try
        {
            await SignUp();
        }
        catch (BackendRequestFailException)
        {
            // The sign-up logged its own failure; nothing waits for this one.
        }
    }

    public static string GetFailTranslationKey(string? reason) => BackendConfig.GetFailTranslationKey(reason);

    public static ErrorIcon GetErrorIcon(string? reason) => BackendConfig.GetErrorIcon(reason);

    public static string GetErrorPose(string? reason) => BackendConfig.GetErrorPose(reason);

    /// <summary>
    /// Hands "x-qf-country" to the country service and "date" to the time service. A missing header changes
    /// nothing; a date that is not an HTTP date leaves the time as it was, and the first such value is logged.
    /// </summary>
    public void HandleHeaders(WebRequestResponse response)
    {
        if (response.Headers.TryGetValue(CountryHeader, out var country))
        {
            _countryIsoCodeService?.SetCountryCode(country);
        }

        if (!response.Headers.TryGetValue(DateHeader, out var value) || _timeService is null)
        {
            return;
        }

        if (HttpDate.TryParse(value, out var serverTime))
        {
            _timeService.FetchedServerTime = serverTime;
        }
        else if (!_isBadDateLogged)
        {
            _isBadDateLogged = true;
            EngineLog.Warning($"The backend's date header '{LogRedactor.Redact(value)}' is not an HTTP date; the game time is left as it was.", this);
        }
    }

    protected override void OnDestroyed()
    {
        _client?.Dispose();
        base.OnDestroyed();
    }

    private async Task<JToken> PostRequest(RequestInfo requestInfo, JObject parameters, float timeOut) =>
        await ExchangeAsync(requestInfo, parameters, timeOut) ?? Empty;

    private async Task<JToken> GetRequest(RequestInfo requestInfo, float timeOut) =>
        await ExchangeAsync(requestInfo, null, timeOut) ?? Empty;

    private async Task SendSignUp()
    {
        // The sign-in service owns the player's user: the sign-up waits for its start and names whom it signed in.
        if (_firebaseAuthService is { } auth)
        {
            await Wait.Until(auth.IsReady);
            _isWaitingForUser = auth.GetUser() is null;
            if (_isWaitingForUser)
            {
                return;
            }
        }

        var userData = _dataService!.GetRootData();
        var body = new JObject
        {
            ["backendId"] = userData.BackendId,
            ["deviceId"] = userData.LastDevice,
            ["firebaseId"] = _firebaseAuthService?.GetUser()?.UserId ?? userData.FirebaseUserId,
        };
        if (await ExchangeAsync(SignUpRequest, body, SignUpTimeoutSeconds) is null)
        {
            // Left unsigned for the next start; the backend also takes this install's first upload meanwhile.
            EngineLog.Warning("The sign-up with the backend failed; it is sent again at the next start.", this);
            return;
        }

        userData.BackendSignedUp = true;
        _dataService.SetDirty(false);
        EngineLog.Info("User Signed up Successfully: " + userData.BackendId, this);
    }

    /// <summary>
    /// One request within <paramref name="timeOut"/> seconds (at least the shortest exchange's); a request that
    /// runs out is aborted. A failed exchange is logged, and an unexpected one reported too.
    /// </summary>
    /// <returns>The answer's JSON, the empty object for an empty body; null when the exchange failed.</returns>
    /// <exception cref="BackendRequestFailException">There is no network: nothing is sent.</exception>
    private async Task<JToken?> ExchangeAsync(RequestInfo requestInfo, JObject? parameters, float timeOut)
    {
        var wrapper = ConnectedWrapper() ?? throw new BackendRequestFailException(NoNetwork);
        var path = requestInfo.EndPoint;
        var body = parameters?.ToString(Formatting.Indented) ?? string.Empty;
        var requestId = Guid.NewGuid().ToString("D");
        LogRequest(path, body);
        _backendRequestTracker?.Track(requestInfo);
        var timeLimit = TimeSpan.FromSeconds(Math.Max(timeOut, BackendConfig.DefaultTimeoutSeconds));
        try
        {
            var response = parameters is null
                ? await wrapper.GetWebRequestAsync(path, requestId, timeLimit)
                : await wrapper.PostWebRequestAsync(path, requestId, body, timeLimit);
            return HandleResponse(path, response);
        }
        catch (Exception failure) when (failure is WebRequestException or TimeoutException)
        {
            if (IsDebugLogActive)
            {
                EngineLog.Warning("Backend request failed as warning:\n " + path + "\n" + failure.Message, this);
            }

            return null;
        }
        catch (Exception failure) when (failure is BackendRequestFailException or JsonException)
        {
            EngineLog.Warning($"The backend request of {requestInfo.Source} to {path} failed: {LogRedactor.RedactBody(failure.Message)}", this);
            ReportBackendError(requestInfo, requestId, failure);
            return null;
        }
    }

    /// <summary>The wrapper for the backend of the moment; none without network or without a backend to reach.</summary>
    private WebRequestWrapper? ConnectedWrapper()
    {
        if (_networkService?.HasNetwork() != true || BaseUri() is not { } baseUri)
        {
            return null;
        }

        if (_wrapper?.BaseAddress != baseUri)
        {
            _client?.Dispose();
            _client = new WebRequestClient(baseUri, Handler, Time);
            _wrapper = new WebRequestWrapper(_client, IdTokens!, Identity);
        }

        return _wrapper;
    }

    private Uri? BaseUri() =>
        Cloud is null ? (UseTestEnvironment ? TestEndpoint : ProductionEndpoint) : Cloud() is { Http: { } http, Conditions.IsOffline: false } ? http.Server : null;

    private ClientIdentity Identity()
    {
        var facts = _dataService?.Facts ?? ApplicationFacts.OfThisBuild();
        return new ClientIdentity(facts.Version, facts.BuildNumber, OperatingSystemDescription);
    }

    private JToken HandleResponse(string path, WebRequestResponse response)
    {
        if (IsDebugLogActive)
        {
            EngineLog.Info($"Backend response (True,{response.Result}):\n {path}\n{LogRedactor.RedactBody(response.Content)}", this);
        }

        HandleHeaders(response);
        return string.IsNullOrWhiteSpace(response.Content) ? Empty : JToken.Parse(response.Content);
    }

    private void LogRequest(string path, string body)
    {
        if (IsDebugLogActive)
        {
            EngineLog.Info("Backend request:\n " + path + "\n" + (body.Length < MaxLoggedBodyLength ? body : "-Body too large for logging"), this);
        }
    }

    private void ReportBackendError(RequestInfo requestInfo, string requestId, Exception failure) =>
        Provider.Get<AnalyticsService>()?.LogEvent(new Dictionary<string, object>
        {
            [AnalyticsService.EventNameKey] = BackendErrorEventName,
            ["path"] = requestInfo.EndPoint,
            ["request_id"] = requestId,
            ["error_code"] = BackendErrorCode,
            ["source"] = requestInfo.Source,
            ["message"] = LogRedactor.RedactBody(failure.Message),
        });

    private static TResponse Converted<TResponse>(JToken answer) =>
        answer is TResponse asIs ? asIs : answer.ToObject<TResponse>() ?? throw new JsonSerializationException($"The answer is empty where a {typeof(TResponse).Name} was expected.");

    /// <summary>The fallback where nobody hands the sign-in's tokens: a scene run on its own.</summary>
    private sealed class NoIdTokens : IIdTokenSource
    {
        public static readonly NoIdTokens Instance = new();

        public Task<string> GetTokenAsync() => Task.FromResult(FirebaseAuthTokenService.UnavailableToken);
    }
}
