using PizzaPuzzle.Platform.Auth;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Platform.Analytics;

/// <summary>
/// Sends analytics to the game's server in batches, with the user properties and id of the moment each event
/// was logged. Nothing is sent while collection is off. A batch that fails is kept for the next flush, up to a cap.
/// </summary>
public sealed class HttpAnalyticsSink(CloudHttp http, ICloudAuth auth, TimeProvider time) : IAnalyticsSink
{
    public const int BatchSize = 50;
    public const int MaxWaiting = 1000;

    private readonly List<object> _waiting = [];
    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);
    private bool _isEnabled;
    private string? _userId;
    private TimeSpan _sessionTimeout = TimeSpan.FromMinutes(30);
    private Task _sending = Task.CompletedTask;

    public void SetCollectionEnabled(bool enabled) => _isEnabled = enabled;

    public void SetSessionTimeout(TimeSpan timeout) => _sessionTimeout = timeout;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!_isEnabled)
            return;
        if (_waiting.Count >= MaxWaiting)
            _waiting.RemoveAt(0);
        _waiting.Add(new
        {
            name,
            parameters = parameters.Select(each => new { name = each.Name, type = each.Type, value = each.Value }).ToArray(),
            at = time.GetUtcNow().ToUnixTimeMilliseconds(),
            userId = _userId,
            userProperties = new Dictionary<string, string>(_userProperties),
            sessionTimeoutSeconds = (long)_sessionTimeout.TotalSeconds,
        });
        if (_waiting.Count >= BatchSize && _sending.IsCompleted)
            _sending = FlushAsync();
    }

    public void SetUserProperty(string name, string value) => _userProperties[name] = value;

    public void SetUserId(string? userId) => _userId = userId;

    public async Task FlushAsync()
    {
        while (_waiting.Count > 0)
        {
            var batch = _waiting.Take(BatchSize).ToArray();
            try
            {
                await http.PostAsync("/v1/analytics/events", new { events = batch }, await auth.GetIdTokenAsync());
            }
            catch (CloudException)
            {
                // Kept for the next flush; analytics never stop the game.
                return;
            }
            // Events may have been dropped from the front meanwhile, so the sent ones are removed by identity.
            foreach (var sent in batch)
                _waiting.Remove(sent);
        }
    }
}
