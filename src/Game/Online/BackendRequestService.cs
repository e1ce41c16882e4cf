using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.Backend;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Platform.Cloud;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// The client of the game's own backend: posts JSON bodies once the install has signed up, each with the
/// build's headers and a new request id, and hands the headers of every answer to the game's clock.
/// </summary>
public sealed class BackendRequestService : Service<BackendRequestService>
{
    public const string DateHeader = "date";
    public const string NoNetwork = "no-network";
    public const string SignUpEndPoint = "api/v1/signup";
    public const string SignUpSource = "backend_request_service";
    public const float SignUpTimeoutSeconds = 15f;
    public const string BackendErrorEventName = "backend_error_details";
    public const long BackendErrorCode = 9999;

    private TimeService? _timeService;
    private bool _isBadDateLogged;
    private Task? _signUp;

    /// <summary>The cloud services of the moment; they change once the game's own server is up. Without them the game is offline.</summary>
    public Func<CloudServices>? Cloud { get; set; }

    /// <summary>The device's operating system, named to the backend with every request.</summary>
    public string OperatingSystemDescription { get; set; } = HostFacts.OperatingSystemDescription();

    public override void Init() => _timeService = Require<TimeService>();

    public override void Begin() => SetReady();

    /// <summary>
    /// Posts <paramref name="body"/> as JSON to the backend once the install is signed up. A transport error, a
    /// time-out or an error status is logged and answers the empty object; an error status is also reported to
    /// analytics.
    /// </summary>
    /// <exception cref="BackendRequestFailException">There is no network: its content is "no-network".</exception>
    /// <exception cref="JsonException">The answer cannot be read as <typeparamref name="TAnswer"/>.</exception>
    public async Task<TAnswer> PostRequest<TBody, TAnswer>(RequestInfo requestInfo, TBody body, float timeOut)
    {
        var http = ConnectedHttp(requestInfo);
        await SignUpOnce();
        var answer = await TryPostAsync(http, requestInfo, body, timeOut) ?? new JObject();
        return answer is TAnswer asIs ? asIs : answer.ToObject<TAnswer>() ?? throw new JsonSerializationException($"The answer to {requestInfo.EndPoint} is empty.");
    }

    /// <summary>
    /// Hands a "date" header to the time service, replacing a time it has not taken over yet. A value that
    /// is not an HTTP date leaves the time as it was; the first such value is logged.
    /// </summary>
    public void HandleHeaders(WebRequestResponse response)
    {
        if (!response.Headers.TryGetValue(DateHeader, out var value))
        {
            return;
        }

        if (HttpDate.TryParse(value, out var serverTime))
        {
            _timeService!.FetchedServerTime = serverTime;
        }
        else if (!_isBadDateLogged)
        {
            _isBadDateLogged = true;
            EngineLog.Warning($"The backend's date header '{value}' is not an HTTP date; the game time is left as it was.", this);
        }
    }

    /// <summary>Sent after "content-type" and "authorization" on every request.</summary>
    private (string Name, string Value)[] RequestHeaders(string requestId)
    {
        var facts = Require<DataService>().Facts;
        return
        [
            ("x-qf-game-version", facts.Version),
            ("x-qf-build-no", facts.BuildNumber.ToString(CultureInfo.InvariantCulture)),
            ("x-qf-request-id", requestId),
            ("x-qf-operating-system", OperatingSystemDescription),
        ];
    }

    private void ReportBackendError(RequestInfo requestInfo, string requestId, Exception failure) =>
        Provider.Get<AnalyticsService>()?.LogEvent(new Dictionary<string, object>
        {
            [AnalyticsService.EventNameKey] = BackendErrorEventName,
            ["path"] = requestInfo.EndPoint,
            ["request_id"] = requestId,
            ["error_code"] = BackendErrorCode,
            ["source"] = requestInfo.Source,
            ["message"] = failure.Message,
        });

    private CloudHttp ConnectedHttp(RequestInfo requestInfo) =>
        Cloud?.Invoke() is { Http: { } http, Conditions.IsOffline: false } ? http : throw new BackendRequestFailException(requestInfo.EndPoint, 0, NoNetwork);

    /// <summary>The install signs up once a run; a failed sign-up fails the request and is tried again by the next one.</summary>
    private async Task SignUpOnce()
    {
        _signUp ??= SignUp();
        try
        {
            await _signUp;
        }
        catch
        {
            _signUp = null;
            throw;
        }
    }

    private async Task SignUp()
    {
        var requestInfo = new RequestInfo(SignUpEndPoint, SignUpSource);
        var http = ConnectedHttp(requestInfo);
        // The sign-in service owns the player's user; without one the request goes without a token and is refused.
        var user = Cloud!.Invoke().Auth.CurrentUser?.UserId;
        var dataService = Require<DataService>();
        var deviceId = dataService.DeviceId;
        var body = new { backendId = dataService.GetRootData().BackendId, deviceId = deviceId.Length == 0 ? null : deviceId, firebaseId = user };
        if (await TryPostAsync(http, requestInfo, body, SignUpTimeoutSeconds) is null)
        {
            throw new BackendRequestFailException(SignUpEndPoint, 0, "The install could not sign up with the backend.");
        }
    }

    /// <returns>The answer, the empty object for an empty one; null when the request failed, which is logged.</returns>
    private async Task<JToken?> TryPostAsync(CloudHttp http, RequestInfo requestInfo, object? body, float timeOut)
    {
        var requestId = Guid.NewGuid().ToString("D");
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(timeOut));
        try
        {
            var token = await Cloud!.Invoke().Auth.GetIdTokenAsync();
            var answer = await http.PostAsync(requestInfo.EndPoint, body, token, RequestHeaders(requestId), timeout.Token);
            HandleHeaders(new WebRequestResponse { Result = WebRequestResult.Success, Headers = new(answer.Headers, StringComparer.OrdinalIgnoreCase) });
            return answer.Body ?? new JObject();
        }
        catch (CloudException failure)
        {
            EngineLog.Warning($"The backend request of {requestInfo.Source} to {requestInfo.EndPoint} failed: {failure.Message}", this);
            // Unreachable is the network's business; a refusal or an unreadable answer is the backend's.
            if (failure.Failure != CloudFailure.Offline)
            {
                ReportBackendError(requestInfo, requestId, failure);
            }

            return null;
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            EngineLog.Warning($"The backend request of {requestInfo.Source} to {requestInfo.EndPoint} timed out after {timeOut} s.", this);
            return null;
        }
    }
}
