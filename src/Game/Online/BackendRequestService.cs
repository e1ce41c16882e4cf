using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Time;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online;

/// <summary>The client of the game's own backend: for now, what it does with the headers of every response.</summary>
public sealed class BackendRequestService : Service<BackendRequestService>
{
    public const string DateHeader = "date";

    private TimeService? _timeService;
    private bool _isBadDateLogged;

    public override void Init() => _timeService = Require<TimeService>();

    public override void Begin() => SetReady();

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
}
