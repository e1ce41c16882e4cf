/*
 * Keeps preferences in a dictionary, so that tests can look at the values directly; setting a
 * value takes effect at once, and Save only counts its calls.
 */
using PizzaPuzzle.Game.Data.Identity;

namespace PizzaPuzzle.Game.Tests.Data.Files;

internal sealed class MemoryPreferences : IUserPreferences
{
    public Dictionary<string, string> Values { get; } = [];

    public int Saves { get; private set; }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => Values.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value) => Values[key] = value;

    public void Save() => Saves++;
}
