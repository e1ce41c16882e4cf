/*
 * Holds the shared part of the clock menus: derived menus call the row methods from their own
 * option building, and the rows act on the time service and on the stored preferences. The service
 * is looked up once on creation and may be null, so a menu must check it before calling any of
 * these methods.
 */
using System.Globalization;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The rows the clock menus share: the clocks, the client-time switch, the chosen context and the persisted offsets.</summary>
public abstract class ClockCheat : SRCheat
{
    public const string ContextLabel = "Time Cheat Context";

    protected TimeService? TimeService { get; private set; }

    /// <summary>
    /// Falls back to the global context while the row that chooses it has no value yet.
    /// </summary>
    protected TimeCheatContext Context => GetInputValueOrDefault(ContextLabel, TimeCheatContext.Global);

    /// <summary>"h:m:s" of the span's whole hours and its minutes and seconds parts, each carrying the span's sign.</summary>
    public static string ToSignedParts(TimeSpan span) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalHours}:{span.Minutes}:{span.Seconds}");

    protected static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreated() => TimeService = Services?.Get<TimeService>();

    protected void ClockRows()
    {
        var time = TimeService!;
        Text("Local Time", time.GetClientTimestamp().ToTurkishTimeString(Host.WallClock.LocalZone));
        Text("Server Time", time.GetServerTimestamp()?.ToTurkishTimeString(Host.WallClock.LocalZone) ?? "Can't fetch.");
        Text("Game Time", time.GetGameTimestamp(TimeCheatContext.Global).ToTurkishTimeString(Host.WallClock.LocalZone));
        var previous = Services?.Get<DataService>()?.PreviousSessionTime ?? 0;
        Text("Previous Session Time", previous.ToString(CultureInfo.InvariantCulture));
        TextButtonPair("Toggle Client Time Check", time.IgnoreTimeWrongCheck ? "Cheat allowed." : "Not allowed!", ToggleClientTimeCheck);
        EnumOption(ContextLabel, TimeCheatContext.Global);
    }

    /// <summary>
    /// The context is read when the button is pressed, so the offset stored is that of the context
    /// chosen at that moment.
    /// </summary>
    protected void PersistButton() =>
        Button("Persist Time Cheat", () => TimeService!.SetPersistentTimeCheat(Context, TimeService.GetTimeCheat(Context)));

    protected void PersistedOffsetRows()
    {
        var preferences = GamePreferences.Current;
        foreach (var context in TimeService!.GetTimeCheatContexts().ToList())
        {
            // Each context has its own key; one without a stored offset gets no row.
            var key = TimeService.GetTimeCheatPlayerPrefsKey(context);
            if (!preferences.HasKey(key))
                continue;
            // The stored number is in seconds: -3725 shows as -1:-2:-5, and 3725 as 1:2:5.
            var label = $"({context}) {ToSignedParts(TimeSpan.FromSeconds(preferences.GetInt(key)))}";
            TextButtonPair(label, "Delete Persistent Time Cheat", () =>
            {
                // Removes only the stored offset; nothing here changes the one the running service
                // uses.
                preferences.DeleteKey(key);
                preferences.Save();
            });
        }
    }

    private void ToggleClientTimeCheck()
    {
        var preferences = GamePreferences.Current;
        // The key's presence is the switch, and the 1 stored under it is not read here.
        if (preferences.HasKey(TimeService.IgnoreTimeWrongCheckKey))
            preferences.DeleteKey(TimeService.IgnoreTimeWrongCheckKey);
        else
            preferences.SetInt(TimeService.IgnoreTimeWrongCheckKey, 1);
        preferences.Save();
        // Copies the new state to the running service, so the change applies at once and the row's
        // text follows.
        TimeService!.IgnoreTimeWrongCheck = preferences.HasKey(TimeService.IgnoreTimeWrongCheckKey);
    }
}
