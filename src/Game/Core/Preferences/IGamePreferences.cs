namespace PizzaPuzzle.Game.Core.Preferences;

/// <summary>What the game reads and writes of the key-value preferences store. Main thread only.</summary>
public interface IGamePreferences
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Writes pending changes to disk now.</summary>
    void Save();
}
