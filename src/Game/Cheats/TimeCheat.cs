/*
 * Shows the clocks and edits the time offset of the chosen context. The inputs start from the
 * current offset, and the buttons either replace it with the typed span or add the span to it.
 */
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Input;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The game's clocks, and the offset of a chosen context set, added to and persisted as hours, minutes and seconds.</summary>
public sealed class TimeCheat : ClockCheat
{
    protected override void CreateOptions()
    {
        if (!IsRunning(TimeService, nameof(Time.TimeService)))
            return;
        SubCheatButton<DateCheat>(Key.K);
        SubCheatButton<WelcomeBackCheat>();
        ClockRows();
        var offset = TimeService!.GetTimeCheat(Context);
        SwitchCategoryStyle(string.Empty, CategoryStyle.Horizontal);
        // Days are folded into the hours: an offset of 1 day, 2 hours and 5 minutes shows 26 and
        // 5, where the Hours property would give only 2.
        Input("Hours", Whole((int)offset.TotalHours), updateWhileTyping: true);
        Input("Minutes", Whole(offset.Minutes), updateWhileTyping: true);
        Input("Seconds", Whole(offset.Seconds), updateWhileTyping: true);
        RevertCategoryStyle();
        SwitchCategoryStyle(string.Empty, CategoryStyle.Vertical);
        Button("Set cheat time", () => TimeService.SetTimeCheat(Context, TypedSpan()));
        Button("Add cheat time", () => TimeService.SetTimeCheat(Context, TimeService.GetTimeCheat(Context) + TypedSpan()));
        RevertCategoryStyle();
        PersistButton();
        PersistedOffsetRows();
    }

    /// <summary>
    /// The parts are summed, so they may exceed their usual range: 90 minutes count as 1 hour 30.
    /// </summary>
    private TimeSpan TypedSpan() =>
        TimeSpan.FromHours(GetInputValue<int>("Hours")) + TimeSpan.FromMinutes(GetInputValue<int>("Minutes")) + TimeSpan.FromSeconds(GetInputValue<int>("Seconds"));
}
