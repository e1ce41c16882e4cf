namespace PizzaPuzzle.Game.Core.Preferences;

/// <summary>Flags in the preferences, kept as the integers 1 and 0.</summary>
public static class PlayerPrefsWrapper
{
    public static void SetBool(string key, bool value) => GamePreferences.Current.SetInt(key, value ? 1 : 0);

    /// <summary>True only for a stored 1; a missing key or any other number is false.</summary>
    public static bool GetBool(string key) => GamePreferences.Current.GetInt(key) == 1;
}
