using System.Globalization;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Economy;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The days away the welcome-back reward takes in place of the real ones, in a test build.</summary>
public sealed class WelcomeBackCheat : SRCheat
{
    /// <summary>The stored days away; 0 when none are stored.</summary>
    public static int WelcomeBackCheatDays
    {
        get => GamePreferences.Current.GetInt(WelcomeBackService.CheatDaysKey);
        set
        {
            GamePreferences.Current.SetInt(WelcomeBackService.CheatDaysKey, value);
            GamePreferences.Current.Save();
        }
    }

    protected override void CreateOptions()
    {
        var preferences = GamePreferences.Current;
        Text("Current Days Passed Cheat", preferences.HasKey(WelcomeBackService.CheatDaysKey) ? WelcomeBackCheatDays.ToString(CultureInfo.InvariantCulture) : "-");
        Input("Value", "0", updateWhileTyping: true);
        Button("Set", () => WelcomeBackCheatDays = GetInputValue<int>("Value"));
        Button("Clear Cheat", () =>
        {
            preferences.DeleteKey(WelcomeBackService.CheatDaysKey);
            preferences.Save();
        });
    }
}
