/*
 * Forwards each call unchanged to the engine store it is given and keeps no copy, so defaults and
 * failures are as that store decides.
 */
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Game.Core.Preferences;

/// <summary>The engine's preferences file as the game's store: what the game sets is kept across runs.</summary>
public sealed class StoredPreferences(IPreferences store) : IGamePreferences
{
    public bool HasKey(string key) => store.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => store.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => store.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public void SetString(string key, string value) => store.SetString(key, value);

    public void DeleteKey(string key) => store.DeleteKey(key);

    /// <summary>
    /// No setter here calls Save, so a caller that needs its changes on disk at once must call it
    /// afterwards.
    /// </summary>
    public void Save() => store.Save();
}
