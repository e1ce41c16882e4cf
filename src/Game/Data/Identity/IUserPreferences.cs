namespace PizzaPuzzle.Game.Data.Identity;

/// <summary>The part of the key-value preferences store the install identity needs.</summary>
public interface IUserPreferences
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>Writes pending changes to disk now.</summary>
    void Save();
}
