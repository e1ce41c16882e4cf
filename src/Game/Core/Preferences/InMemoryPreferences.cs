namespace PizzaPuzzle.Game.Core.Preferences;

/// <summary>A preferences store that lives as long as the process; reading a key as the wrong type gives the default.</summary>
public sealed class InMemoryPreferences : IGamePreferences
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.GetValueOrDefault(key) is int value ? value : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public string GetString(string key, string defaultValue = "") => _values.GetValueOrDefault(key) as string ?? defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);
}
