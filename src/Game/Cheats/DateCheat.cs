/*
 * Turns a typed local date and time into an offset for the clock of the chosen Context.
 * CreateOptions fills the fields from that context's game time; SetCheatTime reads them back at
 * the press, works out the distance to the present and hands it to TimeService. With the restart
 * toggle on, the game restarts after the offset is set.
 */
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The game's clocks, and the offset of a chosen context set from a date and time of the device's zone.</summary>
public sealed class DateCheat : ClockCheat
{
    private const string RestartOnSetLabel = "Restart on Set";

    protected override void CreateOptions()
    {
        if (!IsRunning(TimeService, nameof(Time.TimeService)))
            return;
        ClockRows();
        var gameTime = TimeService!.GetGameTimestamp(Context);
        SwitchCategoryStyle(string.Empty, CategoryStyle.Vertical);
        Input("Year", Whole(gameTime.Year), updateWhileTyping: true);
        Input("Month", Whole(gameTime.Month), updateWhileTyping: true);
        Input("Day", Whole(gameTime.Day), updateWhileTyping: true);
        Input("Hour", Whole(gameTime.Hour), updateWhileTyping: true);
        Input("Minute", Whole(gameTime.Minute), updateWhileTyping: true);
        Input("Second", "0", updateWhileTyping: true);
        RevertCategoryStyle();
        SwitchCategoryStyle(string.Empty, CategoryStyle.Vertical);
        Button("Set cheat time", SetCheatTime);
        Toggle(RestartOnSetLabel, false);
        PersistButton();
        RevertCategoryStyle();
        PersistedOffsetRows();
    }

    /// <exception cref="ArgumentOutOfRangeException">The typed date does not exist; nothing is set.</exception>
    private void SetCheatTime()
    {
        var local = new DateTime(
            GetInputValue<int>("Year"), GetInputValue<int>("Month"), GetInputValue<int>("Day"),
            GetInputValue<int>("Hour"), GetInputValue<int>("Minute"), GetInputValue<int>("Second"), DateTimeKind.Unspecified);
        var zone = Host.WallClock.LocalZone;
        // The unspecified kind lets DateTimeOffset take the zone's offset for that date; with a
        // UTC kind, a non-zero offset would make the constructor throw.
        var typed = new DateTimeOffset(local, zone.GetUtcOffset(local));
        var now = TimeService!.GetServerTimestamp() ?? TimeService.GetClientTimestamp();
        // Subtraction compares instants, whatever the offsets: a typed 15:00 at +02:00 is 13:00
        // UTC, so with the present at 12:00 UTC the cheat is plus one hour.
        TimeService.SetTimeCheat(Context, typed - now);
        if (GetInputValue<bool>(RestartOnSetLabel))
            Services?.Get<ApplicationService>()?.Restart(MainMenuCheat.CheatSource);
    }
}
