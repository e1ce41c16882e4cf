/*
 * Changes the host's time scale by typed value, step or preset. Each speed button sets the scale
 * first and then calls SaveTimeScale, which reads it back from the host and stores it if the
 * switch is on.
 */
using System.Globalization;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The game's speed, stored for the next start while the persistence switch is on.</summary>
public sealed class TimeScaleCheat : SRCheat
{
    public const string IsTimeScalePersistentKey = "IsTimeScalePersistent";
    private const string ScaleLabel = "TimeScale";
    private const string PersistentLabel = "Is Time Scale Persistent";
    private const float Step = 0.1f;

    private float Scale
    {
        get => Host.Time.TimeScale;
        set => Host.Time.TimeScale = value;
    }

    protected override void CreateOptions()
    {
        Input(ScaleLabel, OneDecimal(Scale), updateWhileTyping: true);
        Button("Set", () =>
        {
            Scale = GetInputValue<float>(ScaleLabel);
            SaveTimeScale();
        });
        // Flipping the switch stores nothing by itself; SaveTimeScale reads it at the next speed
        // button.
        Toggle(PersistentLabel, GamePreferences.Current.GetInt(IsTimeScalePersistentKey) == 1);
        SwitchCategoryStyle(string.Empty, CategoryStyle.Vertical);
        // The floor of one step keeps the game from stopping: at 0.1 the difference is 0, and Max
        // returns 0.1.
        Button("-", () => Change(MathF.Max(Scale - Step, Step)));
        Button("+", () => Change(Scale + Step));
        // Sets the speed to 2 outright and does not double it, so 1.5 also becomes 2.
        Button("x2", () => Change(2f));
        RevertCategoryStyle();
        Button("Reset", () =>
        {
            Scale = 1f;
            SetInputValue(ScaleLabel, OneDecimal(Scale));
            // Deleted before the save: with the switch off the key stays gone, with it on
            // SaveTimeScale writes it again as 1.
            GamePreferences.Current.DeleteKey(TimeService.TimeScaleKey);
            SaveTimeScale();
        });
    }

    private static string OneDecimal(float scale) => scale.ToString("0.0", CultureInfo.InvariantCulture);

    private void Change(float scale)
    {
        Scale = scale;
        // Keeps the input in step with the speed, so a later "Set" does not bring back an old
        // number.
        SetInputValue(ScaleLabel, OneDecimal(scale));
        SaveTimeScale();
    }

    /// <summary>Stores the switch, and the scale while it is on; a scale stored before stays until "Reset".</summary>
    private void SaveTimeScale()
    {
        var preferences = GamePreferences.Current;
        var persistent = GetInputValue<bool>(PersistentLabel);
        preferences.SetInt(IsTimeScalePersistentKey, persistent ? 1 : 0);
        if (persistent)
            preferences.SetFloat(TimeService.TimeScaleKey, Scale);
        preferences.Save();
    }
}
