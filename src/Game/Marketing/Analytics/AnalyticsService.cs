using System.Globalization;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Platform.Analytics;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>Turns the game's event maps into analytics events for the cloud's analytics; without a cloud they are dropped.</summary>
public sealed class AnalyticsService : Service<AnalyticsService>
{
    public const string EventNameKey = "event_name";

    // Parameters other services pinned, in position order; every event carries them after its own.
    private readonly SortedList<int, (string Key, Func<object> Getter)> _insertedParameters = [];

    /// <summary>The cloud services of the moment, whose analytics take the events.</summary>
    public Func<CloudServices>? Cloud { get; set; }

    /// <summary>The testers' switch of the analytics debug log.</summary>
    public bool IsDebugLogActive { get; set; }

    private AnalyticsEvent? _analyticsEvent;

    public override void Init() => _analyticsEvent = Provider.Get<AnalyticsEvent>();

    public override void Begin() => SetReady();

    /// <summary>Adds a parameter to every event, its value asked of <paramref name="getter"/> as each event is made.</summary>
    /// <exception cref="ArgumentException">Another parameter holds the position.</exception>
    public void InsertSmartParameter(int position, string key, Func<object> getter) => _insertedParameters.Add(position, (key, getter));

    /// <summary>Sends the event named by the map's "event_name"; the other entries are its parameters, in order.</summary>
    public void LogEvent(IReadOnlyDictionary<string, object> logObject)
    {
        _analyticsEvent?.Fire(new AnalyticsData(logObject));
        if (Cloud?.Invoke().Analytics is not { } sink || !logObject.TryGetValue(EventNameKey, out var name))
        {
            return;
        }

        var parameters = logObject.Where(entry => entry.Key != EventNameKey).Select(entry => ToParameter(entry.Key, entry.Value))
            .Concat(_insertedParameters.Values.Select(pinned => ToParameter(pinned.Key, pinned.Getter())))
            .ToList();
        sink.LogEvent(Convert.ToString(name, CultureInfo.InvariantCulture) ?? string.Empty, parameters);
    }

    private static AnalyticsParameter ToParameter(string name, object value) => value switch
    {
        int or long or short or byte or bool => AnalyticsParameter.Of(name, Convert.ToInt64(value, CultureInfo.InvariantCulture)),
        float or double or decimal => AnalyticsParameter.Of(name, Convert.ToDouble(value, CultureInfo.InvariantCulture)),
        _ => AnalyticsParameter.Of(name, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty),
    };
}
