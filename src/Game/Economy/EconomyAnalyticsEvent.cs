using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Economy;

/// <summary>
/// Raised with each analytics event the economy reports ("currency_change" and the like), for whatever
/// sends analytics to listen to. The entries keep their order; the first is "event_name".
/// </summary>
public sealed class EconomyAnalyticsEvent : Event<EconomyAnalyticsEvent.Data, EconomyAnalyticsEvent>
{
    public sealed class Data
    {
        private readonly List<KeyValuePair<string, object?>> _entries = [];

        public Data(string eventName) => Add("event_name", eventName);

        public IReadOnlyList<KeyValuePair<string, object?>> Entries => _entries;

        public string EventName => (string)_entries[0].Value!;

        public object? this[string key] => _entries.First(entry => entry.Key == key).Value;

        /// <exception cref="ArgumentException">The key is already present.</exception>
        public Data Add(string key, object? value)
        {
            if (_entries.Exists(entry => entry.Key == key))
                throw new ArgumentException($"The analytics event already has the parameter '{key}'.", nameof(key));
            _entries.Add(new KeyValuePair<string, object?>(key, value));
            return this;
        }

        public bool ContainsKey(string key) => _entries.Exists(entry => entry.Key == key);
    }
}
