using System.Globalization;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Time;

/// <summary>
/// The short texts of time spans on countdown labels, reward timers and debug menus, with unit words
/// from the translations (looked up on every call, so a language change shows at once). A negative span
/// falls in the shortest band of every text.
/// </summary>
public sealed class TimeTextService : Service<TimeTextService>
{
    private static readonly TimeSpan OneMinute = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan OneHour = TimeSpan.FromHours(1);
    private static readonly TimeSpan OneDay = TimeSpan.FromDays(1);
    private static readonly TimeSpan TwoDays = TimeSpan.FromDays(2);

    private ITimeTexts? _texts;

    public string SecondSingle => Translate("ui_time_s");

    public string SecondShort => Translate("ui_time_sec");

    public string MinuteSingle => Translate("ui_time_m");

    public string MinuteShort => Translate("ui_time_min");

    public string HoursSingle => Translate("ui_time_h");

    public string HoursShort => Translate("ui_time_hrs");

    public string DaysSingle => Translate("ui_time_d");

    public string DaysShort => Translate("ui_time_days");

    public override void Init() => _texts = Provider.FindImplementation<ITimeTexts>();

    public override void Begin() => SetReady();

    /// <summary>A countdown that drops to finer units near zero: "45s", "5m 3s", "3h 20m", "36 hrs", "3 days".</summary>
    public string GetCountDownText(TimeSpan diff)
    {
        if (diff < OneMinute)
        {
            return Format("{0}{1}", diff.Seconds, SecondSingle);
        }

        if (diff < OneHour)
        {
            return Format("{0}{1} {2}", diff.Minutes, MinuteSingle, PartOrEmpty(diff.Seconds, SecondSingle));
        }

        if (diff < OneDay)
        {
            return Format("{0}{1} {2}", diff.Hours, HoursSingle, PartOrEmpty(diff.Minutes, MinuteSingle));
        }

        if (diff < TwoDays)
        {
            return Format("{0} {1}", (int)diff.TotalHours, HoursShort);
        }

        return Format("{0} {1}", diff.Days, DaysShort);
    }

    /// <summary>One number and one unit: whole larger units where they fit exactly, else the smaller unit with its fraction ("90s", "5m", "90.5s").</summary>
    public string GetDurationText(TimeSpan diff)
    {
        if (diff < OneMinute)
        {
            return Format("{0}{1}", diff.Seconds, SecondSingle);
        }

        if (diff < OneHour)
        {
            return diff.TotalSeconds % 60 != 0
                ? Format("{0}{1}", Decimal(diff.TotalSeconds), SecondSingle)
                : Format("{0}{1}", diff.Minutes, MinuteSingle);
        }

        if (diff < OneDay)
        {
            return diff.TotalMinutes % 60 != 0
                ? Format("{0}{1}", Decimal(diff.TotalMinutes), MinuteSingle)
                : Format("{0}{1}", diff.Hours, HoursSingle);
        }

        return diff.TotalHours % 24 != 0
            ? Format("{0}{1}", Decimal(diff.TotalHours), HoursSingle)
            : Format("{0}{1}", diff.Days, DaysSingle);
    }

    /// <summary>Clock style: "0:05", "5:03", "3:04:05", "2:03:04:05".</summary>
    public string GetDurationAsMmSs(TimeSpan diff)
    {
        if (diff < OneMinute)
        {
            return Format("0:{0:D2}", diff.Seconds);
        }

        if (diff < OneHour)
        {
            return Format("{0}:{1:D2}", diff.Minutes, diff.Seconds);
        }

        if (diff < OneDay)
        {
            return Format("{0}:{1:D2}:{2:D2}", diff.Hours, diff.Minutes, diff.Seconds);
        }

        return Format("{0}:{1:D2}:{2:D2}:{3:D2}", diff.Days, diff.Hours, diff.Minutes, diff.Seconds);
    }

    /// <summary>How long ago, never less than a minute: "1m", "5m", "3h 20m", "3days".</summary>
    public string GetPassedTimeText(TimeSpan diff)
    {
        if (diff < OneMinute)
        {
            return Format("{0}{1}", 1, MinuteSingle);
        }

        if (diff < OneHour)
        {
            return Format("{0}{1}", diff.Minutes, MinuteSingle);
        }

        if (diff < OneDay)
        {
            return Format("{0}{1} {2}", diff.Hours, HoursSingle, PartOrEmpty(diff.Minutes, MinuteSingle));
        }

        return Format("{0}{1}", diff.Days, DaysShort);
    }

    public string GetEndText() => Translate("ui_common_timer_end");

    private static string PartOrEmpty(int amount, string unit) => amount > 0 ? Format("{0}{1}", amount, unit) : string.Empty;

    // A fraction is shown to the player, so it takes the device's decimal separator.
    private static string Decimal(double value) => value.ToString(CultureInfo.CurrentCulture);

    private static string Format(string format, params object[] arguments) => string.Format(CultureInfo.InvariantCulture, format, arguments);

    // Without the texts (the board on its own) the keys stand in.
    private string Translate(string key) => _texts?.GetTranslation(key) ?? key;
}
