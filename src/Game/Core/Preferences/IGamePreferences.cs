namespace PizzaPuzzle.Game.Core.Preferences;

/// <summary>What the start-up reads and writes of the key-value preferences store. Main thread only.</summary>
public interface IGamePreferences
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void DeleteKey(string key);
}
