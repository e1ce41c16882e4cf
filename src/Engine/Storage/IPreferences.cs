namespace PizzaPuzzle.Engine.Storage;

/// <summary>
/// The typed key-value store the game keeps small settings in. A key holds one value of one type; reading
/// it as another type gives the default. Main thread only.
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    /// <summary>The stored text, or <paramref name="defaultValue"/> ("" unless given) when the key holds none.</summary>
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>Removes the key; a missing key is no failure.</summary>
    void DeleteKey(string key);

    /// <summary>Writes pending changes to disk now.</summary>
    void Save();
}
